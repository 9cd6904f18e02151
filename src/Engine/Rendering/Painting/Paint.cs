using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.Rendering.Painting;

/// <summary>What fills a shape: a colour per pixel position (solid, linear or radial gradient, noise).</summary>
public sealed class Paint
{
    private readonly Func<Vector2, Color> _color;

    public Paint(Func<Vector2, Color> color) => _color = color;

    public Color At(Vector2 p) => _color(p);

    public static implicit operator Paint(Color color) => Solid(color);

    public static Paint Solid(Color color) => new(_ => color);

    /// <summary>From one colour at <paramref name="from"/> to another at <paramref name="to"/>, clamped beyond.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Color a, Color b) => Linear(from, to, (0f, a), (1f, b));

    /// <summary>Colour stops (position 0..1, colour) along the line from one point to another.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, params (float At, Color Color)[] stops)
    {
        var axis = to - from;
        var len = axis.LengthSquared();
        return new(p => Stops(stops, len > 0f ? Vector2.Dot(p - from, axis) / len : 0f));
    }

    /// <summary>Top-to-bottom gradient over a rectangle, the usual lighting of an upright object.</summary>
    public static Paint Vertical(Rect rect, Color bottom, Color top) =>
        Linear(new Vector2(0, rect.y), new Vector2(0, rect.YMax), bottom, top);

    public static Paint Radial(Vector2 center, float radius, params (float At, Color Color)[] stops) =>
        new(p => Stops(stops, radius > 0f ? Vector2.Distance(p, center) / radius : 0f));

    /// <summary>A colour varied by smooth noise, for ground, rock and metal textures.</summary>
    public static Paint Noise(Color dark, Color light, float scale, int seed, int octaves = 3)
    {
        var ox = seed * 17.31f;
        var oy = seed * 9.17f;
        return new(p =>
        {
            float sum = 0f, amp = 1f, norm = 0f, f = 1f / MathF.Max(scale, 0.001f);
            for (var o = 0; o < octaves; o++)
            {
                sum += PerlinNoise.Sample(p.X * f + ox, p.Y * f + oy) * amp;
                norm += amp;
                amp *= 0.5f;
                f *= 2f;
            }
            return Color.LerpUnclamped(dark, light, Math.Clamp(sum / norm, 0f, 1f));
        });
    }

    /// <summary>This paint multiplied by another's colour.</summary>
    public Paint Times(Paint other) => new(p => At(p) * other.At(p));

    private static Color Stops((float At, Color Color)[] stops, float t)
    {
        if (stops.Length == 0)
            return Color.Clear;
        if (t <= stops[0].At)
            return stops[0].Color;
        for (var i = 1; i < stops.Length; i++)
            if (t <= stops[i].At)
            {
                var span = stops[i].At - stops[i - 1].At;
                return Color.LerpUnclamped(stops[i - 1].Color, stops[i].Color, span > 0f ? (t - stops[i - 1].At) / span : 1f);
            }
        return stops[^1].Color;
    }
}
