using System.Numerics;
using Hearth.Mathematics;
using Hearth.Rendering;

namespace Hearth.UI;

/// <summary>Texture coordinates and sizes of a sprite that UI meshes need.</summary>
public static class SpriteGeometry
{
    /// <summary>The whole sprite: (left, bottom, right, top) texture coordinates.</summary>
    public static Vector4 OuterUv(Sprite sprite)
    {
        var uv = sprite.UvRect;
        return new Vector4(uv.XMin, uv.YMin, uv.XMax, uv.YMax);
    }

    /// <summary>The sprite less its border: (left, bottom, right, top) texture coordinates.</summary>
    public static Vector4 InnerUv(Sprite sprite)
    {
        var t = sprite.Texture;
        var r = sprite.Rect;
        var b = sprite.Border;
        return new Vector4((r.x + b.X) / t.Width, (r.y + b.Y) / t.Height, (r.XMax - b.Z) / t.Width, (r.YMax - b.W) / t.Height);
    }

    /// <summary>Transparent pixels cut away around the sprite (left, bottom, right, top); none for our sprites.</summary>
    public static Vector4 Padding(Sprite sprite) => Vector4.Zero;

    /// <summary>The least size the sprite's border needs, in sprite pixels.</summary>
    public static Vector2 MinSize(Sprite sprite) => new(sprite.Border.X + sprite.Border.Z, sprite.Border.Y + sprite.Border.W);

    public static bool HasBorder(Sprite? sprite) => sprite != null && sprite.Border.LengthSquared() > 0f;
}
