/*
 * Extends the System.Numerics vectors with conversions, guarded normalizing, and plane angles in
 * degrees that grow from +X towards +Y. SignedAngle joins the size from Angle to the sign from
 * Cross, and the remaining helpers stand alone and keep no state.
 */
using System.Numerics;

namespace Hearth.Mathematics;

/// <summary>Vector helpers over System.Numerics used throughout the engine and the game.</summary>
public static class VectorX
{
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
    public static Vector3 ToVector3(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);

    /// <summary>Unit vector, or zero when the length is 1e-5 or less.</summary>
    public static Vector2 Normalized(this Vector2 v)
    {
        var length = v.Length();
        return length > 1E-05f ? v / length : Vector2.Zero;
    }

    public static Vector3 Normalized(this Vector3 v)
    {
        var length = v.Length();
        return length > 1E-05f ? v / length : Vector3.Zero;
    }

    public static Vector2 Perpendicular(this Vector2 v) => new(-v.Y, v.X);

    /// <summary>
    /// Z part of the 3D cross product: positive when b lies counter-clockwise of a, with X right
    /// and Y up.
    /// </summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Unsigned angle between two vectors in degrees.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1E-15f)
            return 0f;
        // Rounding can take the quotient of parallel vectors just past 1, where Acos returns NaN.
        var dot = MathX.Clamp(Vector2.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * MathX.Rad2Deg;
    }

    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        var angle = Angle(from, to);
        // From (1, 0) to (0, -1) the cross is -1, giving -90. Exactly opposite vectors have a
        // cross of 0 and give +180.
        return Cross(from, to) < 0f ? -angle : angle;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        // Landing on the target when it is within reach prevents overshoot. The zero test matters
        // for a negative maxDistance, where the division would otherwise be 0 / 0.
        return distance <= maxDistance || distance == 0f ? target : current + delta / distance * maxDistance;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        return distance <= maxDistance || distance == 0f ? target : current + delta / distance * maxDistance;
    }

    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        // Counter-clockwise for positive degrees: (1, 0) turned by 90 gives (0, 1), within
        // rounding.
        var (sin, cos) = MathF.SinCos(degrees * MathX.Deg2Rad);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    public static Vector2 FromAngle(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathX.Deg2Rad);
        return new Vector2(cos, sin);
    }
}
