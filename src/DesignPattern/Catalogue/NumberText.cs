using System.Globalization;

namespace PatternCatalogue;

/// <summary>
/// Numbers as the examples print them: doubles with at most 15 significant digits and floats with at
/// most 7 in the general format, so 25000 * 1.1 reads "27500" rather than its round-trip digits.
/// </summary>
public static class NumberText
{
    public static string Of(double value) => value.ToString("G15", CultureInfo.CurrentCulture);

    public static string Of(float value) => value.ToString("G7", CultureInfo.CurrentCulture);

    // Keeps integers from sliding into the float overload and losing digits.
    public static string Of(int value) => value.ToString(CultureInfo.CurrentCulture);
}
