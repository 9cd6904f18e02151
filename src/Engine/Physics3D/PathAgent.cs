using System.Numerics;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Serialization;

namespace Hearth.Physics3D;

/// <summary>
/// Walks its object straight towards a destination at a steady speed, turning to face the way it goes,
/// and stops there. There is no navigation mesh: the way is a straight line.
/// </summary>
public sealed class PathAgent : Component
{
    [Serialized] private float _speed = 3.5f;
    [Serialized] private float _stopDistance;

    private Vector3 _destination;

    public float Speed
    {
        get => _speed;
        set => _speed = Math.Max(0f, value);
    }

    /// <summary>How close to the destination the agent stops.</summary>
    public float StopDistance
    {
        get => _stopDistance;
        set => _stopDistance = Math.Max(0f, value);
    }

    public bool HasDestination { get; private set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>The point it walks to; setting it starts the walk.</summary>
    public Vector3 Destination
    {
        get => HasDestination ? _destination : Transform.Position;
        set
        {
            _destination = value;
            HasDestination = true;
        }
    }

    /// <summary>Straight-line distance left to the destination; 0 without one.</summary>
    public float DistanceLeft => HasDestination ? Vector3.Distance(Transform.Position, _destination) : 0f;

    /// <summary>Drops the destination; the agent stands still.</summary>
    public void ClearDestination()
    {
        HasDestination = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>
    /// The walkable point nearest the position within the distance: the first solid surface straight
    /// below or above it. False, with the position itself, when there is none.
    /// </summary>
    public static bool FindGround(Vector3 position, float maxDistance, out Vector3 hit, int layerMask = PhysicsLayers.All)
    {
        var physics = PhysicsWorld3D.Current;
        var down = physics.CastRay(new Ray3D(position + Vector3.UnitY * maxDistance, -Vector3.UnitY), 2f * maxDistance, layerMask, includeTriggers: false);
        if (down is { } found && Vector3.Distance(found.Point, position) <= maxDistance)
        {
            hit = found.Point;
            return true;
        }
        hit = position;
        return false;
    }

    protected internal override void OnFrame()
    {
        if (!HasDestination)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var dt = Object.World.Clock.Delta;
        var position = Transform.Position;
        var toGoal = _destination - position;
        var remaining = toGoal.Length() - _stopDistance;
        if (remaining <= 0f || dt <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var direction = toGoal / toGoal.Length();
        var step = MathF.Min(_speed * dt, remaining);
        // The last step lands exactly, so the agent ends on its goal rather than a rounding error short of it.
        Transform.Position = step >= remaining ? _destination - direction * _stopDistance : position + direction * step;
        Velocity = direction * (step / dt);
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() > 1e-8f)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
    }
}
