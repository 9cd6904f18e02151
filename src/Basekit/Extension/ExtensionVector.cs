using System.Numerics;
using Hearth.Mathematics;

namespace Basekit.Extension;

/// <summary>Projections, validity, angles and rotations of 2D and 3D vectors.</summary>
public static class ExtensionVector
{
    private const float DegreesPerRadian = 57.29578f;

    /// <summary>The projection of point on the line through the origin along axisDirection.</summary>
    public static Vector3 NearestPointOnAxis(this Vector3 axisDirection, Vector3 point, bool isNormalized = false)
    {
        if (!isNormalized)
            axisDirection = axisDirection.Normalized();
        return axisDirection * Vector3.Dot(point, axisDirection);
    }

    public static Vector3 NearestPointOnLine(this Vector3 lineDirection, Vector3 point, Vector3 pointOnLine, bool isNormalized = false)
    {
        if (!isNormalized)
            lineDirection = lineDirection.Normalized();
        return pointOnLine + lineDirection * Vector3.Dot(point - pointOnLine, lineDirection);
    }

    public static bool IsValid(this Vector3 value) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z);

    public static float GetAngleInRadian(this Vector2 p, Vector2 q) => MathF.Atan2(q.Y - p.Y, q.X - p.X);

    /// <summary>The angle in the xy plane; z is ignored.</summary>
    public static float GetAngleInRadian(this Vector3 p, Vector3 q) => MathF.Atan2(q.Y - p.Y, q.X - p.X);

    public static float GetAngleInDegree(this Vector2 p, Vector2 q) => GetAngleInRadian(p, q) * DegreesPerRadian;

    public static float GetAngleInDegree(this Vector3 p, Vector3 q) => GetAngleInRadian(p, q) * DegreesPerRadian;

    public static float GetAngleInDegree(this Vector2 p) => MathF.Atan2(p.Y, p.X) * DegreesPerRadian;

    public static float GetAngleInDegree(this Vector3 p) => MathF.Atan2(p.Y, p.X) * DegreesPerRadian;

    /// <summary>Turns clockwise by angle degrees (about -z).</summary>
    public static Vector2 Rotate(this Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle * MathX.Deg2Rad);
        return new Vector2(v.X * cos + v.Y * sin, -v.X * sin + v.Y * cos);
    }

    /// <summary>Turns clockwise by angle degrees about -z; z is kept.</summary>
    public static Vector3 Rotate(this Vector3 v, float angle)
    {
        var turned = Rotate(new Vector2(v.X, v.Y), angle);
        return new Vector3(turned, v.Z);
    }

    /// <summary>Turns counter-clockwise by _angleDeg degrees: the opposite sense of <see cref="Rotate(Vector2, float)"/>.</summary>
    public static Vector2 RotateSin(this Vector2 _vec, float _angleDeg) => VectorX.Rotate(_vec, _angleDeg);

    /// <summary>The unit vector towards goal; equal points give NaN components.</summary>
    public static Vector3 GetDirection(this Vector3 self, Vector3 goal)
    {
        var d = goal - self;
        return d / d.Length();
    }

    public static Vector2 GetVector2(this Vector3 self) => self.XY();

    public static Vector3[] ConvertArrayVector3(this Vector2[] points) => Array.ConvertAll(points, p => new Vector3(p, 0f));

    public static Vector2[] ConvertArrayVector2(this Vector3[] points) => Array.ConvertAll(points, p => new Vector2(p.X, p.Y));
}
