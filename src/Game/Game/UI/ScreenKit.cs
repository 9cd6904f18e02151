using System.Numerics;
using Craterfall.Content.Art;
using Hearth.Mathematics;
using Hearth.Rendering;
using Hearth.UI;

namespace Craterfall.UI;

/// <summary>
/// Builds the pieces of the screens' templates: rects placed on a 1280x720 layout, sprites from the art
/// catalogue, labels and buttons. Positions are in pixels from the anchor's corner of the parent.
/// </summary>
public static class ScreenKit
{
    public static readonly Vector2 Reference = new(1280, 720);

    public static readonly Color TextDark = new(0.23f, 0.2f, 0.17f);
    public static readonly Color Gold = new(1f, 0.79f, 0.16f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = Vector2.One;
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The menu's full-screen root.</summary>
    public static RectTransform RootOf(BaseMenu menu) => menu.Object.Get<RectTransform>()!;

    /// <summary>A rect of the given size whose centre sits <paramref name="offset"/> from the anchor point.</summary>
    public static RectTransform Place(string name, RectTransform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>Centred within the parent by its lower-left corner, as on the reference layout.</summary>
    public static RectTransform At(string name, RectTransform parent, Vector2 centre, Vector2 size) =>
        Place(name, parent, BottomLeft, centre, size);

    public static Sprite? Sprite(string name) => Hearth.Assets.Content.Load<Sprite>(name);

    public static Image Picture(RectTransform rect, string sprite, Color? tint = null, bool sliced = true)
    {
        var image = rect.Object.Add<Image>();
        image.Sprite = Sprite(sprite);
        if (sliced)
            image.Type = ImageType.Sliced;
        if (tint is { } colour)
            image.Color = colour;
        return image;
    }

    public static Image Fill(RectTransform rect, Color colour, bool blocks = true)
    {
        var image = rect.Object.Add<Image>();
        image.Color = colour;
        image.RaycastTarget = blocks;
        return image;
    }

    /// <summary>A full-screen dim layer that also stops taps reaching what lies below.</summary>
    public static Image Overlay(RectTransform parent, Color? colour = null)
    {
        var rect = RectTransform.Create("Overlay", parent);
        rect.StretchToParent();
        return Fill(rect, colour ?? Dim);
    }

    /// <summary>A horizontal bar that fills from the left.</summary>
    public static Image Bar(RectTransform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string fillSprite = SpriteNames.BarFill)
    {
        var back = Place(name, parent, anchor, offset, size);
        Picture(back, SpriteNames.BarBack);
        var fillRect = RectTransform.Create("Fill", back);
        fillRect.StretchToParent();
        var fill = fillRect.Object.Add<Image>();
        fill.Sprite = Sprite(fillSprite);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillPreservesBorder = true;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    public static Label Text(RectTransform parent, string text, float size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var rect = RectTransform.Create("Text", parent);
        rect.StretchToParent();
        var label = rect.Object.Add<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        if (bold)
            label.FontStyle = FontStyle.Bold;
        return label;
    }

    /// <summary>A label in a rect of its own.</summary>
    public static Label Caption(RectTransform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string text, float fontSize, Color colour,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false) =>
        Text(Place(name, parent, anchor, offset, size), text, fontSize, colour, alignment, bold);

    /// <summary>A sprite button with a bold white caption; its label is returned through <paramref name="label"/>.</summary>
    public static Button Button(RectTransform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string sprite, string caption, out Label label,
        float fontSize = 34)
    {
        var rect = Place(name, parent, anchor, offset, size);
        Picture(rect, sprite);
        var button = rect.Object.Add<Button>();
        label = Text(rect, caption, fontSize, Color.White, bold: true);
        return button;
    }

    public static Button Button(RectTransform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string sprite, string caption, float fontSize = 34) =>
        Button(parent, name, anchor, offset, size, sprite, caption, out _, fontSize);

    /// <summary>A round icon button without caption.</summary>
    public static Button IconButton(RectTransform parent, string name, Vector2 anchor, Vector2 offset, float size, string sprite)
    {
        var rect = Place(name, parent, anchor, offset, new Vector2(size));
        Picture(rect, sprite, sliced: false);
        return rect.Object.Add<Button>();
    }

    public static Image Icon(RectTransform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string sprite)
    {
        var image = Picture(Place(name, parent, anchor, offset, size), sprite, sliced: false);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A popup's panel in the screen's middle with a title strip; returns the panel.</summary>
    public static RectTransform Panel(BaseMenu menu, Vector2 size, string title, out Label titleLabel, Vector2? offset = null)
    {
        var root = RootOf(menu);
        Overlay(root);
        var panel = Place("Panel", root, Centre, offset ?? Vector2.Zero, size);
        Picture(panel, SpriteNames.Panel);
        var strip = Place("TitleStrip", panel, Top, new Vector2(0, -8), new Vector2(size.X * 0.72f, 76));
        Picture(strip, SpriteNames.ButtonYellow);
        titleLabel = Text(strip, title, 40, Color.White, bold: true);
        menu.SafeArea = panel;
        return panel;
    }

    public static void Play(string sound) => AudioManager.I.PlaySfx(sound);

    /// <summary>A plain click on a button that may be missing from a template: the screen plays its own sound.</summary>
    public static void Wire(BaseButton? button, Action action)
    {
        if (button != null)
            button.Button.OnClick.AddListener(() => action());
    }
}
