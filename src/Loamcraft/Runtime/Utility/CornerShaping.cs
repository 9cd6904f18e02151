using System.Numerics;
using Hearth.Mathematics;

namespace Quillsmith.Loamcraft;

/// <summary>Rounding and bevelling of one corner C between its neighbours P and S, shared by polygons and polylines.</summary>
internal static class CornerShaping
{
    /// <summary>Rounds with a point count that grows with the corner's sharpness; nearly straight corners stay.</summary>
    public static void RoundPro(List<Vector2> output, Vector2 p, Vector2 c, Vector2 s, int cornerPointCount, float cornerRadius)
    {
        var u = p - c;
        var w = s - c;
        var product = MathF.Sqrt(u.LengthSquared() * w.LengthSquared());
        var angle = product < 1e-15f ? 0f : Geometry.CornerAngle(u, w, product);
        var count = (int)((1f - angle / 180f) * cornerPointCount);
        if (count < 3)
        {
            output.Add(c);
            return;
        }
        var f = 0.5f - 0.5f / count;
        var a = Toward(c, u, u.Length() * f, cornerRadius);
        var b = Toward(c, w, w.Length() * f, cornerRadius);
        for (var j = 0; j <= count; j++)
        {
            var t = MathX.Clamp01(j / (float)count);
            var q1 = a + (c - a) * t;
            var q2 = c + (b - c) * t;
            output.Add(q1 + (q2 - q1) * t);
        }
    }

    /// <summary>Emits the quadratic Bézier from A through C to B with cornerPointCount + 1 points.</summary>
    public static void RoundQuadratic(List<Vector2> output, Vector2 a, Vector2 c, Vector2 b, int cornerPointCount)
    {
        if (cornerPointCount < 1)
        {
            output.Add(c);
            return;
        }
        for (var j = 0; j <= cornerPointCount; j++)
        {
            var t = j / (float)cornerPointCount;
            output.Add(a * (1f - t) * (1f - t) + c * (2f * t * (1f - t)) + b * (t * t));
        }
    }

    /// <summary>The point at min(length, radius) from c along direction (a zero direction gives c).</summary>
    public static Vector2 Toward(Vector2 c, Vector2 direction, float length, float radius)
    {
        var l = direction.Length();
        return l > 0f ? c + direction * (MathF.Min(length, radius) / l) : c;
    }

    /// <summary>Cuts the corner when it is sharper than minAngle (or degenerate); otherwise keeps C.</summary>
    public static void Bevel(List<Vector2> output, Vector2 p, Vector2 c, Vector2 s, float cornerRadius,
        bool keepAllPoints, float minAngle)
    {
        var toP = p - c;
        var toS = s - c;
        var product = MathF.Sqrt(toP.LengthSquared() * toS.LengthSquared());
        if (product >= 1e-15f && Geometry.CornerAngle(toP, toS, product) >= minAngle)
        {
            output.Add(c);
            return;
        }
        var l = MathF.Min(MathF.Min(0.459f * toP.Length(), 0.459f * toS.Length()), 1.5f * cornerRadius);
        output.Add(c + l * toP.Normalized());
        if (keepAllPoints)
            output.Add(c);
        output.Add(c + l * toS.Normalized());
    }

    public const float ProBevelAngle = 160f;
}
