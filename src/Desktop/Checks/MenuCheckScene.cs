using System.Numerics;
using Craterfall.Content.Art;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Scenes;
using Hearth.UI;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// The menu manager at work: a garage-style screen on the Menu layer with a settings popup shown above it on
/// the Popup layer, its dim overlay darkening the screen. Laid out on a 1280x720 canvas so a screenshot can be
/// checked where things are (positions in pixels from the bottom-left corner).
/// </summary>
public static class MenuCheckScene
{
    public const string Name = "menu-check";

    public static readonly Vector2 Reference = CheckCanvas.Reference;

    public static readonly Color Backdrop = new(0.11f, 0.15f, 0.22f);
    public static readonly Color HeaderColour = new(0.18f, 0.23f, 0.31f);
    public static readonly Color HeaderLine = new(1f, 0.79f, 0.16f);
    public static readonly Color TextDark = new(0.23f, 0.2f, 0.17f);
    public const float DimAlpha = 0.6f;

    public static readonly Vector2 HeaderCentre = new(640, 672);
    public static readonly Vector2 HeaderSize = new(1280, 96);
    public static readonly float[] ButtonColumns = { 340, 640, 940 };
    public const float ButtonRow = 130;
    public static readonly Vector2 ButtonSize = new(260, 100);
    public static readonly Vector2 PanelCentre = new(640, 410);
    public static readonly Vector2 PanelSize = new(520, 360);
    /// <summary>The popup's title and its OK button, relative to the screen.</summary>
    public static readonly Vector2 PopupTitleCentre = new(640, 538);
    public static readonly Vector2 OkCentre = new(640, 290);
    public static readonly Vector2 OkSize = new(200, 76);

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        MenuTemplates.Register<MenuCheckScreen>(MenuCheckScreen.Build);
        MenuTemplates.Register<MenuCheckPopup>(MenuCheckPopup.Build);
        SceneRegistry.Register(Name, Build);
    }

    private static void Build(Scene scene)
    {
        CheckCanvas.Scaled().Add<UIManager>();
        MenuCheckScreen.I?.Show();
        MenuCheckPopup.I?.Show();
    }

    internal static Image Picture(RectTransform rect, string sprite, Color? tint = null)
    {
        var image = rect.Object.Add<Image>();
        image.Sprite = Hearth.Assets.Content.Load<Sprite>(sprite);
        image.Type = ImageType.Sliced;
        if (tint is { } colour)
            image.Color = colour;
        return image;
    }

    internal static BaseButton Button(RectTransform parent, string name, Vector2 centre, Vector2 size, string sprite, string caption)
    {
        var rect = CheckCanvas.Place(name, parent, centre, size);
        Picture(rect, sprite);
        var button = rect.Object.Add<BaseButton>();
        var text = ScreenKit.Text(rect, caption, 34, Color.White);
        text.FontStyle = Hearth.UI.FontStyle.Bold;
        return button;
    }

    internal static void Icon(RectTransform parent, string sprite, Vector2 centre, float size) =>
        CheckCanvas.Place("Icon", parent, centre, new Vector2(size)).Object.Add<Image>().Sprite = Hearth.Assets.Content.Load<Sprite>(sprite);
}
