using System.Numerics;
using Hearth.Mathematics;
using Hearth.Rendering;

namespace Quillsmith.Loamcraft;

public abstract partial class Terrain2D
{
    /// <summary>Paints a colour into the splat map with a round brush; a terrain without a splat map has nothing to paint.</summary>
    public void PaintSplatMap(Vector2 point, float radius, float softness, float opacity, Color color)
    {
        if (m_SplatMapTexture == null)
            return;
        var l = ToLocal(point);
        var r = m_SplatMapUVRect;
        var brush = TerrainMaterials.splatMapCircleBrushMat;
        brush.SetVector("_Circle_PS", new Vector4((l.X - r.x) / r.width, (l.Y - r.y) / r.height, radius / r.width, radius / r.height));
        brush.SetFloat("_BrushSoftness", softness);
        brush.SetColor("_BrushColor", color);
        brush.SetFloat("_BrushOpacity", opacity);
        PaintWith(brush);
    }

    public void PaintSplatMap(Vector2 point, float radius, float softness, float opacity, int layer) =>
        PaintSplatMap(point, radius, softness, opacity, ConvertLayerToColor(layer));

    public void PaintSplatMap(Vector2 point, float radius, float softness, float opacity, float layer) =>
        PaintSplatMap(point, radius, softness, opacity, ConvertLayerToColor(layer));

    /// <summary>Stamps a texture over a square of the given side centred on the point.</summary>
    public void PaintSplatMap(Vector2 point, Texture2D texture, float size, float opacity, Color color)
    {
        if (m_SplatMapTexture == null)
            return;
        var l = ToLocal(point);
        var r = m_SplatMapUVRect;
        var brush = TerrainMaterials.splatMapTextureBrushMat;
        brush.SetTexture("_BrushTex", texture);
        brush.SetVector("_BrushTex_ST", TextureUtility.GetTextureST(new Rect(
            (l.X - size * 0.5f - r.x) / r.width, (l.Y - size * 0.5f - r.y) / r.height, size / r.width, size / r.height)));
        brush.SetColor("_BrushColor", color);
        brush.SetFloat("_BrushOpacity", opacity);
        PaintWith(brush);
    }

    public void PaintSplatMap(Vector2 point, Texture2D texture, float size, float opacity, int layer) =>
        PaintSplatMap(point, texture, size, opacity, ConvertLayerToColor(layer));

    public void PaintSplatMap(Vector2 point, Texture2D texture, float size, float opacity, float layer) =>
        PaintSplatMap(point, texture, size, opacity, ConvertLayerToColor(layer));

    private void PaintWith(Material brush)
    {
        var splat = m_SplatMapTexture!;
        var target = RenderTexture.GetTemporary(splat.Width, splat.Height);
        try
        {
            Graphics.Blit(splat, target);
            Graphics.Blit(splat, target, brush);
            Graphics.CopyTexture(target, splat);
        }
        finally
        {
            RenderTexture.ReleaseTemporary(target);
        }
        m_IsSplatMapPainted = true;
    }

    private Vector2 ToLocal(Vector2 point)
    {
        var local = Transform.InverseTransformPoint(new Vector3(point, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>
    /// The splat-map weights at a point of the terrain's local space (or a moving piece's own space). Without a splat
    /// map all the weight is on the first layer.
    /// </summary>
    public Color PickSplatMapColor(Vector2 localPoint)
    {
        if (m_SplatMapTexture is not { } splat)
            return new Color(1f, 0f, 0f, 0f);
        var r = m_SplatMapUVRect;
        var x = (int)((localPoint.X - r.x) / r.width * splat.Width);
        var y = (int)((localPoint.Y - r.y) / r.height * splat.Height);
        return m_IsSplatMapPainted ? TextureUtility.GetPixelFromGPUMemory(splat, x, y) : splat.GetPixel(x, y);
    }

    /// <summary>The layers' particle colours weighted by the splat-map channels.</summary>
    public Color ConvertSplatMapColorToParticleColor(Color c)
    {
        var avg = m_AverageColors;
        // Without a splat map only the first layer has a colour, whatever the layer count.
        var count = Math.Min(m_Layers.Length, avg.Length);
        if (count == 0)
            return Color.Clear;
        var result = avg[0] * c.r;
        if (count >= 2)
            result += avg[1] * c.g;
        if (count >= 3)
            result += avg[2] * c.b;
        if (count >= 4)
            result += avg[3] * c.a;
        return result;
    }

    public static Color ConvertLayerToColor(int layer) => layer switch
    {
        0 => new Color(1, 0, 0, 0),
        1 => new Color(0, 1, 0, 0),
        2 => new Color(0, 0, 1, 0),
        3 => new Color(0, 0, 0, 1),
        _ => new Color(0, 0, 0, 0),
    };

    /// <summary>Blends between neighbouring layers; above 3 and not-a-number give no weight at all.</summary>
    public static Color ConvertLayerToColor(float layer)
    {
        if (layer < 0f)
            return new Color(1, 0, 0, 0);
        if (layer <= 1f)
            return new Color(1 - layer, layer, 0, 0);
        if (layer <= 2f)
        {
            var t = Math.Clamp(layer - 1f, 0f, 1f);
            return new Color(0, 1 - t, t, 0);
        }
        if (layer <= 3f)
        {
            var t = Math.Clamp(layer - 2f, 0f, 1f);
            return new Color(0, 0, 1 - t, t);
        }
        return new Color(0, 0, 0, 0);
    }
}
