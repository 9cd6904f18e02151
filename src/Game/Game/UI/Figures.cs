using System.Globalization;

namespace Craterfall.UI;

/// <summary>How the screens write numbers: in the invariant culture, whole numbers plainly, reals to seven significant digits.</summary>
public static class Figures
{
    public static string Real(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    public static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
