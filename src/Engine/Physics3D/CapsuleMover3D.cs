using System.Numerics;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Serialization;

namespace Hearth.Physics3D;

/// <summary>
/// Moves its object as an upright capsule that slides along solid colliders instead of passing through
/// them. It does not fall by itself: the caller adds gravity to the motion it asks for.
/// </summary>
public sealed class CapsuleMover3D : Component
{
    // The largest slope, as the up component of a surface normal, that still counts as ground.
    private const float GroundNormalY = 0.7f;
    private const int ResolvePasses = 4;

    [Serialized] private float _radius = 0.5f;
    [Serialized] private float _height = 2f;
    [Serialized] private Vector3 _center = Vector3.Zero;
    [Serialized] private int _collisionMask = PhysicsLayers.All;

    public float Radius
    {
        get => _radius;
        set => _radius = Math.Max(0.01f, value);
    }

    /// <summary>Full height of the capsule, ends included; never less than its diameter.</summary>
    public float Height
    {
        get => _height;
        set => _height = Math.Max(0f, value);
    }

    /// <summary>Centre of the capsule in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => _center = value;
    }

    /// <summary>Layers whose colliders stop the capsule.</summary>
    public int CollisionMask
    {
        get => _collisionMask;
        set => _collisionMask = value;
    }

    /// <summary>Whether the last move ended standing on something.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>What the last move met.</summary>
    public MoverHits LastHits { get; private set; }

    /// <summary>The distance actually travelled by the last move, per second of that frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Moves by the motion, stopping at and sliding along solid colliders; returns what it met.</summary>
    public MoverHits Move(Vector3 motion)
    {
        var start = Transform.Position;
        var position = start;
        var hits = MoverHits.None;
        var steps = Math.Max(1, (int)MathF.Ceiling(motion.Length() / (_radius * 0.5f)));
        var stepMotion = motion / steps;
        var solids = PhysicsWorld3D.Of(Object.World).Solids(_collisionMask, Object).ToArray();
        for (var s = 0; s < steps; s++)
        {
            position += stepMotion;
            hits |= Resolve(ref position, solids);
        }
        Transform.Position = position;
        LastHits = hits;
        IsGrounded = (hits & MoverHits.Below) != 0;
        var dt = Object.World.Clock.Delta;
        Velocity = dt > 0f ? (position - start) / dt : Vector3.Zero;
        return hits;
    }

    /// <summary>Pushes the capsule at the position out of every solid it overlaps.</summary>
    private MoverHits Resolve(ref Vector3 position, Collider3D[] solids)
    {
        var hits = MoverHits.None;
        for (var pass = 0; pass < ResolvePasses; pass++)
        {
            var moved = false;
            foreach (var solid in solids)
            {
                var (bottom, top) = Segment(position);
                // The point of the capsule's axis nearest the solid carries the sphere that is tested.
                var axisPoint = ClosestOnSegment(bottom, top, solid.ClosestPoint((bottom + top) / 2f));
                axisPoint = ClosestOnSegment(bottom, top, solid.ClosestPoint(axisPoint));
                if (!solid.Penetration(axisPoint, _radius, out var push) || push.LengthSquared() < 1e-10f)
                    continue;
                position += push;
                moved = true;
                var up = Vector3.Normalize(push).Y;
                hits |= up >= GroundNormalY ? MoverHits.Below : up <= -GroundNormalY ? MoverHits.Above : MoverHits.Sides;
            }
            if (!moved)
                break;
        }
        return hits;
    }

    private (Vector3 Bottom, Vector3 Top) Segment(Vector3 position)
    {
        var center = position + Vector3.Transform(_center * Transform.LossyScale, Transform.Rotation);
        var half = MathF.Max(0f, _height / 2f - _radius);
        return (center - Vector3.UnitY * half, center + Vector3.UnitY * half);
    }

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        return lengthSquared <= 0f ? a : a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
    }
}
