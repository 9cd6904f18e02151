using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Rendering;

namespace Quillsmith.Loamcraft;

public abstract partial class Terrain2D
{
    private static Texture2D? s_White;

    /// <summary>Stands in for a layer without a texture; never written to.</summary>
    private static Texture2D White
    {
        get
        {
            if (s_White != null)
                return s_White;
            var white = new Texture2D(1, 1) { name = "White" };
            white.Fill(new Color32(255, 255, 255, 255));
            return s_White = white;
        }
    }

    /// <summary>
    /// Takes the shared materials for the terrain's edge mapping and layer count and writes every per-terrain value
    /// (layer textures, tints, placements, splat map, edge height) into fresh property blocks.
    /// </summary>
    public void UpdateMaterials()
    {
        if (m_Layers is not { Length: > 0 })
        {
            // Every colour lookup indexes the first layer, so a terrain always keeps one.
            Log.Error("Terrain2D '{0}': the layer list is empty; one default layer is used instead.", Object.Name);
            m_Layers = [new TerrainLayer()];
        }
        var layers = m_SplatMapTexture == null ? 1 : m_Layers.Length;
        m_Materials = TerrainMaterials.GetTerrainMats(m_EdgeUVMapping, layers);
        m_MaterialPropertyBlocks = [new MaterialPropertyBlock(), new MaterialPropertyBlock()];
        var fill = m_MaterialPropertyBlocks[0];
        var edge = m_MaterialPropertyBlocks[1];
        edge.SetFloat("_Height", m_EdgeHeight * 0.5f);
        for (var i = 0; i < m_Layers.Length; i++)
        {
            var layer = m_Layers[i];
            var index = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            fill.SetTexture("_Tex" + index, layer.fillTexture ?? White);
            fill.SetVector("_Tex" + index + "_ST", TextureUtility.GetTextureST(layer.fillUVRect));
            fill.SetColor("_Col" + index, layer.color * layer.fillColor);
            edge.SetTexture("_Tex" + index, layer.edgeTexture ?? White);
            edge.SetVector("_Tex" + index + "_ST", TextureUtility.GetTextureST(layer.edgeUVRect));
            edge.SetColor("_Col" + index, layer.color * layer.edgeColor);
        }
        if (layers > 1)
        {
            var st = TextureUtility.GetTextureST(m_SplatMapUVRect);
            // Painting works on the terrain's own copy, never on the texture it was given.
            if (m_SplatMapTexture != null)
                m_SplatMapTexture = TextureUtility.Duplicate(m_SplatMapTexture);
            foreach (var block in m_MaterialPropertyBlocks)
            {
                block.SetVector("_TexS_ST", st);
                block.SetTexture("_TexS", m_SplatMapTexture);
            }
        }
        m_AverageColors = new Color[layers];
        for (var i = 0; i < layers; i++)
        {
            var layer = m_Layers[i];
            var color = layer.color * layer.fillColor;
            if (layer.fillTexture != null)
                color *= TextureUtility.GetAverageColor(layer.fillTexture);
            m_AverageColors[i] = color;
        }
    }

    /// <summary>Puts the terrain's materials and property blocks on a renderer; physics pieces ask for their own material copies.</summary>
    public void SetMeshRendererMaterials(MeshRenderer meshRenderer, Matrix4x4 matrix, bool createNewMaterials)
    {
        m_MaterialPropertyBlocks[0].SetMatrix("_Matrix", matrix);
        m_MaterialPropertyBlocks[1].SetMatrix("_Matrix", matrix);
        if (createNewMaterials)
            for (var i = 0; i < m_Materials.Length; i++)
                m_Materials[i] = new Material(m_Materials[i]);
        meshRenderer.SharedMaterials = m_Materials;
        meshRenderer.SetPropertyBlock(m_MaterialPropertyBlocks[0], 0);
        meshRenderer.SetPropertyBlock(m_MaterialPropertyBlocks[1], 1);
    }
}
