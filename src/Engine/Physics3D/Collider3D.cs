using System.Numerics;
using Hearth.Objects;
using Hearth.Serialization;

namespace Hearth.Physics3D;

/// <summary>
/// A fixed 3D shape that ray casts, sphere checks and character controllers meet. Its place is read from
/// the transform at the time of each query.
/// </summary>
public abstract class Collider3D : Component
{
    [Serialized] private Vector3 _center;
    [Serialized] private bool _isTrigger;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => _center = value;
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    internal Vector3 WorldCenter => Transform.TransformPoint(_center);

    /// <summary>Distance along the (unit) ray to the surface, and the normal there.</summary>
    internal abstract bool CastRay(Ray3D ray, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>The point of the shape nearest to p (p itself when inside).</summary>
    internal abstract Vector3 ClosestPoint(Vector3 p);

    /// <summary>How far and which way a sphere must move to leave the shape; false when they do not meet.</summary>
    internal virtual bool Penetration(Vector3 center, float radius, out Vector3 push)
    {
        var closest = ClosestPoint(center);
        var offset = center - closest;
        var distance = offset.Length();
        push = Vector3.Zero;
        if (distance >= radius)
            return false;
        if (distance > 1e-6f)
        {
            push = offset / distance * (radius - distance);
            return true;
        }
        // The centre is inside: leave through the nearest face.
        push = InsideExit(center, radius);
        return true;
    }

    /// <summary>The shortest move that takes a sphere whose centre lies inside the shape out of it.</summary>
    internal abstract Vector3 InsideExit(Vector3 center, float radius);

    internal bool Overlaps(Vector3 center, float radius) => Vector3.DistanceSquared(ClosestPoint(center), center) <= radius * radius;

    protected internal override void OnEnabled() => PhysicsWorld3D.Of(Object.World).Add(this);

    protected internal override void OnDisabled() => PhysicsWorld3D.Of(Object.World).Remove(this);
}
