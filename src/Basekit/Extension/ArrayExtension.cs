using Hearth.Diagnostics;
using Hearth.Mathematics;

namespace Basekit.Extension;

/// <summary>
/// Array helpers. The operations that change the length replace the caller's array with a new one; other
/// references to the old array keep the old contents.
/// </summary>
public static class ArrayExtension
{
    public static void Add<T>(ref T[] values, T value)
    {
        Array.Resize(ref values, values.Length + 1);
        values[^1] = value;
    }

    /// <summary>Grows by count slots filled from values in order; slots left over keep the default. More items than count is a range error.</summary>
    public static void AddRange<T>(ref T[] array, int count, IEnumerable<T> values)
    {
        var start = array.Length;
        var grown = array;
        Array.Resize(ref grown, start + count);
        var i = start;
        foreach (var value in values)
        {
            if (i >= grown.Length)
                throw new IndexOutOfRangeException($"More than {count} items were given to add.");
            grown[i++] = value;
        }
        array = grown;
    }

    public static void RemoveAt<T>(ref T[] values, int index)
    {
        if (index < 0 || index >= values.Length)
            throw new IndexOutOfRangeException($"Index {index} is outside the array of {values.Length} items.");
        var shrunk = new T[values.Length - 1];
        Array.Copy(values, 0, shrunk, 0, index);
        Array.Copy(values, index + 1, shrunk, index, values.Length - index - 1);
        values = shrunk;
    }

    /// <summary>Removes the first item equal to value; a value not in the array is a range error.</summary>
    public static void Remove<T>(ref T[] values, T value) => RemoveAt(ref values, Array.IndexOf(values, value));

    public static T[] ResizeArray<T>(this T[] input, int length, T defaultValue)
    {
        var result = new T[length];
        var kept = Math.Min(length, input.Length);
        Array.Copy(input, result, kept);
        for (var i = kept; i < length; i++)
            result[i] = defaultValue;
        return result;
    }

    public static bool CompareArray<T>(T[]? arrayA, T[]? arrayB)
    {
        if (arrayA == null || arrayB == null || arrayA.Length != arrayB.Length)
            return false;
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < arrayA.Length; i++)
            if (!comparer.Equals(arrayA[i], arrayB[i]))
                return false;
        return true;
    }

    /// <summary>A random item; an empty or absent array logs the failure and gives the default value.</summary>
    public static T? RandomInArray<T>(this T[]? array)
    {
        try
        {
            return array![Rng.Range(0, array.Length)];
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return default;
        }
    }
}
