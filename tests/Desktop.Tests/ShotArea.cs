using System.Numerics;
using Hearth.Mathematics;

namespace Craterfall.Desktop.Tests;

/// <summary>
/// Looks at a small area of a screenshot around a layout point (pixels from the window's bottom-left, as the
/// screens lay themselves out), so one stray anti-aliased pixel neither passes nor fails a check.
/// </summary>
internal static class ShotArea
{
    public static bool Red(Color32 p) => p.r > 150 && p.r > p.g + 50 && p.r > p.b + 50;
    public static bool Green(Color32 p) => p.g > 120 && p.g > p.r + 30 && p.g > p.b + 30;
    public static bool Blue(Color32 p) => p.b > 150 && p.b > p.r + 50;
    public static bool Yellow(Color32 p) => p.r > 180 && p.g > 120 && p.b < p.g - 40;
    public static bool Cyan(Color32 p) => p.b > 170 && p.g > 150 && p.r < p.g - 40;
    public static bool Purple(Color32 p) => p.b > 140 && p.r > 80 && p.r > p.g + 30 && p.b > p.g + 50;
    public static bool Grey(Color32 p) => p.r is > 90 and < 200 && Math.Abs(p.r - p.g) < 20 && Math.Abs(p.g - p.b) < 25;
    public static bool Light(Color32 p) => p.r > 200 && p.g > 190 && p.b > 170;
    public static bool White(Color32 p) => p.r > 215 && p.g > 215 && p.b > 215;
    public static bool Dark(Color32 p) => p.r < 70 && p.g < 70 && p.b < 90;

    /// <summary>The dark brown of the panels' text, anti-aliased edges included.</summary>
    public static bool Ink(Color32 p) => p.r < 130 && p.g < 120 && p.b < 100;

    /// <summary>A light panel seen through the locked cells' shade: clearly darker than the panel, still warm.</summary>
    public static bool Shaded(Color32 p) => p.r is > 110 and < 190 && p.r >= p.b;

    public static Color32 At(Screenshot shot, Vector2 point) => shot[(int)point.X, shot.Height - 1 - (int)point.Y];

    /// <summary>How many pixels of the area around <paramref name="centre"/> pass <paramref name="test"/>.</summary>
    public static int Count(Screenshot shot, Vector2 centre, Vector2 half, Func<Color32, bool> test)
    {
        var n = 0;
        for (var y = (int)(centre.Y - half.Y); y <= (int)(centre.Y + half.Y); y++)
            for (var x = (int)(centre.X - half.X); x <= (int)(centre.X + half.X); x++)
                if (x >= 0 && y >= 0 && x < shot.Width && y < shot.Height && test(shot[x, shot.Height - 1 - y]))
                    n++;
        return n;
    }

    /// <summary>The share (0 to 1) of the area's pixels that pass.</summary>
    public static double Share(Screenshot shot, Vector2 centre, Vector2 half, Func<Color32, bool> test) =>
        Count(shot, centre, half, test) / (double)(((int)(centre.X + half.X) - (int)(centre.X - half.X) + 1) * ((int)(centre.Y + half.Y) - (int)(centre.Y - half.Y) + 1));

    /// <summary>How many pixels of the area differ clearly between two screenshots.</summary>
    public static int Changed(Screenshot before, Screenshot after, Vector2 centre, Vector2 half) =>
        Enumerate(centre, half).Count(p =>
        {
            var a = At(before, p);
            var b = At(after, p);
            return Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > 90;
        });

    private static IEnumerable<Vector2> Enumerate(Vector2 centre, Vector2 half)
    {
        for (var y = (int)(centre.Y - half.Y); y <= (int)(centre.Y + half.Y); y++)
            for (var x = (int)(centre.X - half.X); x <= (int)(centre.X + half.X); x++)
                yield return new Vector2(x, y);
    }
}
