/*
 * Turns one list of local points into a world polyline for queries and an open chain for the
 * solver, both through Transformed. The points are copied on the way in and out, so a change takes
 * effect only by assigning the property.
 */
using System.Numerics;
using Hearth.Serialization;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

using Vector2 = System.Numerics.Vector2;

namespace Hearth.Physics;

/// <summary>An open line through the given points, in the object's local space; it has no inside.</summary>
public sealed class LineCollider2D : Collider2D
{
    [Serialized] private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>The points as set (a copy); setting copies the given array.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _points = (Vector2[])value.Clone();
            MarkShapeChanged();
        }
    }

    internal override void BuildWorldShape(WorldShape2D shape, Matrix3x2 toWorld) =>
        shape.SetRings(ShapeKind2D.Polyline, new[] { Transformed(toWorld) });

    internal override void CreateShapes(Matrix3x2 toBody, bool convexOnly, List<AetherShape> into)
    {
        // The solver gets the outline SolverOutline returns, while queries use the points as they
        // are. With fewer than two points left there is no segment, so no shape is added.
        var points = ConvexPieces.SolverOutline(Transformed(toBody), closed: false);
        if (points.Length < 2)
            return;
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
            vertices.Add(AetherMath.ToAether(p));
        into.Add(new ChainShape(vertices, false));
    }

    private Vector2[] Transformed(Matrix3x2 m)
    {
        var result = new Vector2[_points.Length];
        // The offset is added before the matrix is applied, so it turns and scales with the
        // object.
        for (var i = 0; i < result.Length; i++)
            result[i] = Vector2.Transform(_points[i] + Offset, m);
        return result;
    }
}
