using Hearth.Mathematics;

namespace Basekit.Extension;

/// <summary>Random pick and tail of any sequence.</summary>
public static class IEnumerableExtension
{
    /// <summary>A random item on the shared generator; an empty sequence gives the default value without drawing.</summary>
    public static T? GetRandom<T>(this IEnumerable<T> collection)
    {
        var n = collection.Count();
        return n == 0 ? default : collection.ElementAt(Rng.Range(0, n));
    }

    public static T? GetRandom<T>(this IEnumerable<T> collection, Random random)
    {
        var n = collection.Count();
        return n == 0 ? default : collection.ElementAt(random.Next(0, n));
    }

    /// <summary>The last count items, oldest first. The source is read at the call, not lazily; a count of 0 or below gives none.</summary>
    public static IEnumerable<T> TakeLast<T>(this IEnumerable<T> source, int count)
    {
        ArgumentNullException.ThrowIfNull(source);
        var queue = new Queue<T>();
        foreach (var item in source)
        {
            queue.Enqueue(item);
            if (queue.Count > Math.Max(count, 0))
                queue.Dequeue();
        }
        return queue;
    }
}
