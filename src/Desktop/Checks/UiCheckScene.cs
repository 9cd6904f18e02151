/*
 * Lays out one panel of basic UI widgets whose positions are all written as canvas pixels, so they
 * can be compared directly with a screenshot. The startup hook registers Build, which creates the
 * canvas, then the panel, then the widgets as the panel's children. Place turns canvas positions
 * into positions inside the panel, and the frame and disc textures are generated in code. After
 * that only the button's caption changes, when it is clicked.
 */
using System.Numerics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Scenes;
using Hearth.UI;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// A small scene that exercises UI drawing: a panel with a sliced frame, an image, a half-filled bar, a
/// rich-text title and a button with a caption, at fixed places on a 1280x720 canvas so a screenshot
/// can be checked pixel by pixel (positions in pixels from the bottom-left corner).
/// </summary>
public static class UiCheckScene
{
    public const string Name = "ui-check";

    public static readonly Vector2 Reference = CheckCanvas.Reference;
    /// <summary>
    /// The panel spans 320 to 960 across and 140 to 580 up. The widgets below are meant to lie
    /// within that, less the 12-pixel frame: the title's top edge, at 565, just fits under 568.
    /// </summary>
    public static readonly Vector2 PanelCentre = new(640, 360);
    public static readonly Vector2 PanelSize = new(640, 440);
    /// <summary>
    /// Both the painted edge and the slicing border come from this value, so they cannot drift
    /// apart. It must stay below 24, half of the frame texture.
    /// </summary>
    public const float FrameBorder = 12f;
    public static readonly Vector2 ImageCentre = new(470, 380);
    public static readonly Vector2 BarCentre = new(470, 250);
    public static readonly Vector2 BarSize = new(240, 30);
    public static readonly Vector2 ButtonCentre = new(800, 300);
    public static readonly Vector2 ButtonSize = new(240, 80);
    public static readonly Vector2 TitleCentre = new(640, 530);
    public static readonly Vector2 TitleSize = new(600, 70);

    public static readonly Color Backdrop = new(0.10f, 0.12f, 0.18f);
    public static readonly Color FrameColour = new(0.95f, 0.75f, 0.20f);
    public static readonly Color PanelColour = new(0.16f, 0.22f, 0.38f);
    public static readonly Color ImageColour = new(0.20f, 0.80f, 0.30f);
    public static readonly Color BarColour = new(0.85f, 0.20f, 0.20f);
    public static readonly Color ButtonColour = new(0.95f, 0.50f, 0.10f);

    /// <summary>The title: white, with the word "UI" in this red.</summary>
    public const string Title = "<b>Craterfall</b> <color=#FF3030>UI</color> check";

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build(Scene scene)
    {
        CheckCanvas.Create(Backdrop, out var root);

        var panel = Place("Panel", root, PanelCentre, PanelSize);
        var frame = panel.Object.Add<Image>();
        frame.Sprite = FrameSprite();
        // Slicing keeps the gold edge at its own width while the plain middle stretches to the
        // panel's size.
        frame.Type = ImageType.Sliced;

        var picture = Place("Image", panel, ImageCentre, new Vector2(160, 160));
        picture.Object.Add<Image>().Sprite = DiscSprite();

        var bar = Place("Bar", panel, BarCentre, BarSize);
        var fill = bar.Object.Add<Image>();
        fill.Color = BarColour;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Half of the 240-pixel bar, so 120 pixels are coloured.
        fill.FillAmount = 0.5f;

        var title = Place("Title", panel, TitleCentre, TitleSize).Object.Add<Label>();
        title.Text = Title;
        title.FontSize = 44;
        title.Alignment = TextAnchor.MiddleCenter;

        var buttonRect = Place("Button", panel, ButtonCentre, ButtonSize);
        buttonRect.Object.Add<Image>().Color = ButtonColour;
        var button = buttonRect.Object.Add<Button>();
        var caption = RectTransform.Create("Caption", buttonRect);
        // The caption takes the whole button as its box. Place would not do here, since it treats
        // a parent without a canvas as the panel.
        caption.StretchToParent();
        var label = caption.Object.Add<Label>();
        label.Text = "Play";
        label.FontSize = 36;
        label.Color = Color.Black;
        label.Alignment = TextAnchor.MiddleCenter;
        // The handler captures this local, so the count lives as long as the button and starts
        // from zero with each build. It is raised before it is shown: the first click reads
        // "Played 1".
        var clicks = 0;
        button.OnClick.AddListener(() => label.Text = $"Played {++clicks}");
    }

    // Places a rect by its centre in reference pixels from the canvas's lower-left corner.
    private static RectTransform Place(string name, RectTransform parent, Vector2 centre, Vector2 size)
    {
        // Directly under the canvas the centre is used as it is; otherwise the panel's lower-left
        // corner (320, 140) is taken off, so the image at (470, 380) lands at (150, 240). Any
        // other parent would need its own origin.
        var origin = parent.Object.Get<Canvas>() != null ? Vector2.Zero : PanelCentre - PanelSize / 2f;
        return CheckCanvas.Place(name, parent, centre - origin, size);
    }

    private static Sprite FrameSprite()
    {
        const int size = 48;
        var border = (int)FrameBorder;
        var texture = new Texture2D(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // With a border of 12, texels 0 to 11 and 36 to 47 on either axis are gold,
                // leaving a middle of 24 x 24.
                var edge = x < border || y < border || x >= size - border || y >= size - border;
                texture.SetPixel(x, y, edge ? FrameColour : PanelColour);
            }
        // Point sampling keeps the gold from blending into the panel colour, so the edge stays
        // sharp for a pixel check.
        texture.Filter = TextureFilter.Point;
        texture.Apply();
        return Sprite.FromTexture(texture, border: new Vector4(border, border, border, border));
    }

    /// <summary>
    /// Drawn at 128 and shown in a 160-pixel square, so it is enlarged 1.25 times.
    /// </summary>
    private static Sprite DiscSprite() => CheckCanvas.Disc(128, ImageColour, inset: 2f);
}
