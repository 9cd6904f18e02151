/*
 * Create builds the built-in shaders under the names held in the constants, and only the blit copy
 * gets a CPU kernel. That kernel, CopyKernel, picks its method by size: a straight copy for equal
 * sizes, BoxReduce when neither side grows, and sampling at texel centres otherwise.
 */
using Hearth.Mathematics;

namespace Hearth.Rendering;

/// <summary>The engine's own shaders: sprites, unlit colour and texture, and the copying blit.</summary>
public static class BuiltinShaders
{
    public const string Sprite = "Sprites/Default";
    public const string UnlitColor = "Unlit/Color";
    public const string UnlitTexture = "Unlit/Texture";
    public const string BlitCopy = "Hidden/BlitCopy";

    internal static IEnumerable<Shader> Create() =>
    [
        Shader.Create(Sprite, Shader.TransparentQueue),
        Shader.Create(UnlitColor, Shader.GeometryQueue),
        Shader.Create(UnlitTexture, Shader.GeometryQueue),
        Shader.Create(BlitCopy, Shader.GeometryQueue, CopyKernel),
    ];

    /// <summary>Copies the source, averaging the texels each destination texel covers when shrinking.</summary>
    public static void CopyKernel(BlitPass pass)
    {
        // Without a source the destination keeps its contents.
        if (pass.Source is not { } source)
            return;
        var dest = pass.Destination;
        if (source.Width == dest.Width && source.Height == dest.Height)
        {
            source.Pixels.CopyTo(dest.Pixels);
            return;
        }
        // A copy that shrinks one side but enlarges the other falls through to sampling.
        if (source.Width >= dest.Width && source.Height >= dest.Height)
        {
            BoxReduce(source, dest);
            return;
        }
        pass.Shade((uv, _) => source.Sample(uv.X, uv.Y));
    }

    private static void BoxReduce(Texture2D source, Texture2D dest)
    {
        var src = source.Pixels;
        var dst = dest.Pixels;
        for (var y = 0; y < dest.Height; y++)
        {
            // Integer division makes the blocks meet without gaps or overlap: 5 source rows into 2
            // give rows 0-1 and 2-4. Max keeps at least one row in a block, so n below cannot be
            // zero.
            int y0 = y * source.Height / dest.Height, y1 = Math.Max(y0 + 1, (y + 1) * source.Height / dest.Height);
            for (var x = 0; x < dest.Width; x++)
            {
                int x0 = x * source.Width / dest.Width, x1 = Math.Max(x0 + 1, (x + 1) * source.Width / dest.Width);
                double r = 0, g = 0, b = 0, a = 0;
                for (var sy = y0; sy < y1; sy++)
                    for (var sx = x0; sx < x1; sx++)
                    {
                        var p = src[sy * source.Width + sx];
                        r += p.r; g += p.g; b += p.b; a += p.a;
                    }
                var n = (double)(x1 - x0) * (y1 - y0);
                dst[y * dest.Width + x] = new Color32(Round(r / n), Round(g / n), Round(b / n), Round(a / n));
            }
        }
    }

    /// <summary>
    /// Math.Round takes halves to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    private static byte Round(double v) => (byte)Math.Clamp((int)Math.Round(v), 0, 255);
}
