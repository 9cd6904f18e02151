using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Serialization;

namespace Hearth.UI;

/// <summary>
/// Something drawn on a canvas: a colour, a mesh it fills in (override <see cref="OnPopulateMesh"/> for a
/// custom one), and whether pointers can hit it. Masks above it clip it.
/// </summary>
public abstract class Graphic : Component
{
    [Serialized] private Color _color = Color.White;
    [Serialized] private bool _raycastTarget = true;
    private readonly UiMesh _mesh = new();
    private bool _verticesDirty = true;
    private Vector2 _meshSize = new(float.NaN, float.NaN);
    private RectTransform? _rect;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetVerticesDirty();
        }
    }

    public float Alpha
    {
        get => _color.a;
        set => Color = _color.WithAlpha(value);
    }

    /// <summary>Whether pointers stop at this graphic.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>A colour multiplied in when drawing, set by buttons and other selectables for their state.</summary>
    public Color TintColor { get; set; } = Color.White;

    public RectTransform RectTransform => _rect is { IsAlive: true } r ? r : _rect = Object.GetOrAdd<RectTransform>();

    public Canvas? Canvas => Object.GetInParent<Canvas>();

    /// <summary>The texture drawn; null draws plain colour.</summary>
    public virtual Texture2D? MainTexture => null;

    /// <summary>Grows each time the mesh is rebuilt.</summary>
    public int MeshVersion { get; private set; }

    /// <summary>What the mesh's vertex colours are multiplied by when drawn: the tint and the alpha of canvas groups above.</summary>
    public Color DrawColor
    {
        get
        {
            var c = TintColor;
            c.a *= CanvasGroup.EffectiveAlpha(Object);
            return c;
        }
    }

    /// <summary>The rectangle the mesh fills, in local units.</summary>
    public virtual Rect GetPixelAdjustedRect() => RectTransform.Rect;

    /// <summary>The mesh, rebuilt when marked dirty or when the rect changed size.</summary>
    public UiMesh Mesh
    {
        get
        {
            var size = RectTransform.Rect.Size;
            if (_verticesDirty || size != _meshSize)
            {
                _verticesDirty = false;
                _meshSize = size;
                _mesh.Clear();
                OnPopulateMesh(_mesh);
                MeshVersion++;
            }
            return _mesh;
        }
    }

    public void SetVerticesDirty() => _verticesDirty = true;

    public virtual void SetLayoutDirty() { }

    public virtual void SetMaterialDirty() { }

    public void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>Fills in the mesh; the default is the rect as one quad in the graphic's colour.</summary>
    protected virtual void OnPopulateMesh(UiMesh mesh)
    {
        var r = GetPixelAdjustedRect();
        mesh.AddQuad(r.Min, r.Max, Vector2.Zero, Vector2.One, _color);
    }

    /// <summary>Whether a pointer at a screen point hits this graphic (rect, masks and hit-test filters).</summary>
    public virtual bool HitTest(Vector2 screenPoint)
    {
        if (!RectTransform.ContainsWorldPoint(screenPoint))
            return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var obj = t.Object;
            if (obj != Object && obj.Get<Mask>() is { IsActiveAndEnabled: true } mask && !mask.RectTransform.ContainsWorldPoint(screenPoint))
                return false;
            foreach (var filter in obj.GetAll<IHitTestFilter>())
                if (filter is not Component { IsActiveAndEnabled: false } && !filter.IsHitAt(screenPoint))
                    return false;
            if (obj.Get<Canvas>() is { IsLayer: true })
                break;
        }
        return true;
    }

    protected internal override void OnCreate() => _ = RectTransform;
}
