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

    /// <summary>Polygons become convex pieces on moving bodies and outlines on static ones.</summary>
    public bool WantsConvex => Body.BodyType == BodyType.Dynamic;
}
