/*
 * Chooses whether Texture2D.Sample takes the nearest texel or blends four neighbours.
 */
namespace Hearth.Rendering;

public enum TextureFilter
{
    Point,
    Bilinear,
}
