using System.Numerics;
using Hearth.Objects;
using Hearth.Serialization;

namespace Hearth.Physics3D;

/// <summary>
/// Moves its object by velocity and gravity each fixed step. It is deliberately simple: it meets no
/// colliders (there is no 3D contact solving), but it makes trigger colliders report overlaps with it.
/// Angular velocity is in degrees per second about the world axes.
/// </summary>
public sealed class Body3D : Component
{
    [Serialized] private float _mass = 1f;
    [Serialized] private bool _useGravity = true;
    [Serialized] private bool _isKinematic;

    private Vector3 _pendingAcceleration;

    public float Mass
    {
        get => _mass;
        set => _mass = Math.Max(value, 1e-4f);
    }

    public bool AffectedByGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    /// <summary>Kinematic bodies are moved only by code and ignore velocity and gravity.</summary>
    public bool Kinematic
    {
        get => _isKinematic;
        set => _isKinematic = value;
    }

    public Vector3 Velocity { get; set; }

    public Vector3 AngularVelocity { get; set; }

    public void ApplyForce(Vector3 force, Push3D mode = Push3D.Force)
    {
        switch (mode)
        {
            case Push3D.Force: _pendingAcceleration += force / _mass; break;
            case Push3D.Acceleration: _pendingAcceleration += force; break;
            case Push3D.Impulse: Velocity += force / _mass; break;
            default: Velocity += force; break;
        }
    }

    /// <summary>One step of motion: pending forces and gravity change the velocity, then the velocity moves the object.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        var acceleration = _pendingAcceleration;
        _pendingAcceleration = Vector3.Zero;
        if (_isKinematic)
            return;
        if (_useGravity)
            acceleration += gravity;
        Velocity += acceleration * dt;
        if (Velocity != Vector3.Zero)
            Transform.Position += Velocity * dt;
        if (AngularVelocity != Vector3.Zero)
        {
            var degrees = AngularVelocity.Length() * dt;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(AngularVelocity), degrees * Mathematics.MathX.Deg2Rad);
            Transform.Rotation = turn * Transform.Rotation;
        }
    }

    protected internal override void OnEnabled() => PhysicsWorld3D.Of(Object.World).Add(this);

    protected internal override void OnDisabled() => PhysicsWorld3D.Of(Object.World).Remove(this);
}
