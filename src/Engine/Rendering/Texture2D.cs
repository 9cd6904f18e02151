using Hearth.Assets;
using Hearth.Mathematics;

namespace Hearth.Rendering;

/// <summary>
/// A texture whose pixels live on the CPU, row 0 at the bottom. Writes take effect for drawing at
/// <see cref="Apply"/>, which bumps <see cref="Version"/> so a backend re-uploads only changed textures.
/// </summary>
public class Texture2D : Asset
{
    private Color32[] _pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    /// <summary>Grows at every <see cref="Apply"/> or resize.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels themselves, row by row from the bottom; call <see cref="Apply"/> after changing them.</summary>
    public Span<Color32> Pixels => _pixels;

    public Color32 GetPixel(int x, int y)
    {
        (x, y) = Address(x, y);
        return _pixels[y * Width + x];
    }

    /// <summary>The texel at (x, y) with coordinates clamped to the edge, whatever the wrap mode.</summary>
    public Color32 GetPixelClamped(int x, int y) =>
        _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public void SetPixel(int x, int y, Color32 color)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            return;
        _pixels[y * Width + x] = color;
    }

    public Color32[] GetPixels() => (Color32[])_pixels.Clone();

    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length)
            throw new ArgumentException($"Expected {_pixels.Length} pixels, got {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(_pixels);
    }

    public void Fill(Color32 color) => Array.Fill(_pixels, color);

    /// <summary>Samples at normalised coordinates with the texture's wrap mode and filter.</summary>
    public Color Sample(float u, float v)
    {
        var fx = u * Width - 0.5f;
        var fy = v * Height - 0.5f;
        if (Filter == TextureFilter.Point)
            return GetPixel((int)MathF.Floor(fx + 0.5f), (int)MathF.Floor(fy + 0.5f));
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        var bottom = Color.LerpUnclamped(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        var top = Color.LerpUnclamped(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.LerpUnclamped(bottom, top, ty);
    }

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
        Version++;
    }

    public void Apply() => Version++;

    private (int X, int Y) Address(int x, int y)
    {
        if (Wrap == TextureWrap.Repeat)
            return (Mod(x, Width), Mod(y, Height));
        return (Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));
    }

    private static int Mod(int v, int m) => ((v % m) + m) % m;
}
