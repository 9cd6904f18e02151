/*
 * Gives the game's drawings one shared look. A drawing method paints solid parts with Body, lays
 * details over them and then hands its painter to ToSprite, which finishes the texture and so has
 * to come last. The y axis points up: shadows move by a negative y, and vertical gradients run
 * from the bottom colour to the top one.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Rendering;
using Hearth.Rendering.Painting;

namespace Craterfall.Content.Art;

/// <summary>The house style the game's drawings share: dark ink outlines, soft shadows, lit tops, glossy highlights.</summary>
internal static class ArtKit
{
    public static readonly Color Ink = new(0.10f, 0.11f, 0.15f);
    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.32f);

    public static Color Darker(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    public static Color Lighter(Color c, float k) => Color.LerpUnclamped(c, new Color(1f, 1f, 1f, c.a), k);

    /// <summary>
    /// Text that can't be parsed gives white instead of an error.
    /// </summary>
    public static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    /// <summary>A solid body: shadow below, ink outline, a lit-from-above gradient and a gloss on its upper part.</summary>
    public static void Body(TexturePainter p, Shape shape, Color color, float outline = 3f, bool shadow = true, float gloss = 0.32f)
    {
        if (shadow)
            p.Shadow(shape.Offset(outline), new Vector2(0f, -outline), outline * 1.5f + 1f, ShadowColor);
        // The grown copy is filled whole, and the face then covers all but a rim of ink. A face
        // colour with alpha below 1 therefore blends with ink, not with the scene.
        p.Fill(shape.Offset(outline), Ink);
        var b = shape.Bounds;
        p.Fill(shape, Paint.Vertical(b, Darker(color, 0.68f), Lighter(color, 0.22f)));
        if (gloss > 0f)
        {
            var top = Shape.Rect(new Rect(b.x - 2f, b.y + b.height * 0.52f, b.width + 4f, b.height));
            p.FillClipped(shape.Offset(-outline * 0.9f), top,
                Paint.Vertical(new Rect(b.x, b.y + b.height * 0.52f, b.width, b.height * 0.48f), new Color(1, 1, 1, 0.04f), new Color(1, 1, 1, gloss)));
        }
    }

    /// <summary>A flat detail (panel line, bolt) in ink.</summary>
    public static void Detail(TexturePainter p, Shape shape, float opacity = 0.55f) => p.Fill(shape, Ink, opacity);

    public static void Bolt(TexturePainter p, Vector2 at, float r)
    {
        p.Fill(Shape.Circle(at, r + 1f), Ink, 0.7f);
        p.Fill(Shape.Circle(at, r), Paint.Radial(at + new Vector2(-r * 0.3f, r * 0.3f), r * 1.4f, (0f, new Color(1, 1, 1, 0.9f)), (1f, new Color(0.6f, 0.62f, 0.66f))));
    }

    public static Sprite ToSprite(TexturePainter p, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default)
    {
        var texture = p.Finish();
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border);
    }

    /// <summary>Noise that repeats across the texture's edges, so the texture tiles without seams.</summary>
    public static Paint TilingNoise(int size, Color dark, Color light, float scale, int seed)
    {
        var noise = Paint.Noise(Color.Black, Color.White, scale, seed);
        return new Paint(q =>
        {
            float u = q.X / size, v = q.Y / size;
            // The weights add up to 1. At u = 0 only the unshifted samples count, at u = 1 only
            // those shifted by size, and both read the same noise points, so opposite edges match.
            var n = noise.At(q).r * (1 - u) * (1 - v) + noise.At(q - new Vector2(size, 0)).r * u * (1 - v)
                + noise.At(q - new Vector2(0, size)).r * (1 - u) * v + noise.At(q - new Vector2(size, size)).r * u * v;
            // Averaging flattens the noise, so its contrast is stretched around the middle: 0.7
            // becomes 0.86, while 0.2 falls below 0 and is clamped.
            return Color.LerpUnclamped(dark, light, Math.Clamp((n - 0.5f) * 1.8f + 0.5f, 0f, 1f));
        });
    }
}
