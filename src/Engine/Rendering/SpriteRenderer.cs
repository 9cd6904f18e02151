/*
 * Works out which rectangles of a sprite to draw, and where, from the serialised settings; nothing
 * is cached here, so a changed property shows at the next read. Size feeds LocalRect, which places
 * the pivot at the origin. Bounds carries that rectangle into world space, and GetQuads pairs it
 * with texture coordinates, lets AddSliced cut it when a sliced sprite has a border, then mirrors
 * the results for flips.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Serialization;

namespace Hearth.Rendering;

/// <summary>Draws a sprite tinted with a colour, optionally flipped, simple or nine-sliced to a size.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Serialized] private Sprite? _sprite;
    [Serialized] private Color _color = Color.White;
    [Serialized] private bool _flipX;
    [Serialized] private bool _flipY;
    [Serialized] private SpriteDrawMode _drawMode;
    /// <summary>
    /// Read only in sliced mode; a value set in simple mode is kept and takes effect on switching
    /// to Sliced.
    /// </summary>
    [Serialized] private Vector2 _size = Vector2.One;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public bool FlipX
    {
        get => _flipX;
        set => _flipX = value;
    }

    public bool FlipY
    {
        get => _flipY;
        set => _flipY = value;
    }

    public SpriteDrawMode DrawMode
    {
        get => _drawMode;
        set => _drawMode = value;
    }

    /// <summary>The drawn size in local units: the sprite's own in simple mode, the set size when sliced.</summary>
    public Vector2 Size
    {
        get => _drawMode == SpriteDrawMode.Simple ? _sprite?.Size ?? Vector2.Zero : _size;
        set => _size = new Vector2(MathF.Max(0f, value.X), MathF.Max(0f, value.Y));
    }

    protected override Material DefaultMaterial => Material.DefaultSprite;

    /// <summary>The local rectangle the sprite covers, pivot at the origin, before flipping.</summary>
    public Rect LocalRect
    {
        get
        {
            if (_sprite == null)
                return default;
            var size = Size;
            // With size 2 by 1 and pivot (0.5, 0), x runs from -1 to 1 and y from 0 to 1.
            return new Rect(-_sprite.Pivot.X * size.X, -_sprite.Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var local = LocalRect;
            var m = Transform.LocalToWorld;
            // The box starts as a point on the first corner, so it doesn't stretch to the world
            // origin; all four corners are needed because rotation can make any of them the
            // extreme.
            var bounds = new Bounds(Vector3.Transform(new Vector3(local.x, local.y, 0f), m), Vector3.Zero);
            bounds.Encapsulate(Vector3.Transform(new Vector3(local.XMax, local.y, 0f), m));
            bounds.Encapsulate(Vector3.Transform(new Vector3(local.x, local.YMax, 0f), m));
            bounds.Encapsulate(Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), m));
            return bounds;
        }
    }

    /// <summary>The rectangles to draw in local space: one when simple, up to nine when sliced. Flips mirror about the pivot.</summary>
    public void GetQuads(List<SpriteQuad> quads)
    {
        quads.Clear();
        if (_sprite is not { } sprite)
            return;
        var local = LocalRect;
        var uv = sprite.UvRect;
        // Without a border there is nothing to cut, so a sliced sprite becomes one quad stretched
        // to Size.
        if (_drawMode == SpriteDrawMode.Simple || sprite.Border == Vector4.Zero)
            quads.Add(new SpriteQuad(local, uv));
        else
            AddSliced(quads, sprite, local, uv);
        if (!_flipX && !_flipY)
            return;
        for (var i = 0; i < quads.Count; i++)
        {
            var (r, t) = quads[i];
            if (_flipX)
            {
                // A quad from 1 to 3 moves to -3 to -1; its texture coordinates start at the far
                // edge with negative width, so the image reads backwards.
                r = new Rect(-r.XMax, r.y, r.width, r.height);
                t = new Rect(t.XMax, t.y, -t.width, t.height);
            }
            if (_flipY)
            {
                r = new Rect(r.x, -r.YMax, r.width, r.height);
                t = new Rect(t.x, t.YMax, t.width, -t.height);
            }
            quads[i] = new SpriteQuad(r, t);
        }
    }

    private static void AddSliced(List<SpriteQuad> quads, Sprite sprite, Rect local, Rect uv)
    {
        // Border in pixels (left, bottom, right, top) becomes local units; corners shrink evenly when the size is too small.
        var ppu = sprite.PixelsPerUnit;
        float left = sprite.Border.X / ppu, bottom = sprite.Border.Y / ppu, right = sprite.Border.Z / ppu, top = sprite.Border.W / ppu;
        // Borders of 1 and 3 on a width of 2 scale by 0.5 to 0.5 and 1.5, leaving no middle.
        var sx = left + right > local.width && left + right > 0 ? local.width / (left + right) : 1f;
        var sy = bottom + top > local.height && bottom + top > 0 ? local.height / (bottom + top) : 1f;
        ReadOnlySpan<float> xs = [local.x, local.x + left * sx, local.XMax - right * sx, local.XMax];
        ReadOnlySpan<float> ys = [local.y, local.y + bottom * sy, local.YMax - top * sy, local.YMax];
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        // Texture cuts keep the full pixel border, so a shrunken corner still shows its whole
        // artwork.
        ReadOnlySpan<float> us = [uv.x, uv.x + sprite.Border.X / tw, uv.XMax - sprite.Border.Z / tw, uv.XMax];
        ReadOnlySpan<float> vs = [uv.y, uv.y + sprite.Border.Y / th, uv.YMax - sprite.Border.W / th, uv.YMax];
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                // Empty cells are dropped, such as the left column when the left border is zero.
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f)
                    continue;
                quads.Add(new SpriteQuad(
                    new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]),
                    new Rect(us[i], vs[j], us[i + 1] - us[i], vs[j + 1] - vs[j])));
            }
    }
}
