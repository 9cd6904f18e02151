using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Serialization;
using Hearth.Tweens;

namespace Hearth.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's: anchors (normalised points of the parent rect),
/// a pivot (normalised point of its own rect), the pivot's position from the anchor point, and the
/// size beyond the anchors' span. It drives the object's local position; a position set on the
/// transform directly (a tween of the world position, say) is taken back into the anchored position.
/// </summary>
public sealed class RectTransform : Component, ITweenTargetAlias
{
    [Serialized] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [Serialized] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [Serialized] private Vector2 _pivot = new(0.5f, 0.5f);
    [Serialized] private Vector2 _anchoredPosition;
    [Serialized] private Vector2 _sizeDelta = new(100f, 100f);
    [Serialized] private Vector2 _written;
    [Serialized] private bool _hasWritten;

    /// <summary>A new active UI object under a parent (or a scene root).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null)
            obj.Transform.SetParent(parent, keepWorldPose: false);
        var rect = obj.Add<RectTransform>();
        rect.ApplyTree();
        return rect;
    }

    public static RectTransform Create(string name, RectTransform parent) => Create(name, parent.Transform);

    public RectTransform? ParentRect => Transform.Parent?.Object.Get<RectTransform>();

    /// <summary>A rect and its object's transform are one target of tweens.</summary>
    object ITweenTargetAlias.TweenTarget => Transform;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The pivot's position relative to the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }
        set
        {
            Sync();
            Change(ref _anchoredPosition, value);
        }
    }

    /// <summary>The size added to the span of the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            _sizeDelta = max - value;
            _anchoredPosition = value + _sizeDelta * _pivot;
            ApplyTree();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            _sizeDelta = value - min;
            _anchoredPosition = min + _sizeDelta * _pivot;
            ApplyTree();
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot * size, size);
        }
    }

    /// <summary>Width and height; setting it keeps the anchors and changes the size delta.</summary>
    public Vector2 Size
    {
        get => ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        set => SizeDelta = value - ParentSize * (_anchorMax - _anchorMin);
    }

    /// <summary>Anchors, offsets and pivot that stretch this rect over its whole parent.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        Sync();
        _anchoredPosition = Vector2.Zero;
        ApplyTree();
    }

    /// <summary>Corners in world units: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        ApplyChain();
        var r = Rect;
        return new[]
        {
            Transform.TransformPoint(new Vector3(r.XMin, r.YMin, 0f)),
            Transform.TransformPoint(new Vector3(r.XMin, r.YMax, 0f)),
            Transform.TransformPoint(new Vector3(r.XMax, r.YMax, 0f)),
            Transform.TransformPoint(new Vector3(r.XMax, r.YMin, 0f)),
        };
    }

    /// <summary>The axis-aligned box around the world corners; for screen-space canvases, screen pixels.</summary>
    public Rect WorldRect
    {
        get
        {
            var c = GetWorldCorners();
            var min = new Vector2(c.Min(p => p.X), c.Min(p => p.Y));
            var max = new Vector2(c.Max(p => p.X), c.Max(p => p.Y));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The world position of the rect's centre.</summary>
    public Vector3 WorldCenter
    {
        get
        {
            ApplyChain();
            return Transform.TransformPoint(new Vector3(Rect.Center, 0f));
        }
    }

    /// <summary>A world (screen) point in this rect's local units, relative to the pivot.</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        ApplyChain();
        var p = Transform.InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    public bool ContainsWorldPoint(Vector2 world)
    {
        var p = WorldToLocal(world);
        var r = Rect;
        return p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;
    }

    protected internal override void OnCreate() => ApplyTree();

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        Sync();
        field = value;
        ApplyTree();
    }

    // Takes a move of the transform made behind our back into the anchored position.
    private void Sync()
    {
        if (!_hasWritten)
            return;
        var local = Transform.LocalPosition;
        var current = new Vector2(local.X, local.Y);
        if (current != _written)
        {
            _anchoredPosition += current - _written;
            _written = current;
        }
    }

    /// <summary>Writes the local position from the anchors; a rect without a parent rect is placed by hand.</summary>
    internal void Apply()
    {
        var parent = ParentRect;
        if (parent == null)
            return;
        Sync();
        var pr = parent.Rect;
        var reference = pr.Min + pr.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
        var position = reference + _anchoredPosition;
        _written = position;
        _hasWritten = true;
        var local = new Vector3(position, Transform.LocalPosition.Z);
        if (Transform.LocalPosition != local)
            Transform.LocalPosition = local;
    }

    /// <summary>Lays out this rect and every rect below it.</summary>
    public void ApplyTree()
    {
        Apply();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
            t.GetChild(i).Object.Get<RectTransform>()?.ApplyTree();
    }

    // Parents first, so a rect read right after building is where the next layout would put it.
    private void ApplyChain()
    {
        var chain = new List<RectTransform>();
        for (var r = this; r != null; r = r.ParentRect)
            chain.Add(r);
        for (var i = chain.Count - 1; i >= 0; i--)
            chain[i].Apply();
    }
}
