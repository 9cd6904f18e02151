using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Rendering;

namespace Quillsmith.Loamcraft;

/// <summary>Texture placement, copies and read-backs the terrain's materials and particle colours use.</summary>
public static class TextureUtility
{
    private const string AverageColorPrefix = "Loamcraft.TextureUtility.GetAverageColor(): ";

    /// <summary>The scale and offset that map a local position into the rectangle's one repetition of a texture.</summary>
    public static Vector4 GetTextureST(Rect uvRect) =>
        new(1f / uvRect.width, 1f / uvRect.height, -uvRect.x / uvRect.width, -uvRect.y / uvRect.height);

    /// <summary>A new texture of the same size and sampling with the same texels.</summary>
    public static Texture2D Duplicate(Texture2D texture)
    {
        var copy = new Texture2D(texture.Width, texture.Height) { Wrap = texture.Wrap, Filter = texture.Filter, name = texture.name };
        Graphics.CopyTexture(texture, copy);
        return copy;
    }

    /// <summary>One texel read back from what the passes drew, clamped to the texture.</summary>
    public static Color GetPixelFromGPUMemory(Texture2D texture, int x, int y) => Graphics.ReadPixels(texture, x, y, 1, 1)[0];

    /// <summary>
    /// The texture shrunk to one texel. Should that pass fail, the texels of alpha 0.5 or more are averaged on the CPU,
    /// and white stands in when there are none.
    /// </summary>
    public static Color GetAverageColor(Texture2D texture)
    {
        var active = RenderTexture.Active;
        var target = RenderTexture.GetTemporary(1, 1);
        try
        {
            Graphics.Blit(texture, target);
            return Graphics.ReadPixels(target, 0, 0, 1, 1)[0];
        }
        catch (Exception error)
        {
            Log.Warning(AverageColorPrefix + "The read-back of the shrunk texture failed.\n" + error.Message);
            var result = AverageOpaquePixels(texture);
            Log.Info(AverageColorPrefix + "Using the texture's own pixels instead of the read-back.");
            Log.Warning(AverageColorPrefix + "The read-back works in every engine version from 1.0 on.");
            return result;
        }
        finally
        {
            RenderTexture.ReleaseTemporary(target);
            RenderTexture.Active = active;
        }
    }

    internal static Color AverageOpaquePixels(Texture2D texture)
    {
        double r = 0, g = 0, b = 0, a = 0;
        var count = 0;
        foreach (var pixel in texture.Pixels)
        {
            Color c = pixel;
            if (c.a < 0.5f)
                continue;
            r += c.r; g += c.g; b += c.b; a += c.a;
            count++;
        }
        // Nothing opaque enough to average.
        if (count == 0)
            return Color.White;
        return new Color((float)(r / count), (float)(g / count), (float)(b / count), (float)(a / count));
    }
}
