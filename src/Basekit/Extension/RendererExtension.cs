using System.Numerics;
using Hearth.Mathematics;
using Hearth.Rendering;
using Hearth.Time;

namespace Basekit.Extension;

public static class RendererExtension
{
    /// <summary>Whether the renderer's world box overlaps what the camera shows.</summary>
    public static bool IsVisibleFrom(this Renderer renderer, Camera camera) => camera.IsInView(renderer.Bounds);

    /// <summary>
    /// Scrolls the shared material's main texture by smoothTime texture widths (or heights) per second of game
    /// time, wrapping at 1. currentOffset receives the offset set.
    /// </summary>
    public static void SmoothDampTextureOffset(this Renderer renderer, bool horizontal, ref Vector2 currentOffset, float smoothTime)
    {
        var t = Clock.Time * smoothTime;
        var v = MathX.Clamp01(t - MathF.Floor(t));
        currentOffset = horizontal ? new Vector2(v, 0f) : new Vector2(0f, v);
        renderer.SharedMaterial?.SetTextureOffset("_MainTex", currentOffset);
    }

    /// <summary>A new opaque texture holding the render texture's pixels, owned by the caller. The active target is put back.</summary>
    public static Texture2D ToTexture2D(this RenderTexture rTex)
    {
        var texture = new Texture2D(rTex.Width, rTex.Height);
        var previous = RenderTexture.Active;
        RenderTexture.Active = rTex;
        try
        {
            var source = rTex.Pixels;
            var target = texture.Pixels;
            // Colour only: the copy has no alpha of its own.
            for (var i = 0; i < source.Length; i++)
                target[i] = source[i] with { a = 255 };
            texture.Apply();
        }
        finally
        {
            RenderTexture.Active = previous;
        }
        return texture;
    }
}
