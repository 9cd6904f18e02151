/*
 * Tests lists, draws random items and shuffles in place, so callers see the change in the list
 * they passed. The picks and the first two shuffles advance the sequence of Rng, while Shuffle3
 * leaves it untouched. The shuffles exchange items through Swap and never change the list's
 * length.
 */
using Hearth.Mathematics;

namespace Basekit.Extension;

/// <summary>List tests, random picks and three shuffles.</summary>
public static class ListExtension
{

    public static bool IsNull<T>(this IList<T>? list) => list == null;

    public static bool IsEmpty<T>(this IList<T> list) => list.Count <= 0;

    public static bool IsIndexOutOfList<T>(this IList<T> list, int index) => index < 0 || index >= list.Count;

    public static T RandomInList<T>(this IList<T> list)
    {
        if (list.Count == 0)
            throw new IndexOutOfRangeException("Cannot select a random item from an empty list");
        return list[Rng.Range(0, list.Count)];
    }

    public static T RemoveRandom<T>(this IList<T> list)
    {
        if (list.Count == 0)
            throw new IndexOutOfRangeException("Cannot remove a random item from an empty list");
        var index = Rng.Range(0, list.Count);
        var item = list[index];
        // Later items move down one place, so the remaining items keep their order.
        list.RemoveAt(index);
        return item;
    }

    /// <summary>Backward shuffle on the shared generator.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var n = list.Count;
        if (n < 2)
            return;
        // Slots from a on are settled. With three items, slot 2 is filled first, then slot 1, and
        // slot 0 keeps what is left.
        for (var a = n; a >= 2; a--)
            Swap(list, Rng.Range(0, a), a - 1);
    }

    /// <summary>Forward shuffle on the shared generator.</summary>
    public static void Shuffle2<T>(this IList<T> ts)
    {
        var n = ts.Count;
        if (n < 2)
            return;
        // Drawing from i, not 0, keeps settled slots untouched and the orders equally likely.
        for (var i = 0; i <= n - 2; i++)
            Swap(ts, i, Rng.Range(i, n));
    }

    /// <summary>Backward shuffle on a generator of its own (the shared thread-safe one, not the world's).</summary>
    public static void Shuffle3<T>(this IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            // Drawn before n drops, so k can be the last open slot and leave its item there.
            var k = Random.Shared.Next(n);
            n--;
            Swap(list, k, n);
        }
    }

    private static void Swap<T>(IList<T> list, int p, int q)
    {
        var item = list[p];
        list[p] = list[q];
        list[q] = item;
    }
}
