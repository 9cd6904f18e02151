using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.Rendering.Painting;

/// <summary>
/// Paints shapes into a texture, each over what is there (straight alpha, source over), with smooth
/// one-pixel edges. Coordinates are pixels from the bottom-left corner; pixel centres sit at +0.5.
/// The same calls always give the same pixels.
/// </summary>
public sealed class TexturePainter
{
    private readonly Texture2D _texture;

    public TexturePainter(Texture2D texture) => _texture = texture;

    public static TexturePainter Create(int width, int height, out Texture2D texture)
    {
        texture = new Texture2D(width, height);
        return new TexturePainter(texture);
    }

    public Texture2D Texture => _texture;

    public int Width => _texture.Width;

    public int Height => _texture.Height;

    public Rect Area => new(0, 0, _texture.Width, _texture.Height);

    public Vector2 Center => new(_texture.Width / 2f, _texture.Height / 2f);

    /// <summary>Fills the inside of a shape.</summary>
    public TexturePainter Fill(Shape shape, Paint paint, float opacity = 1f) =>
        Cover(shape, d => Coverage(d), paint, opacity);

    /// <summary>A line of the given width centred on the shape's edge.</summary>
    public TexturePainter Stroke(Shape shape, float width, Paint paint, float opacity = 1f) =>
        Cover(shape, d => Coverage(MathF.Abs(d) - width / 2f), paint, opacity, width);

    /// <summary>An outline of the given width around the shape, then the shape filled inside it.</summary>
    public TexturePainter FillOutlined(Shape shape, Paint fill, Color outline, float outlineWidth)
    {
        Fill(shape.Offset(outlineWidth), outline);
        return Fill(shape, fill);
    }

    /// <summary>A soft shadow: the shape blurred over this many pixels, moved by an offset.</summary>
    public TexturePainter Shadow(Shape shape, Vector2 offset, float blur, Color color)
    {
        var moved = shape.Translate(offset);
        var soft = MathF.Max(blur, 1f);
        return Cover(moved, d => Smooth(0.5f - d / soft), color, 1f, soft);
    }

    /// <summary>A glow of the shape's edge outwards over a distance, fading away.</summary>
    public TexturePainter Glow(Shape shape, float distance, Color color)
    {
        var reach = MathF.Max(distance, 1f);
        return Cover(shape, d => d <= 0f ? 0f : Smooth(1f - d / reach), color, 1f, reach);
    }

    /// <summary>Paints only where a mask shape is: the paint limited to the shape, used for highlights inside a body.</summary>
    public TexturePainter FillClipped(Shape shape, Shape clip, Paint paint, float opacity = 1f) =>
        Fill(shape.Intersect(clip), paint, opacity);

    /// <summary>Sets every pixel to the paint, replacing what was there.</summary>
    public TexturePainter Clear(Paint paint)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                _texture.SetPixel(x, y, paint.At(new Vector2(x + 0.5f, y + 0.5f)));
        return this;
    }

    /// <summary>Applies the texture so drawing picks up the pixels.</summary>
    public Texture2D Finish()
    {
        _texture.Apply();
        return _texture;
    }

    private TexturePainter Cover(Shape shape, Func<float, float> coverage, Paint paint, float opacity, float margin = 0f)
    {
        var b = shape.Bounds;
        var pad = margin + 2f;
        var x0 = Math.Max(0, (int)MathF.Floor(b.x - pad));
        var y0 = Math.Max(0, (int)MathF.Floor(b.y - pad));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(b.XMax + pad));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(b.YMax + pad));
        var pixels = _texture.Pixels;
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var cover = coverage(shape.Distance(p)) * opacity;
                if (cover <= 0f)
                    continue;
                var src = paint.At(p);
                var index = y * Width + x;
                pixels[index] = Over(pixels[index], src, cover);
            }
        return this;
    }

    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Source-over compositing of straight-alpha colours.</summary>
    public static Color32 Over(Color32 destination, Color source, float coverage)
    {
        Color dst = destination;
        var sa = Math.Clamp(source.a * coverage, 0f, 1f);
        var outA = sa + dst.a * (1f - sa);
        if (outA <= 0f)
            return default;
        var k = dst.a * (1f - sa);
        return new Color(
            (source.r * sa + dst.r * k) / outA,
            (source.g * sa + dst.g * k) / outA,
            (source.b * sa + dst.b * k) / outA,
            outA);
    }
}
