/*
 * Computes repeatable noise by hashing the four corners of the grid cell around a point and
 * blending their gradients. The table behind the hash is built once, from a fixed seed, and is
 * only read afterwards.
 */
namespace Hearth.Mathematics;

/// <summary>Two-dimensional gradient noise with a fixed permutation, scaled to roughly [0, 1].</summary>
public static class PerlinNoise
{
    private static readonly int[] Permutation = BuildPermutation();

    public static float Sample(float x, float y)
    {
        // The mask wraps cells into 0..255, negative ones too (-1 becomes 255), so the pattern
        // repeats every 256 units.
        var xi = (int)MathF.Floor(x) & 255;
        var yi = (int)MathF.Floor(y) & 255;
        var xf = x - MathF.Floor(x);
        var yf = y - MathF.Floor(y);
        var u = Fade(xf);
        var v = Fade(yf);
        // Indexes reach 255 + 255 + 1 = 511, which is why the table is stored twice over.
        var aa = Permutation[Permutation[xi] + yi];
        var ab = Permutation[Permutation[xi] + yi + 1];
        var ba = Permutation[Permutation[xi + 1] + yi];
        var bb = Permutation[Permutation[xi + 1] + yi + 1];
        var x1 = Lerp(Gradient(aa, xf, yf), Gradient(ba, xf - 1, yf), u);
        var x2 = Lerp(Gradient(ab, xf, yf - 1), Gradient(bb, xf - 1, yf - 1), u);
        var n = Lerp(x1, x2, v);
        return MathX.Clamp01((n + 1f) * 0.5f);
    }

    /// <summary>
    /// Runs from 0 to 1 with zero slope at both ends, which hides seams between cells.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static int[] BuildPermutation()
    {
        var generator = new RandomGenerator(1337);
        var p = Enumerable.Range(0, 256).ToArray();
        for (var i = 255; i > 0; i--)
        {
            // The upper bound is exclusive, so i + 1 lets an entry stay in place.
            var j = generator.Range(0, i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        var doubled = new int[512];
        for (var i = 0; i < 512; i++)
            doubled[i] = p[i & 255];
        return doubled;
    }
}
