/*
 * Holds an object still as a kinematic trigger while ground surrounds it, then hands it over to
 * physics. The first frame sets the buried state; whenever a ground collider leaves the trigger, a
 * circle query looks for remaining terrain, and if there is none the object is released.
 */
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Rendering;
using Hearth.Serialization;

namespace Quillsmith.Loamcraft_Demos;

/// <summary>A buried object: drawn behind the ground and out of physics until the last ground around it is dug away.</summary>
public sealed class Underground : Component, ITriggerHandler2D
{
    [Serialized] public Body2D? m_Body;
    [Serialized] public Collider2D? m_Collider;
    [Serialized] public SpriteRenderer? m_SpriteRenderer;
    [Serialized] public int m_UndergroundSortingOrder;
    [Serialized] public int m_OvergroundSortingOrder;
    [Serialized] public int m_TerrainLayerMask = -1;

    protected override void OnFirstFrame() => SetUndergroundState(true);

    public void SetUndergroundState(bool isUnderground)
    {
        if (m_Body != null)
            m_Body.Kind = isUnderground ? BodyKind.Kinematic : BodyKind.Dynamic;
        if (m_Collider != null)
            m_Collider.IsTrigger = isUnderground;
        if (m_SpriteRenderer != null)
            m_SpriteRenderer.SortingOrder = isUnderground ? m_UndergroundSortingOrder : m_OvergroundSortingOrder;
        // The release is final: the component removes itself, so later trigger events cannot bury
        // the object again.
        if (!isUnderground)
            Destroy();
    }

    public void OnTriggerBegin(Collider2D other)
    {
    }

    public void OnTriggerEnd(Collider2D other)
    {
        if (!other.Object.CompareTag(CharacterController2D.GroundTag) || m_Collider == null)
            return;
        // One collider leaving is not enough, since others may still overlap the object.
        if (!TouchesTerrain())
            SetUndergroundState(false);
    }

    private bool TouchesTerrain()
    {
        var physics = PhysicsWorld2D.Of(Object.World);
        var p = Transform.Position;
        // Half the shorter side keeps the circle within the sprite's box: a size of 2 by 1 gives
        // 0.5.
        var reach = m_SpriteRenderer is { Sprite: not null } sprite ? MathF.Min(sprite.Size.X, sprite.Size.Y) * 0.5f : 0.25f;
        foreach (var collider in physics.AllInCircle(new System.Numerics.Vector2(p.X, p.Y), reach, m_TerrainLayerMask))
            if (collider != m_Collider && collider.IsActiveAndEnabled)
                return true;
        return false;
    }
}
