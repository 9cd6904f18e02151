/*
 * Chooses whether Texture2D clamps outside coordinates to the edge or wraps them around.
 */
namespace Hearth.Rendering;

public enum TextureWrap
{
    Clamp,
    Repeat,
}
