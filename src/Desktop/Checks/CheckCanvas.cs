using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.UI;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// The canvas the check scenes lay their screens out on: scaled from 1280x720, with rects placed by their
/// centre in reference pixels, so that a screenshot can be checked at known places.
/// </summary>
internal static class CheckCanvas
{
    public static readonly Vector2 Reference = new(1280, 720);

    /// <summary>The scaled canvas object alone, for a menu manager to fill; the game's screens bring their own reference.</summary>
    public static SceneObject Scaled(Vector2? reference = null)
    {
        var canvasObject = new SceneObject("Canvas");
        var scaler = canvasObject.Add<CanvasScaler>();
        scaler.ReferenceResolution = reference ?? Reference;
        scaler.MatchWidthOrHeight = 0.5f;
        return canvasObject;
    }

    /// <summary>A canvas with a plain backdrop filling it, or none, so that the world shows through.</summary>
    public static SceneObject Create(Color? backdrop, out RectTransform root)
    {
        var canvasObject = Scaled();
        root = canvasObject.Add<Canvas>().RectTransform;
        if (backdrop is not { } colour)
            return canvasObject;
        var fill = RectTransform.Create("Backdrop", root);
        fill.StretchToParent();
        var image = fill.Object.Add<Image>();
        image.Color = colour;
        // Scenery only: a press that misses everything else is nobody's.
        image.RaycastTarget = false;
        return canvasObject;
    }

    /// <summary>A disc of one colour filling a square sprite but for an inset, its rim smoothed over a pixel.</summary>
    public static Sprite Disc(int size, Color colour, float inset)
    {
        var texture = new Texture2D(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
                texture.SetPixel(x, y, colour.WithAlpha(Math.Clamp(size / 2f - inset - d, 0f, 1f)));
            }
        texture.Apply();
        return Sprite.FromTexture(texture);
    }

    /// <summary>A rect by its centre and size, in pixels from its parent's lower-left corner.</summary>
    public static RectTransform Place(string name, RectTransform parent, Vector2 centre, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }
}
