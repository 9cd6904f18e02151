using System.Numerics;
using Hearth;
using Hearth.Objects;
using Hearth.Serialization;

namespace Quillsmith.Loamcraft;

/// <summary>
/// One authored outline in its object's local space. The role decides the winding of every polygon handed out:
/// a fill shape gives counter-clockwise (solid) outlines, a dig shape clockwise ones (holes).
/// </summary>
public abstract class Shape2D : Component
{
    [Serialized] protected bool m_Fill = true;

    /// <summary>Called with a shape after it joined the enabled shapes of its world.</summary>
    public static Action<Shape2D>? onEnable { get; set; }

    /// <summary>Called with a shape after it left them on destruction.</summary>
    public static Action<Shape2D>? onDestroy { get; set; }

    /// <summary>The shapes of the current world that have been enabled and not yet destroyed, as a new array.</summary>
    public static Shape2D[] instances => ShapeRegistry.Of(World.Current).ToArray();

    public bool fill
    {
        get => m_Fill;
        set => m_Fill = value;
    }

    /// <summary>A new polygon in the shape's local space, in whatever winding the kind produces.</summary>
    protected abstract Vector2[] CreateLocalPoints();

    public Vector2[] GetLocalPoints() => FixWindingOrder(CreateLocalPoints());

    public Vector2[] GetWorldPoints()
    {
        var points = CreateLocalPoints();
        PolygonUtility.DoTransform(points, Transform.LocalToWorld);
        return FixWindingOrder(points);
    }

    public Vector2[] GetRelativePoints(Transform transform) => GetRelativePoints(transform.WorldToLocal);

    /// <summary>The outline in the space the given world-to-local matrix leads into.</summary>
    public Vector2[] GetRelativePoints(Matrix4x4 worldToLocalMatrix)
    {
        var points = CreateLocalPoints();
        PolygonUtility.DoTransform(points, Transform.LocalToWorld * worldToLocalMatrix);
        return FixWindingOrder(points);
    }

    /// <summary>Reverses the points in place when their direction does not match the role; returns the same array.</summary>
    public Vector2[] FixWindingOrder(Vector2[] points)
    {
        if (PolygonUtility.IsClockwise(points) != !m_Fill)
            PolygonUtility.DoReverse(points);
        return points;
    }

    protected override void OnEnabled()
    {
        ShapeRegistry.Of(Object.World).Add(this);
        onEnable?.Invoke(this);
    }

    protected override void OnDestroyed()
    {
        ShapeRegistry.Of(Object.World).Remove(this);
        onDestroy?.Invoke(this);
    }
}
