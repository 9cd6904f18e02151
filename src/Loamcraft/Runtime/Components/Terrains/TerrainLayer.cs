using Hearth.Mathematics;
using Hearth.Rendering;

namespace Quillsmith.Loamcraft;

/// <summary>
/// One texture layer of a terrain: the fill is drawn with color × fillColor, the edge band with color × edgeColor;
/// the UV rectangles place one repetition of each texture in the terrain's local space.
/// </summary>
public struct TerrainLayer
{
    public Color color;
    public Color fillColor;
    public Texture2D? fillTexture;
    public Rect fillUVRect;
    public Color edgeColor;
    public Texture2D? edgeTexture;
    public Rect edgeUVRect;

    public TerrainLayer()
    {
        color = Color.White;
        fillColor = Color.White;
        fillTexture = null;
        fillUVRect = new Rect(0, 0, 1, 1);
        edgeColor = new Color(0.8f, 0.8f, 0.8f, 1f);
        edgeTexture = null;
        edgeUVRect = new Rect(0, 0, 1, 1);
    }
}
