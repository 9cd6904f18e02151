/*
 * Builds quaternions from Euler angles in degrees, reads the angles back, and measures or limits
 * the turn between two rotations. ToEuler inverts the qy * qx * qz product made by FromEuler, so
 * the two must change together. RotateTowards takes its step size from Angle.
 */
using System.Numerics;

namespace Hearth.Mathematics;

/// <summary>Euler-angle conversions in degrees, applied in Z, X, Y order.</summary>
public static class Rotation
{
    public static Quaternion FromEuler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathX.Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathX.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathX.Deg2Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    public static Quaternion FromEuler(Vector3 euler) => FromEuler(euler.X, euler.Y, euler.Z);

    /// <summary>A rotation about the Z axis only, the common case in a side view.</summary>
    public static Quaternion FromAngleZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathX.Deg2Rad);

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            // With X at 90 or -90 degrees, Y and Z turn about the same line and only their
            // combination can be recovered. Z is set to 0 and Y takes it all: (90, 50, 20) reads
            // back as (90, 30, 0).
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x * MathX.Rad2Deg), Wrap(y * MathX.Rad2Deg), Wrap(z * MathX.Rad2Deg));
    }

    public static float AngleZ(Quaternion q) => ToEuler(q).Z;

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // Abs treats q and -q as the same rotation, and Min stops rounding from giving Acos an
        // input above 1, which would return NaN.
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        // A dot above 0.999999, a turn under about 0.16 degrees, counts as 0, which makes
        // RotateTowards return the target itself.
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * MathX.Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        return angle == 0f ? to : Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f) d += 360f;
        // -90 has become 270 by now. A tiny negative rounds up to 360 in the addition above, so
        // the top of the range folds to 0.
        return d >= 359.9999f ? 0f : d;
    }
}
