using System.Numerics;
using Hearth.Serialization;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Hearth.Physics;

/// <summary>A rectangle of the given size centred on the offset, turned and scaled with the object.</summary>
public sealed class RectCollider2D : Collider2D
{
    [Serialized] private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set => SetShape(ref _size, Vector2.Abs(value));
    }

    internal override void BuildWorldShape(WorldShape2D shape, Matrix3x2 toWorld) =>
        shape.SetRings(ShapeKind2D.Region, new[] { Corners(toWorld) });

    internal override void CreateShapes(Matrix3x2 toBody, bool convexOnly, List<AetherShape> into)
    {
        if (_size.X > 0f && _size.Y > 0f)
            ConvexPieces.AddConvex(Corners(toBody), Density, into);
    }

    private Vector2[] Corners(Matrix3x2 m)
    {
        var h = _size / 2f;
        return new[]
        {
            Vector2.Transform(Offset + new Vector2(-h.X, -h.Y), m),
            Vector2.Transform(Offset + new Vector2(h.X, -h.Y), m),
            Vector2.Transform(Offset + new Vector2(h.X, h.Y), m),
            Vector2.Transform(Offset + new Vector2(-h.X, h.Y), m),
        };
    }
}
