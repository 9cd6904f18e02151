/*
 * Draws part of a nine-sliced sprite as a bar and answers pointer hits and layout queries for it.
 * A mesh rebuild goes through OnPopulateMesh to GenerateSlicedFilledSprite, which finds four cut
 * positions per axis, measures each of the nine cells against the fill amount and hands the
 * visible ones to GenerateFilledSprite to be trimmed and added. GetAdjustedBorders serves both the
 * mesh and IsHitAt, which maps a pointer back to a texel and tests its alpha. Most setters store
 * through SetPropertyUtility and mark the graphic dirty only when the value really changed.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Rendering;
using Hearth.Serialization;
using Hearth.UI;

namespace Basekit.UI;

/// <summary>
/// A nine-sliced sprite shown from one edge up to a fill amount, so a bar fills while its end caps keep their
/// drawn shape. With <see cref="preserveBorder"/> the slices are laid out inside the shown part instead of
/// being cut. Pointers hit it where the shown sprite is at least <see cref="alphaHitTestMinimumThreshold"/> opaque.
/// </summary>
public class SlicedFilledImage : Graphic, IHitTestFilter, ILayoutElement
{
    /// <summary>The edge the shown part starts at and the way it grows.</summary>
    public enum FillDirection
    {
        Right = 0,
        Left = 1,
        Up = 2,
        Down = 3,
    }

    [Serialized] private Sprite? m_Sprite;
    [Serialized] private FillDirection m_FillDirection = FillDirection.Right;
    [Serialized] private float m_FillAmount = 1f;
    [Serialized] private bool m_FillCenter = true;
    [Serialized] private bool m_PreserveBorder;
    [Serialized] private float m_PixelsPerUnitMultiplier = 1f;
    /// <summary>
    /// Not serialized, unlike the fields above; while null, activeSprite falls back to m_Sprite.
    /// </summary>
    private Sprite? m_OverrideSprite;

    // Shared by every image: one mesh build at a time, on the main loop, allocating nothing.

    public Sprite? sprite
    {
        get => m_Sprite;
        set
        {
            // Everything is marked dirty, not just the vertices, because the sprite also decides
            // MainTexture and the preferred sizes.
            if (SetPropertyUtility.SetClass(ref m_Sprite, value))
                SetAllDirty();
        }
    }

    /// <summary>Drawn instead of the sprite while set; reads the sprite itself when none is set.</summary>
    public Sprite? overrideSprite
    {
        get => activeSprite;
        set
        {
            if (SetPropertyUtility.SetClass(ref m_OverrideSprite, value))
                SetAllDirty();
        }
    }

    public Sprite? activeSprite => m_OverrideSprite ?? m_Sprite;

    public FillDirection fillDirection
    {
        get => m_FillDirection;
        set
        {
            // Vertices are enough here: the direction changes neither the texture nor the
            // preferred sizes.
            if (SetPropertyUtility.SetStruct(ref m_FillDirection, value))
                SetVerticesDirty();
        }
    }

    /// <summary>The shown fraction, kept in [0, 1].</summary>
    public float fillAmount
    {
        get => m_FillAmount;
        set
        {
            // Clamping comes before the comparison, so setting 1.5 on a full bar stores nothing
            // and causes no rebuild.
            if (SetPropertyUtility.SetStruct(ref m_FillAmount, Clamp01(value)))
                SetVerticesDirty();
        }
    }

    public bool fillCenter
    {
        get => m_FillCenter;
        set
        {
            if (SetPropertyUtility.SetStruct(ref m_FillCenter, value))
                SetVerticesDirty();
        }
    }

    public bool preserveBorder
    {
        get => m_PreserveBorder;
        set
        {
            if (SetPropertyUtility.SetStruct(ref m_PreserveBorder, value))
                SetVerticesDirty();
        }
    }

    /// <summary>Kept at 0.01 or more; the new value shows at the next rebuild something else causes.</summary>
    public float pixelsPerUnitMultiplier
    {
        get => m_PixelsPerUnitMultiplier;
        set => m_PixelsPerUnitMultiplier = MathF.Max(value, 0.01f);
    }

    /// <summary>The least texture alpha at which a pointer hits; 0 or less hits the whole rect, above 1 nothing.</summary>
    public float alphaHitTestMinimumThreshold { get; set; }

    /// <summary>
    /// Divides sprite pixels into canvas units. With a sprite at 100, a multiplier of 2 and a
    /// reference of 100 the result is 2, so a 20 pixel border is drawn 10 units wide; a larger
    /// multiplier gives thinner borders. Without a sprite or canvas, 100 stands in for that one's
    /// value.
    /// </summary>
    public float pixelsPerUnit
    {
        get
        {
            var spritePixelsPerUnit = activeSprite?.PixelsPerUnit ?? 100f;
            var reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return spritePixelsPerUnit * m_PixelsPerUnitMultiplier / reference;
        }
    }

    public bool hasBorder => SpriteGeometry.HasBorder(activeSprite);

    public override Texture2D? MainTexture => activeSprite?.Texture;

    /// <summary>
    /// NaN becomes 0 because it compares false with everything: it would slip past the "nearly
    /// empty" test and reach the vertex positions.
    /// </summary>
    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : MathX.Clamp01(v);

    protected override void OnCreate()
    {
        base.OnCreate();
        // A copied or loaded image may carry a fill amount from outside the range.
        m_FillAmount = Clamp01(m_FillAmount);
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        // The sliced path needs a sprite, so without one the base class builds the mesh and no
        // fill is applied here.
        if (activeSprite == null)
            base.OnPopulateMesh(mesh);
        else
            GenerateSlicedFilledSprite(mesh);
    }

    /// <summary>
    /// Needs a non-null activeSprite once the fill amount reaches 0.001; OnPopulateMesh checks that
    /// before calling.
    /// </summary>
    public void GenerateSlicedFilledSprite(UiMesh builder)
    {
        // Cleared before the early return, so a bar that drops to empty does not keep its old
        // quads.
        builder.Clear();
        var f = m_FillAmount;
        if (f < 0.001f)
            return;
        var sprite = activeSprite!;
        var rect = GetPixelAdjustedRect();
        var outer = SpriteGeometry.OuterUv(sprite);
        var padding = SpriteGeometry.Padding(sprite);
        float x = rect.x, y = rect.y, w = rect.width, h = rect.height;

        // Without borders there is one quad, so fillCenter and preserveBorder play no part.
        // Padding is taken as a fraction of the sprite's size: 5 pixels of a 50 pixel sprite on a
        // 200 wide rect move the left edge in by 20.
        if (!hasBorder)
        {
            var sw = MathF.Round(sprite.Rect.width, MidpointRounding.ToEven);
            var sh = MathF.Round(sprite.Rect.height, MidpointRounding.ToEven);
            var quad = new Vector4(x + w * padding.X / sw, y + h * padding.Y / sh, x + w * (sw - padding.Z) / sw, y + h * (sh - padding.W) / sh);
            GenerateFilledSprite(builder, quad, outer, f);
            return;
        }

        var inner = SpriteGeometry.InnerUv(sprite);
        var ppu = pixelsPerUnit;
        var border = GetAdjustedBorders(sprite.Border / ppu, rect);
        var pad = padding / ppu;
        // Fresh each time: worlds side by side may build meshes at the same moment.
        var s = new Vector2[4];
        // Cut positions from low to high on both axes, measured from the rect's lower left corner:
        // padding edge, inner border edge, opposite inner border edge, opposite padding edge.
        // Entry i must stay paired with uv[i] below.
        s[0] = new Vector2(pad.X, pad.Y);
        s[1] = new Vector2(border.X, border.Y);
        s[2] = new Vector2(w - border.Z, h - border.W);
        s[3] = new Vector2(w - pad.Z, h - pad.W);

        // Has to run before the rect's origin is added, since it works with positions relative to
        // the corner. It changes the array in place.
        if (m_PreserveBorder)
            PullInsideShownPart(s, pad, border, w, h, f);

        for (var i = 0; i < 4; i++)
            s[i] += new Vector2(x, y);
        var uv = new Vector2[4];
        uv[0] = new Vector2(outer.X, outer.Y);
        uv[1] = new Vector2(inner.X, inner.Y);
        uv[2] = new Vector2(inner.Z, inner.W);
        uv[3] = new Vector2(outer.Z, outer.W);

        // The fill is measured over the extent between the paddings, so transparent margins do not
        // count towards it. A zero or negative length uses a factor of 1 to avoid dividing by
        // zero.
        var horizontal = m_FillDirection is FillDirection.Right or FillDirection.Left;
        var start = horizontal ? x + pad.X : y + pad.Y;
        var length = horizontal ? w - pad.X - pad.Z : h - pad.Y - pad.W;
        var k = length > 0f ? 1f / length : 1f;

        // i walks the columns from the left and j the rows from the bottom; cell (1, 1) is the
        // centre, left out when only the frame is wanted.
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                if (!m_FillCenter && i == 1 && j == 1)
                    continue;
                // The cell's near and far edges as fractions of the extent, counted from the edge
                // the fill starts at, hence mirrored for Left and Down. Filling Right at 0.5 with
                // width 100, borders of 20 and no padding, the columns span 0 to 0.2, 0.2 to 0.8
                // and 0.8 to 1: the first is whole, the second is cut at (0.5 - 0.2) / 0.6 = 0.5
                // and the third is skipped.
                var (lo, hi) = m_FillDirection switch
                {
                    FillDirection.Right => ((s[i].X - start) * k, (s[i + 1].X - start) * k),
                    FillDirection.Left => (1f - (s[i + 1].X - start) * k, 1f - (s[i].X - start) * k),
                    FillDirection.Up => ((s[j].Y - start) * k, (s[j + 1].Y - start) * k),
                    _ => (1f - (s[j + 1].Y - start) * k, 1f - (s[j].Y - start) * k),
                };
                if (lo >= f)
                    continue;
                // A result of 1 or more means the cell is drawn whole. A cell of no width divides
                // by zero and gives infinity, which also counts as whole and adds a quad without
                // area.
                GenerateFilledSprite(builder,
                    new Vector4(s[i].X, s[j].Y, s[i + 1].X, s[j + 1].Y),
                    new Vector4(uv[i].X, uv[j].Y, uv[i + 1].X, uv[j + 1].Y),
                    (f - lo) / (hi - lo));
            }
        }
    }

    // Lays the nine slices out inside the shown extent: the end borders stay whole while they fit.
    private void PullInsideShownPart(Vector2[] s, Vector4 pad, Vector4 border, float w, float h, float f)
    {
        // Only the fill axis is changed; the other keeps its full-size layout.
        switch (m_FillDirection)
        {
            case FillDirection.Right:
                s[0].X = pad.X;
                s[3].X = w * f - pad.Z;
                s[1].X = border.X;
                // With width 100, borders of 20 and no padding, a fill of 0.5 gives cuts at 0, 20,
                // 30 and 50, so both caps are whole. At 0.3 they are 0, 20, 20 and 30: the middle
                // vanishes and the far cap is squeezed into 10. Below 0.2 the caller trims the
                // near cap and skips the rest.
                s[2].X = s[3].X - pad.X >= border.X + border.Z ? w * f - border.Z : border.X;
                break;
            case FillDirection.Left:
                s[0].X = pad.X + w * (1f - f);
                s[3].X = w - pad.Z;
                // Mirror of Right: the cap at the right edge, where the fill starts, stays whole,
                // and the left one gives way. With the same sizes at 0.3 the cuts are 70, 80, 80
                // and 100.
                if (s[3].X - s[0].X >= border.X + border.Z)
                {
                    s[1].X = border.X + w * (1f - f);
                    s[2].X = w - border.Z;
                }
                else
                    s[1].X = s[2].X = w - border.Z;
                break;
            case FillDirection.Up:
                s[0].Y = pad.Y;
                s[3].Y = h * f - pad.W;
                s[1].Y = border.Y;
                s[2].Y = s[3].Y - pad.Y >= border.Y + border.W ? h * f - border.W : border.Y;
                break;
            case FillDirection.Down:
                s[0].Y = pad.Y + h * (1f - f);
                s[3].Y = h - pad.W;
                if (s[3].Y - s[0].Y >= border.Y + border.W)
                {
                    s[1].Y = border.Y + h * (1f - f);
                    s[2].Y = h - border.W;
                }
                else
                    s[1].Y = s[2].Y = h - border.W;
                break;
        }
    }

    /// <summary>One quad (x0, y0, x1, y1) with texture coordinates (uL, vB, uR, vT), cut along the fill direction at the fraction a.</summary>
    public void GenerateFilledSprite(UiMesh builder, Vector4 quad, Vector4 uvs, float fill)
    {
        if (m_FillAmount < 0.001f)
            return;
        // Position and texture coordinate are shortened by the same fraction, so the picture is
        // cut off rather than squashed. The edge the fill starts from stays put: a quad from 20 to
        // 80 at 0.5 becomes 20 to 50 for Right and 50 to 80 for Left.
        if (fill < 1f)
        {
            switch (m_FillDirection)
            {
                case FillDirection.Right:
                    quad.Z = quad.X + (quad.Z - quad.X) * fill;
                    uvs.Z = uvs.X + (uvs.Z - uvs.X) * fill;
                    break;
                case FillDirection.Left:
                    quad.X = quad.Z - (quad.Z - quad.X) * fill;
                    uvs.X = uvs.Z - (uvs.Z - uvs.X) * fill;
                    break;
                case FillDirection.Up:
                    quad.W = quad.Y + (quad.W - quad.Y) * fill;
                    uvs.W = uvs.Y + (uvs.W - uvs.Y) * fill;
                    break;
                case FillDirection.Down:
                    quad.Y = quad.W - (quad.W - quad.Y) * fill;
                    uvs.Y = uvs.W - (uvs.W - uvs.Y) * fill;
                    break;
            }
        }
        builder.AddQuad(new Vector2(quad.X, quad.Y), new Vector2(quad.Z, quad.W), new Vector2(uvs.X, uvs.Y), new Vector2(uvs.Z, uvs.W), Color);
    }

    /// <summary>
    /// The borders (left, bottom, right, top) scaled to the adjusted rect and, where the two borders of an axis do
    /// not fit it, shrunk together to fit.
    /// </summary>
    public Vector4 GetAdjustedBorders(Vector4 border, Rect adjustedRect)
    {
        var own = RectTransform.Rect;
        for (var axis = 0; axis < 2; axis++)
        {
            var ownSize = axis == 0 ? own.width : own.height;
            var size = axis == 0 ? adjustedRect.width : adjustedRect.height;
            float low = axis == 0 ? border.X : border.Y, high = axis == 0 ? border.Z : border.W;
            // Scaling to the adjusted size comes first because the fit test below compares against
            // that size. A rect of zero size skips it to avoid the division.
            if (ownSize != 0f)
            {
                low *= size / ownSize;
                high *= size / ownSize;
            }
            var sum = low + high;
            // Both borders shrink by one factor, keeping their proportion: 30 and 30 on a size of
            // 40 become 20 and 20, leaving no middle.
            if (sum != 0f && size < sum)
            {
                low *= size / sum;
                high *= size / sum;
            }
            if (axis == 0)
                (border.X, border.Z) = (low, high);
            else
                (border.Y, border.W) = (low, high);
        }
        return border;
    }

    public bool IsHitAt(Vector2 screenPoint)
    {
        var t = alphaHitTestMinimumThreshold;
        // The order of these exits matters: a threshold of 0 or less hits even without a sprite,
        // and one above 1 misses even without a sprite. In between, a missing sprite counts as a
        // hit, there being no alpha to read.
        if (t <= 0f)
            return true;
        if (t > 1f)
            return false;
        if (activeSprite is not { } sprite)
            return true;

        var rect = GetPixelAdjustedRect();
        var pivot = RectTransform.Pivot;
        // Moves the origin from the pivot to the lower left corner: with width 200 and pivot 0.5,
        // a local x of -100 becomes 0.
        var p = RectTransform.WorldToLocal(screenPoint) + new Vector2(rect.width * pivot.X, rect.height * pivot.Y);
        var border = sprite.Border;
        var adjusted = GetAdjustedBorders(border / pixelsPerUnit, rect);
        p.X = ToSpritePixels(p.X, rect.width, sprite.Rect.width, border.X, border.Z, adjusted.X, adjusted.Z);
        p.Y = ToSpritePixels(p.Y, rect.height, sprite.Rect.height, border.Y, border.W, adjusted.Y, adjusted.W);

        var texRect = sprite.Rect;
        var texture = sprite.Texture;
        var u = MathX.Clamp01(p.X / texRect.width);
        var v = MathX.Clamp01(p.Y / texRect.height);
        // From a fraction of the sprite to a fraction of the whole texture, of which the sprite's
        // rect may be only a part.
        var x = (texRect.x + texRect.width * u) / texture.Width;
        var y = (texRect.y + texRect.height * v) / texture.Height;

        var f = m_FillAmount;
        var outside = m_FillDirection switch
        {
            FillDirection.Right => x > f,
            FillDirection.Left => 1f - x > f,
            FillDirection.Up => y > f,
            _ => 1f - y > f,
        };
        return !outside && texture.Sample(x, y).a >= t;
    }

    // A point along one axis of the rect mapped to the sprite's pixels: the borders keep their pixels, the middle stretches.
    private static float ToSpritePixels(float p, float size, float spriteSize, float low, float high, float adjustedLow, float adjustedHigh)
    {
        // With size 200, sprite size 50 and borders of 10 both drawn and in the sprite, 5 stays 5,
        // 195 becomes 195 - 150 = 45, and 100 lies halfway through the middle, giving 10 + 0.5 *
        // 30 = 25.
        if (p <= adjustedLow)
            return p;
        if (size - p <= adjustedHigh)
            return p - (size - spriteSize);
        var span = size - adjustedHigh - adjustedLow;
        var t = span == 0f ? 0f : MathX.Clamp01((p - adjustedLow) / span);
        return low + t * (spriteSize - low - high);
    }

    public float minWidth => 0f;
    /// <summary>
    /// The sprite's minimum size in canvas units, independent of the fill amount, so a bar does not
    /// change its layout as it fills.
    /// </summary>
    public float preferredWidth => activeSprite is { } s ? SpriteGeometry.MinSize(s).X / pixelsPerUnit : 0f;
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float preferredHeight => activeSprite is { } s ? SpriteGeometry.MinSize(s).Y / pixelsPerUnit : 0f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;

    /// <summary>
    /// The interface members forward to the public properties, so a changed value needs editing
    /// only there.
    /// </summary>
    float ILayoutElement.MinWidth => minWidth;
    float ILayoutElement.PreferredWidth => preferredWidth;
    float ILayoutElement.FlexibleWidth => flexibleWidth;
    float ILayoutElement.MinHeight => minHeight;
    float ILayoutElement.PreferredHeight => preferredHeight;
    float ILayoutElement.FlexibleHeight => flexibleHeight;
    int ILayoutElement.LayoutPriority => layoutPriority;

    /// <summary>
    /// Nothing to prepare: the sizes above are computed whenever they are read.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    /// <summary>Stores a new value and answers true when it differs from the current one.</summary>
    public static class SetPropertyUtility
    {
        public static bool SetStruct<T>(ref T currentValue, T newValue) where T : struct
        {
            // The default comparer treats two float NaNs as equal, where == would report a change
            // on every call.
            if (EqualityComparer<T>.Default.Equals(currentValue, newValue))
                return false;
            currentValue = newValue;
            return true;
        }

        public static bool SetClass<T>(ref T? currentValue, T? newValue) where T : class
        {
            // Null is tested first so that Equals is never called on a null reference; equality is
            // whatever the type's own Equals says.
            if ((currentValue == null && newValue == null) || (currentValue != null && currentValue.Equals(newValue)))
                return false;
            currentValue = newValue;
            return true;
        }
    }
}
