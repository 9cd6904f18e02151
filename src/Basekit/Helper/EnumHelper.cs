namespace Basekit.Helper;

/// <summary>Value lists, bounds and parsing of an enumeration type.</summary>
public static class EnumHelper
{
    /// <summary>The declared values in ascending order of their numbers taken as unsigned, once per declared name.</summary>
    public static IEnumerable<T> GetValues<T>() where T : struct, Enum => Enum.GetValues<T>();

    public static T[] GetValuesArray<T>() where T : struct, Enum => Enum.GetValues<T>();

    /// <summary>The names of the values at positions from to to, inclusive; null for a range outside the list.</summary>
    public static string[]? GetValuesArray<T>(int from, int to) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        if (from < 0 || to < from || to > values.Length - 1)
            return null;
        return values[from..(to + 1)].Select(v => v.ToString()).ToArray();
    }

    public static IEnumerable<T> GetValuesOrder<T>() where T : struct, Enum => Enum.GetValues<T>().OrderBy(v => v);

    public static IEnumerable<T> GetValuesOrderByDescending<T>() where T : struct, Enum => Enum.GetValues<T>().OrderByDescending(v => v);

    public static int Length<T>() where T : struct, Enum => Enum.GetValues<T>().Length;

    public static T Max<T>() where T : struct, Enum => Enum.GetValues<T>().Max();

    public static T Min<T>() where T : struct, Enum => Enum.GetValues<T>().Min();

    public static int MaxValue<T>() where T : struct, Enum => Enum.GetValues<T>().Max(v => Convert.ToInt32(v));

    public static int MinValue<T>() where T : struct, Enum => Enum.GetValues<T>().Min(v => Convert.ToInt32(v));

    /// <summary>A declared name (case-sensitive) or a number; text naming nothing is an argument error.</summary>
    public static T Parse<T>(string value) where T : struct, Enum => Enum.Parse<T>(value);

    /// <summary>
    /// True with the value when value names a declared value (a name, a number of the underlying type or a
    /// value of the enumeration); else false with 0. A value of any other type is an argument error.
    /// </summary>
    public static bool TryParse<T>(object value, out T result) where T : struct, Enum
    {
        if (value is not (string or T) && value.GetType() != Enum.GetUnderlyingType(typeof(T)))
            throw new ArgumentException($"{value.GetType().Name} is neither text, {typeof(T).Name} nor its underlying integer type.", nameof(value));
        if (Enum.IsDefined(typeof(T), value))
        {
            result = Parse<T>(value.ToString()!);
            return true;
        }
        result = default;
        return false;
    }
}
