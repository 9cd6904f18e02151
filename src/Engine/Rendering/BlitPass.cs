using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.Rendering;

/// <summary>One full-texture pass of a blit: the source, the destination being painted and the material.</summary>
public sealed class BlitPass
{
    internal BlitPass(Texture2D? source, Texture2D destination, Material? material)
    {
        Source = source;
        Destination = destination;
        Material = material;
    }

    public Texture2D? Source { get; }

    public Texture2D Destination { get; }

    public Material? Material { get; }

    /// <summary>The source at normalised coordinates, transparent black when there is no source.</summary>
    public Color SampleSource(Vector2 uv) => Source?.Sample(uv.X, uv.Y) ?? Color.Clear;

    /// <summary>
    /// Sets every destination texel to shade(uv of the texel centre, its current colour). Texels are
    /// visited row by row from the bottom, so a kernel gives the same result every time.
    /// </summary>
    public void Shade(Func<Vector2, Color, Color> shade)
    {
        var dest = Destination;
        var pixels = dest.Pixels;
        float w = dest.Width, h = dest.Height;
        for (var y = 0; y < dest.Height; y++)
        {
            var v = (y + 0.5f) / h;
            var row = y * dest.Width;
            for (var x = 0; x < dest.Width; x++)
                pixels[row + x] = shade(new Vector2((x + 0.5f) / w, v), pixels[row + x]);
        }
    }
}
