using System.Numerics;

namespace Quillsmith.Loamcraft;

/// <summary>A spline point with its tangents, kept as offsets from the position.</summary>
public struct SplineControlPoint
{
    public Vector2 position;
    public Vector2 inTangent;
    public Vector2 outTangent;

    public SplineControlPoint(Vector2 position, Vector2 inTangent, Vector2 outTangent)
    {
        this.position = position;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    /// <summary>In place: the position as a point, the tangents as directions (no translation).</summary>
    public void DoTransform(Matrix4x4 matrix)
    {
        position = Vector2.Transform(position, matrix);
        inTangent = Vector2.TransformNormal(inTangent, matrix);
        outTangent = Vector2.TransformNormal(outTangent, matrix);
    }

    public readonly SplineControlPoint Transform(Matrix4x4 matrix)
    {
        var copy = this;
        copy.DoTransform(matrix);
        return copy;
    }
}
