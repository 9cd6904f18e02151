/*
 * Builds the same circle twice from one radius and offset: in world space for queries, and in the
 * body's space for the solver. Both scale the radius through ScaleOf, so the two agree on size.
 */
using System.Numerics;
using Hearth.Serialization;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Hearth.Physics;

/// <summary>A circle around the offset; the radius grows with the larger of the object's two scales.</summary>
public sealed class DiscCollider2D : Collider2D
{
    [Serialized] private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, Math.Max(0f, value));
    }

    internal override void BuildWorldShape(WorldShape2D shape, Matrix3x2 toWorld) =>
        shape.SetCircle(Vector2.Transform(Offset, toWorld), _radius * ScaleOf(toWorld));

    internal override void CreateShapes(Matrix3x2 toBody, bool convexOnly, List<AetherShape> into)
    {
        var radius = _radius * ScaleOf(toBody);
        // A radius of zero gives the solver no shape, though the query circle is still set.
        if (radius <= 0f)
            return;
        into.Add(new CircleShape(radius, Density) { Position = AetherMath.ToAether(Vector2.Transform(Offset, toBody)) });
    }

    /// <summary>
    /// The matrix rows are the images of the unit axes, so their lengths are the scales, whatever
    /// the rotation or mirroring. Scales 2 and 3 turn radius 0.5 into 1.5.
    /// </summary>
    private static float ScaleOf(Matrix3x2 m) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
}
