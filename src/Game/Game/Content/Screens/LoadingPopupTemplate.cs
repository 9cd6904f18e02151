/*
 * Lays out the full-screen loading view straight on the menu's root, with no panel, and hands the
 * popup the two parts it keeps, the image and the progress bar.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.UI;
using Craterfall.UI.Popup;
using Hearth.Mathematics;
namespace Craterfall.Content.Screens;

/// <summary>Builds the template of <see cref="LoadingPopup"/> on the 1280x720 reference layout.</summary>
public static class LoadingPopupTemplate
{
    public static void Build(LoadingPopup menu)
    {
        menu.uiLayer = EUILayer.AlwaysOnTop;
        var root = ScreenKit.RootOf(menu);
        ScreenKit.Fill(root, LoadingPopup.Backdrop);
        // Icon returns the picture, which is then tinted dark blue. The alpha of 0.6 lets the
        // backdrop show through.
        ScreenKit.Icon(root, "Hills", ScreenKit.Bottom, new Vector2(0, 150), new Vector2(1400, 300), SpriteNames.Mountains).Color = new Color(0.3f, 0.38f, 0.55f, 0.6f);
        ScreenKit.Caption(root, "Title", ScreenKit.BottomLeft, LoadingPopup.TitleCentre, new Vector2(900, 130), "CRATERFALL", 104, ScreenKit.Gold, bold: true);
        // Measured from the bottom left corner, so an x of 640 is the middle of the 1280 layout.
        ScreenKit.Caption(root, "Subtitle", ScreenKit.BottomLeft, new Vector2(640, 340), new Vector2(900, 50), "Dig in. Aim high. Last tank standing.", 30, new Color(0.8f, 0.86f, 0.95f));
        menu._loadingImage = ScreenKit.Icon(root, "LoadingImage", ScreenKit.BottomLeft, new Vector2(640, 230), new Vector2(96, 96), SpriteNames.Trophy);
        menu._slider = ScreenKit.Bar(root, "Bar", ScreenKit.BottomLeft, LoadingPopup.BarCentre, LoadingPopup.BarSize);
        ScreenKit.Caption(root, "Loading", ScreenKit.BottomLeft, new Vector2(640, 70), new Vector2(400, 40), "Loading...", 26, new Color(0.8f, 0.86f, 0.95f));
    }
}
