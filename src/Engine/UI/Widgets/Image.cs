/*
 * Draws a sprite or flat colour as a UI mesh, and also answers pointer hit tests and layout
 * queries from that sprite. Property setters store a value and mark the mesh dirty; the inherited
 * Mesh getter later calls OnPopulateMesh, which picks a drawing mode and leaves sliced and filled
 * geometry to ImageMesh. ActiveSprite is the one source for texture, geometry, hit testing and
 * preferred size, so an override affects them together.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Rendering;
using Hearth.Serialization;

namespace Hearth.UI;

/// <summary>
/// A sprite (or plain colour) drawn simple, nine-sliced or filled. The fill amount is kept in 0..1.
/// With an alpha threshold above 0 it refuses pointer hits on pixels more transparent than that.
/// </summary>
public class Image : Graphic, IHitTestFilter, ILayoutElement
{
    [Serialized] private Sprite? _sprite;
    [Serialized] private ImageType _type = ImageType.Simple;
    [Serialized] private bool _preserveAspect;
    [Serialized] private bool _fillCenter = true;
    [Serialized] private FillMethod _fillMethod = FillMethod.Radial360;
    [Serialized] private int _fillOrigin;
    [Serialized] private float _fillAmount = 1f;
    [Serialized] private bool _fillClockwise = true;
    [Serialized] private bool _fillPreservesBorder;
    [Serialized] private float _pixelsPerUnitMultiplier = 1f;
    /// <summary>
    /// Not marked Serialized, unlike the fields above. It wins over _sprite until set back to null.
    /// </summary>
    private Sprite? _overrideSprite;

    /// <summary>
    /// Calls SetAllDirty instead of using Set, because a sprite also decides the texture and
    /// preferred size. The comparison is by reference, so altering the same sprite object in place
    /// triggers no rebuild.
    /// </summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(_sprite, value))
                return;
            _sprite = value;
            SetAllDirty();
        }
    }

    /// <summary>Drawn instead of the sprite while set; reads the sprite when none is set.</summary>
    public Sprite? OverrideSprite
    {
        get => ActiveSprite;
        set
        {
            if (ReferenceEquals(_overrideSprite, value))
                return;
            _overrideSprite = value;
            SetAllDirty();
        }
    }

    public Sprite? ActiveSprite => _overrideSprite ?? _sprite;

    public ImageType Type
    {
        get => _type;
        set => Set(ref _type, value);
    }

    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }

    public bool FillCenter
    {
        get => _fillCenter;
        set => Set(ref _fillCenter, value);
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value);
    }

    public int FillOrigin
    {
        get => _fillOrigin;
        // Out-of-range origins are clamped, not refused: 7 is stored as 3 and -1 as 0.
        set => Set(ref _fillOrigin, Math.Clamp(value, 0, 3));
    }

    /// <summary>The shown fraction, kept in 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        // NaN is turned into 0 first, so the fill comparisons made while building the mesh get an
        // ordinary number.
        set => Set(ref _fillAmount, float.IsNaN(value) ? 0f : MathX.Clamp01(value));
    }

    public bool FillClockwise
    {
        get => _fillClockwise;
        set => Set(ref _fillClockwise, value);
    }

    /// <summary>
    /// A horizontal or vertical fill of a sprite with borders lays the nine slices out inside the shown part
    /// instead of cutting the sprite, so a bar's rounded ends keep their shape at every amount.
    /// </summary>
    public bool FillPreservesBorder
    {
        get => _fillPreservesBorder;
        set => Set(ref _fillPreservesBorder, value);
    }

    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        // The lower limit keeps the multiplier from bringing PixelsPerUnit to zero, which sizes
        // are divided by.
        set => Set(ref _pixelsPerUnitMultiplier, Math.Max(0.01f, value));
    }

    /// <summary>The least texture alpha at which a pointer hits; 0 hits everywhere on the rect.</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float PixelsPerUnit
    {
        // A sprite at 200 pixels per unit on a canvas with a reference of 100 gives 2, so 64
        // sprite pixels span 32 canvas units. A missing sprite or canvas counts as 100.
        get
        {
            var spritePpu = ActiveSprite?.PixelsPerUnit ?? 100f;
            var reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return spritePpu * _pixelsPerUnitMultiplier / reference;
        }
    }

    public override Texture2D? MainTexture => ActiveSprite?.Texture;

    /// <summary>Sizes the rect to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        // Without a sprite there is no native size, so the rect keeps the one it has.
        if (ActiveSprite is not { } sprite)
            return;
        RectTransform.Size = sprite.Rect.Size / PixelsPerUnit;
        SetAllDirty();
    }

    /// <summary>
    /// The Mesh getter clears the mesh before calling this, so a path that adds nothing draws
    /// nothing.
    /// </summary>
    protected override void OnPopulateMesh(UiMesh mesh)
    {
        var sprite = ActiveSprite;
        var rect = GetPixelAdjustedRect();
        if (sprite == null)
        {
            // Without a sprite a filled image is still cut to its fill amount, using the full 0..1
            // texture range; other types become a plain quad.
            if (_type == ImageType.Filled)
                ImageMesh.Filled(mesh, Fit(rect, null), new Vector4(0, 0, 1, 1), this);
            else
                base.OnPopulateMesh(mesh);
            return;
        }
        switch (_type)
        {
            // A sliced image whose sprite has no border drops to the default case and is drawn as
            // a simple quad.
            case ImageType.Sliced when SpriteGeometry.HasBorder(sprite):
                ImageMesh.Sliced(mesh, rect, sprite, PixelsPerUnit, _fillCenter, Color);
                break;
            // Must stay ahead of the plain filled case, which takes radial fills and borderless
            // sprites. Here the rect is shortened and then sliced, and amounts under 0.001 draw
            // nothing.
            case ImageType.Filled when _fillPreservesBorder && _fillMethod is (FillMethod.Horizontal or FillMethod.Vertical)
                                        && SpriteGeometry.HasBorder(sprite):
                if (_fillAmount >= 0.001f)
                    ImageMesh.Sliced(mesh, ImageMesh.FilledPart(rect, _fillMethod, _fillOrigin, _fillAmount), sprite, PixelsPerUnit, _fillCenter, Color);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(mesh, Fit(rect, sprite), SpriteGeometry.OuterUv(sprite), this);
                break;
            default:
                var fitted = Fit(rect, sprite);
                var uv = SpriteGeometry.OuterUv(sprite);
                mesh.AddQuad(fitted.Min, fitted.Max, new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.W), Color);
                break;
        }
    }

    /// <summary>
    /// Shrinks the rect to the sprite's proportions when aspect is preserved. Zero heights return
    /// early because both ratios divide by height.
    /// </summary>
    private Rect Fit(Rect rect, Sprite? sprite)
    {
        if (!_preserveAspect || sprite == null || sprite.Rect.height <= 0f || rect.height <= 0f)
            return rect;
        var aspect = sprite.Rect.width / sprite.Rect.height;
        // A rect wider than the sprite's aspect is limited by height, otherwise by width. A
        // 200x100 sprite in a 300x100 rect compares 3 with 2 and becomes 200x100.
        var size = rect.width / rect.height > aspect
            ? new Vector2(rect.height * aspect, rect.height)
            : new Vector2(rect.width, rect.width / aspect);
        var pivot = RectTransform.Pivot;
        // The pivot shares out the spare room: with 100 units left over and a pivot of 0.5, the
        // image moves in by 50.
        return new Rect(rect.Min + (rect.Size - size) * pivot, size);
    }

    /// <summary>
    /// Graphic.HitTest asks the filters on its own object and on its ancestors, so a threshold here
    /// can also reject hits on graphics nested below this image.
    /// </summary>
    public bool IsHitAt(Vector2 screenPoint)
    {
        var threshold = AlphaHitTestMinimumThreshold;
        if (threshold <= 0f)
            return true;
        if (threshold > 1f)
            return false;
        // With no sprite there is no alpha to read, so the hit is accepted.
        if (ActiveSprite is not { } sprite)
            return true;
        var local = RectTransform.WorldToLocal(screenPoint);
        var rect = GetPixelAdjustedRect();
        // An empty rect can't be hit, and leaving here avoids dividing by its size.
        if (rect.width <= 0f || rect.height <= 0f)
            return false;
        // Maps the point from the rect to the sprite's part of the texture: halfway across, with a
        // UV x of 0.25 and width of 0.5, u is 0.5. Clamping keeps points outside the rect from
        // sampling a neighbouring sprite.
        var n = (local - rect.Min) / rect.Size;
        var uv = sprite.UvRect;
        var u = uv.x + uv.width * MathX.Clamp01(n.X);
        var v = uv.y + uv.height * MathX.Clamp01(n.Y);
        return sprite.Texture.Sample(u, v).a >= threshold;
    }

    /// <summary>
    /// Shared by the setters that only affect geometry; storing an equal value costs no mesh
    /// rebuild.
    /// </summary>
    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
    }

    public float MinWidth => 0f;
    /// <summary>
    /// The sprite's native width in canvas units, the same measure SetNativeSize applies, or 0
    /// without a sprite.
    /// </summary>
    public float PreferredWidth => ActiveSprite is { } s ? s.Rect.width / PixelsPerUnit : 0f;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float PreferredHeight => ActiveSprite is { } s ? s.Rect.height / PixelsPerUnit : 0f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;
    /// <summary>
    /// Nothing to prepare, as the layout properties compute their values when read.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}
