using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Serialization;
using nkast.Aether.Physics2D.Dynamics;

namespace Hearth.Physics;

/// <summary>
/// Makes its object a physics body: the colliders on it and its children move together, the body moves
/// the object's transform after each step, and a transform set by code moves the body before the next.
/// Angles are in degrees.
/// </summary>
public sealed class Body2D : Component
{
    [Serialized] private BodyKind _kind = BodyKind.Dynamic;
    [Serialized] private float _gravityScale = 1f;
    [Serialized] private float _mass = 1f;
    [Serialized] private bool _automaticMass;

    private Vector2 _velocity;
    private float _angularVelocity;

    internal BodyLink? Link;

    /// <summary>Switchable at any time; a body made static stops and keeps its place until moved or switched back.</summary>
    public BodyKind Kind
    {
        get => _kind;
        set
        {
            if (_kind == value)
                return;
            _kind = value;
            if (Link != null)
            {
                Link.Body.BodyType = ToAether(value);
                Link.MassDirty = true;
                Link.Body.Awake = true;
            }
        }
    }

    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    /// <summary>When on, the mass comes from the colliders' areas times their densities.</summary>
    public bool AutomaticMass
    {
        get => _automaticMass;
        set
        {
            _automaticMass = value;
            if (Link != null)
                Link.MassDirty = true;
        }
    }

    /// <summary>The body's mass; setting it is ignored while the mass is automatic.</summary>
    public float Mass
    {
        get
        {
            if (Link == null)
                return _mass;
            PhysicsWorld2D.Of(Object.World).Refresh(Link);
            return _kind == BodyKind.Dynamic ? Link.Body.Mass : _mass;
        }
        set
        {
            if (_automaticMass)
                return;
            _mass = Math.Max(value, 1e-4f);
            if (Link != null)
                Link.MassDirty = true;
        }
    }

    /// <summary>The mass as set, used while the mass is not automatic.</summary>
    internal float ChosenMass => _mass;

    public Vector2 Velocity
    {
        get => Link == null ? _velocity : AetherMath.ToVector(Link.Body.LinearVelocity);
        set
        {
            _velocity = value;
            if (Link != null && _kind != BodyKind.Static)
            {
                Link.Body.LinearVelocity = AetherMath.ToAether(value);
                Link.Body.Awake = true;
            }
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Link == null ? _angularVelocity : Link.Body.AngularVelocity * MathX.Rad2Deg;
        set
        {
            _angularVelocity = value;
            if (Link != null && _kind != BodyKind.Static)
            {
                Link.Body.AngularVelocity = value * MathX.Deg2Rad;
                Link.Body.Awake = true;
            }
        }
    }

    /// <summary>World position of the body; setting it moves the object, and the body follows.</summary>
    public Vector2 Position
    {
        get => new(Transform.Position.X, Transform.Position.Y);
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>World rotation about the screen axis in degrees; setting it turns the object about that axis only.</summary>
    public float Rotation
    {
        get => PhysicsWorld2D.AngleOf(Transform) * MathX.Rad2Deg;
        set => PhysicsWorld2D.TurnTo(Transform, value * MathX.Deg2Rad);
    }

    /// <summary>A force at the centre of mass for the next step.</summary>
    public void ApplyForce(Vector2 force)
    {
        if (LinkedDynamic() is { } body)
        {
            body.ApplyForce(AetherMath.ToAether(force));
            Link!.PendingForce += force;
        }
    }

    /// <summary>An instant change of momentum at the centre of mass.</summary>
    public void ApplyImpulse(Vector2 impulse)
    {
        if (LinkedDynamic() is { } body)
            body.ApplyLinearImpulse(AetherMath.ToAether(impulse));
    }

    /// <summary>A torque in newton-metres for the next step.</summary>
    public void ApplyTorque(float torque)
    {
        if (LinkedDynamic() is { } body)
        {
            body.ApplyTorque(torque);
            Link!.PendingTorque += torque;
        }
    }

    public bool IsAwake => Link?.Body.Awake ?? false;

    internal static BodyType ToAether(BodyKind kind) => kind switch
    {
        BodyKind.Static => BodyType.Static,
        BodyKind.Kinematic => BodyType.Kinematic,
        _ => BodyType.Dynamic,
    };

    /// <summary>Called once the world has made the body: velocities set before it existed take effect.</summary>
    internal void OnLinked()
    {
        if (_kind == BodyKind.Static)
            return;
        Link!.Body.LinearVelocity = AetherMath.ToAether(_velocity);
        Link.Body.AngularVelocity = _angularVelocity * MathX.Deg2Rad;
    }

    /// <summary>Keeps the velocities so a body switched off and on again goes on moving.</summary>
    internal void OnUnlinked()
    {
        _velocity = AetherMath.ToVector(Link!.Body.LinearVelocity);
        _angularVelocity = Link.Body.AngularVelocity * MathX.Rad2Deg;
    }

    private Body? LinkedDynamic()
    {
        if (Link == null || _kind != BodyKind.Dynamic)
            return null;
        PhysicsWorld2D.Of(Object.World).Refresh(Link);
        return Link.Body;
    }

    protected internal override void OnEnabled() => PhysicsWorld2D.Of(Object.World).AddBody(this);

    protected internal override void OnDisabled() => PhysicsWorld2D.Of(Object.World).RemoveBody(this);
}
