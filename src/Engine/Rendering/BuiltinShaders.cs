using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.Rendering;

/// <summary>
/// The shaders shipped with the build. The ground's shaders keep the names, properties and keywords the
/// terrain sets on them; the brush shaders paint the splat map on the CPU so painting and read-back agree
/// with or without a window.
/// </summary>
public static class BuiltinShaders
{
    public const string Sprite = "Sprites/Default";
    public const string UnlitColor = "Unlit/Color";
    public const string UnlitTexture = "Unlit/Texture";
    public const string BlitCopy = "Hidden/BlitCopy";

    public const string TerrainFill = "Hidden/Loamcraft/Fill";
    public const string TerrainFillUrp = "Hidden/Loamcraft/FillURP";
    public const string TerrainEdge = "Hidden/Loamcraft/Edge";
    public const string TerrainEdgeUrp = "Hidden/Loamcraft/EdgeURP";
    public const string CircleBrush = "Hidden/Loamcraft/SplatMapCircleBrush";
    public const string TextureBrush = "Hidden/Loamcraft/SplatMapTextureBrush";

    internal static void RegisterAll()
    {
        Shader.Register(Sprite, Shader.TransparentQueue);
        Shader.Register(UnlitColor, Shader.GeometryQueue);
        Shader.Register(UnlitTexture, Shader.GeometryQueue);
        Shader.Register(BlitCopy, Shader.GeometryQueue, CopyKernel);
        Shader.Register(TerrainFill, Shader.GeometryQueue);
        Shader.Register(TerrainFillUrp, Shader.GeometryQueue);
        Shader.Register(TerrainEdge, Shader.GeometryQueue);
        Shader.Register(TerrainEdgeUrp, Shader.GeometryQueue);
        Shader.Register(CircleBrush, Shader.GeometryQueue, CircleBrushKernel);
        Shader.Register(TextureBrush, Shader.GeometryQueue, TextureBrushKernel);
    }

    /// <summary>Copies the source, averaging the texels each destination texel covers when shrinking.</summary>
    public static void CopyKernel(BlitPass pass)
    {
        if (pass.Source is not { } source)
            return;
        var dest = pass.Destination;
        if (source.Width == dest.Width && source.Height == dest.Height)
        {
            source.Pixels.CopyTo(dest.Pixels);
            return;
        }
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

    private static byte Round(double v) => (byte)Math.Clamp((int)Math.Round(v), 0, 255);

    /// <summary>
    /// "_Circle_PS" (centre x, y and radii in texture coordinates), "_BrushSoftness" (share of the radius
    /// that fades out), "_BrushColor" and "_BrushOpacity": blends the colour into the circle.
    /// </summary>
    public static void CircleBrushKernel(BlitPass pass)
    {
        var m = pass.Material;
        if (m == null)
            return;
        var circle = m.GetVector("_Circle_PS");
        var softness = Math.Clamp(m.GetFloat("_BrushSoftness"), 0f, 1f);
        var color = m.GetColor("_BrushColor");
        var opacity = Math.Clamp(m.GetFloat("_BrushOpacity"), 0f, 1f);
        if (circle.Z <= 0f || circle.W <= 0f || opacity <= 0f)
            return;
        var inner = 1f - softness;
        pass.Shade((uv, current) =>
        {
            var dx = (uv.X - circle.X) / circle.Z;
            var dy = (uv.Y - circle.Y) / circle.W;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            if (d >= 1f)
                return current;
            var weight = d <= inner ? 1f : 1f - Smooth((d - inner) / (1f - inner));
            return Color.LerpUnclamped(current, color, weight * opacity);
        });
    }

    /// <summary>
    /// "_BrushTex" stamped where "_BrushTex_ST" (scale x, y, offset x, y from destination to brush
    /// coordinates) puts it, its alpha times "_BrushOpacity" blending in "_BrushColor".
    /// </summary>
    public static void TextureBrushKernel(BlitPass pass)
    {
        var m = pass.Material;
        if (m?.GetTexture("_BrushTex") is not { } brush)
            return;
        var st = m.GetVector("_BrushTex_ST");
        var color = m.GetColor("_BrushColor");
        var opacity = Math.Clamp(m.GetFloat("_BrushOpacity"), 0f, 1f);
        if (opacity <= 0f)
            return;
        pass.Shade((uv, current) =>
        {
            var b = new Vector2(uv.X * st.X + st.Z, uv.Y * st.Y + st.W);
            if (b.X < 0f || b.Y < 0f || b.X > 1f || b.Y > 1f)
                return current;
            var weight = brush.Sample(b.X, b.Y).a * opacity;
            return weight <= 0f ? current : Color.LerpUnclamped(current, color, weight);
        });
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
