using System.Numerics;
using Hearth.Assets;
using Hearth.Mathematics;

namespace Hearth.Rendering;

/// <summary>
/// A rectangle of a texture drawn as an image: pivot (normalised), pixels per world unit, and a border
/// in pixels (left, bottom, right, top) for sliced drawing.
/// </summary>
public sealed class Sprite : Asset
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        if (pixelsPerUnit <= 0f)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    /// <summary>A sprite covering a whole texture, pivot at the centre.</summary>
    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    public Texture2D Texture { get; }

    /// <summary>The sprite's pixels within its texture.</summary>
    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.width / PixelsPerUnit, Rect.height / PixelsPerUnit);

    /// <summary>Normalised texture coordinates of the sprite's rectangle.</summary>
    public Rect UvRect => new(Rect.x / Texture.Width, Rect.y / Texture.Height, Rect.width / Texture.Width, Rect.height / Texture.Height);
}
