using System.Numerics;
using Hearth.UI;

namespace Basekit.Extension;

/// <summary>Sizes an image's rect after its sprite.</summary>
public static class ImageExtension
{
    /// <summary>Pivot from the sprite's pivot, anchored at (0, 0), sized to the sprite's pixels times scale. Needs a sprite.</summary>
    public static void UpdatePivot(this Image img, float scale)
    {
        var sprite = img.Sprite ?? throw new InvalidOperationException($"{img.Name} shows no sprite to take its pivot from.");
        var rect = img.RectTransform;
        rect.Pivot = sprite.Pivot;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = sprite.Rect.Size * scale;
    }

    /// <summary>Width as given, height after the sprite's aspect; nothing without a sprite.</summary>
    public static void SetSizeByWidth(this Image img, float width)
    {
        if (img.Sprite is not { } sprite)
            return;
        var r = sprite.Size.Y / sprite.Size.X;
        img.RectTransform.SizeDelta = new Vector2(width, width * r);
    }

    public static void SetSizeByHeight(this Image img, float height)
    {
        if (img.Sprite is not { } sprite)
            return;
        var r = sprite.Size.Y / sprite.Size.X;
        img.RectTransform.SizeDelta = new Vector2(height / r, height);
    }
}
