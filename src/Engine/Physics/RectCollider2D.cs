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

    // Boxes are often moved by code every frame (bodies held in place), so the world ring is refilled in place.
    internal override void BuildWorldShape(WorldShape2D shape, Matrix3x2 toWorld)
    {
        shape.SetRings((Collider: this, Matrix: toWorld), static (s, rings) =>
        {
            s.Collider.Corners(s.Matrix, rings.Room(4));
            rings.Keep(4);
        });
    }

    internal override void CreateShapes(Matrix3x2 toBody, bool convexOnly, List<AetherShape> into)
    {
        if (_size.X > 0f && _size.Y > 0f)
            ConvexPieces.AddConvex(Corners(toBody), Density, into);
    }

    private Vector2[] Corners(Matrix3x2 m)
    {
        var corners = new Vector2[4];
        Corners(m, corners);
        return corners;
    }

    private void Corners(Matrix3x2 m, Span<Vector2> into)
    {
        var h = _size / 2f;
        into[0] = Vector2.Transform(Offset + new Vector2(-h.X, -h.Y), m);
        into[1] = Vector2.Transform(Offset + new Vector2(h.X, -h.Y), m);
        into[2] = Vector2.Transform(Offset + new Vector2(h.X, h.Y), m);
        into[3] = Vector2.Transform(Offset + new Vector2(-h.X, h.Y), m);
    }
}
