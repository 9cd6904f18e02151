using System.Numerics;
using Hearth.Objects;
using Hearth.Platform;
using Hearth.Serialization;

namespace Hearth.UI;

/// <summary>
/// A screen overlay on which UI is laid out and drawn. A root canvas covers the screen: one world unit
/// of its objects is one screen pixel (origin bottom left) and one canvas unit is <see cref="ScaleFactor"/>
/// pixels. Canvases draw in order of <see cref="SortingOrder"/>, then of when they were enabled; later on top.
/// A nested canvas draws with its parent unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Component
{
    [Serialized] private int _sortingOrder;
    [Serialized] private bool _overrideSorting;
    [Serialized] private float _referencePixelsPerUnit = 100f;

    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    /// <summary>Sprite pixels per unit that map to one canvas unit.</summary>
    public float ReferencePixelsPerUnit
    {
        get => _referencePixelsPerUnit;
        set => _referencePixelsPerUnit = Math.Max(0.0001f, value);
    }

    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => Object.GetOrAdd<RectTransform>();

    public bool IsRoot => Transform.Parent?.Object.GetInParent<Canvas>() == null;

    /// <summary>Draws on its own layer: a root canvas, or a nested one that overrides the sorting.</summary>
    public bool IsLayer => IsRoot || _overrideSorting;

    internal int EnableStamp { get; set; }

    protected internal override void OnCreate() => Object.GetOrAdd<RectTransform>();

    protected internal override void OnEnabled()
    {
        CanvasRegistry.Of(Object.World).Add(this);
        UpdateSize();
    }

    protected internal override void OnDisabled() => CanvasRegistry.Of(Object.World).Remove(this);

    /// <summary>Fits a root canvas to the screen with its scaler's factor.</summary>
    internal void UpdateSize()
    {
        if (!IsRoot)
            return;
        var env = App.Environment;
        float width = env.ScreenWidth, height = env.ScreenHeight;
        var scale = Get<CanvasScaler>()?.ComputeScale(width, height) ?? 1f;
        ScaleFactor = scale;
        var rect = RectTransform;
        var t = Transform;
        var localScale = new Vector3(scale, scale, 1f);
        var position = new Vector3(width / 2f, height / 2f, 0f);
        // Left alone when nothing changed, so the transforms below keep their cached matrices.
        if (t.LocalScale != localScale)
            t.LocalScale = localScale;
        if (t.LocalPosition != position)
            t.LocalPosition = position;
        if (t.LocalRotation != Quaternion.Identity)
            t.LocalRotation = Quaternion.Identity;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(width / scale, height / scale);
        rect.ApplyTree();
    }
}
