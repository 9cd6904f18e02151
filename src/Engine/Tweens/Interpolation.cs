/*
 * Blends two values by a fraction that may leave 0..1, so an ease that overshoots carries a value
 * past its end.
 */
using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.Tweens;

/// <summary>Unclamped blends of the value kinds tweens change.</summary>
internal static class Interpolation
{
    public static float Float(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Rounds halves away from zero: 0 to 5 at 0.5 gives 2.5, hence 3.
    /// </summary>
    public static int Int(int a, int b, float t) => (int)MathF.Round(a + (b - a) * t, MidpointRounding.AwayFromZero);

    public static Vector2 Vector2(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    public static Vector3 Vector3(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    public static Color Color(Color a, Color b, float t) => Mathematics.Color.LerpUnclamped(a, b, t);

    public static Quaternion Quaternion(Quaternion a, Quaternion b, float t) => System.Numerics.Quaternion.Slerp(a, b, t);
}
