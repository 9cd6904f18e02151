using System.Numerics;
using Craterfall.Content.Art;
using Hearth.Mathematics;
using Hearth.UI;

namespace Craterfall.Content.Screens;

/// <summary>
/// Pieces the screens are laid out with, in the 1280x720 reference frame (origin bottom left): placed rects,
/// sliced pictures, labels in the shipped font and captioned buttons.
/// </summary>
public static class ScreenKit
{
    public static readonly Vector2 Reference = new(1280, 720);
    public static readonly Vector2 Centre = Reference / 2f;
    public static readonly Color TextDark = new(0.23f, 0.2f, 0.17f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    public static RectTransform Place(string name, RectTransform parent, Vector2 centre, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }

    public static Image Picture(RectTransform rect, string sprite, Color? tint = null)
    {
        var image = rect.Object.Add<Image>();
        image.Sprite = Hearth.Assets.Content.Load<Hearth.Rendering.Sprite>(sprite);
        image.Type = ImageType.Sliced;
        if (tint is { } colour)
            image.Color = colour;
        return image;
    }

    public static Label Text(RectTransform parent, string text, float size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = RectTransform.Create("Text", parent);
        rect.StretchToParent();
        var label = rect.Object.Add<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    public static BaseButton Button(RectTransform parent, string name, Vector2 centre, Vector2 size, string sprite, string caption)
    {
        var rect = Place(name, parent, centre, size);
        Picture(rect, sprite);
        var button = rect.Object.Add<BaseButton>();
        Text(rect, caption, 34, Color.White).FontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>A full-screen dim layer and a centred panel with a title; the panel is the menu's animated content.</summary>
    public static RectTransform Panel(BaseMenu menu, string title, Vector2 size)
    {
        var root = menu.Object.Get<RectTransform>()!;
        root.Object.Add<Image>().Color = Dim;
        var panel = Place("Panel", root, Centre, size);
        Picture(panel, SpriteNames.Panel);
        menu.SafeArea = panel;
        var head = Place("Title", panel, new Vector2(size.X / 2f, size.Y - 50f), new Vector2(size.X - 40f, 60f));
        Text(head, title, 42, TextDark).FontStyle = FontStyle.Bold;
        return panel;
    }

    /// <summary>The first button below the menu with that object name.</summary>
    public static BaseButton? ButtonNamed(BaseMenu menu, string name) =>
        menu.Object.GetAllInChildren<BaseButton>(includeInactive: true).FirstOrDefault(b => b.Object.Name == name);
}
