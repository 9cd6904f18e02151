using Hearth.Objects;
using nkast.Aether.Physics2D.Dynamics;

namespace Hearth.Physics;

/// <summary>A physics body and the colliders on it: a rigid body's, or the static one of a lone collider.</summary>
internal sealed class BodyLink
{
    public BodyLink(Body body, Transform transform, Body2D? rigid)
    {
        Body = body;
        Transform = transform;
        Rigid = rigid;
    }

    public Body Body { get; }

    public Transform Transform { get; }

    public Body2D? Rigid { get; }

    public List<Collider2D> Colliders { get; } = new();

    /// <summary>The transform version the body's pose was last taken from or written to.</summary>
    public int SyncedVersion = -1;

    public bool MassDirty = true;

    /// <summary>
    /// The shortest distance from a piece's centre to its outline, and the farthest point from the centre of
    /// mass, in the body's space: how far the body may move in one step before the step could carry it through
    /// a thin wall. Zero until measured, which counts as always fast.
    /// </summary>
    public float MinExtent;

    public float MaxExtent;

    /// <summary>Force and torque applied by code since the last step (the solver's own are kept out of reach).</summary>
    public System.Numerics.Vector2 PendingForce;

    public float PendingTorque;

    /// <summary>Polygons become convex pieces on moving bodies and outlines on static ones.</summary>
    public bool WantsConvex => Body.BodyType == BodyType.Dynamic;
}
