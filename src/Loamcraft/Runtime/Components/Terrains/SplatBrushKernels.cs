using System.Numerics;
using Hearth.Mathematics;
using Hearth.Rendering;

namespace Quillsmith.Loamcraft;

/// <summary>
/// The splat-map brushes, painted on the CPU, so that painting and read-back agree with or without a
/// window.
/// </summary>
public static class SplatBrushKernels
{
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
