/*
 * Fills the popup with a backdrop, a fixed caption and a spinning icon, and stores none of them in
 * the popup's fields.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.UI;
using Craterfall.UI.Popup;
namespace Craterfall.Content.Screens;

/// <summary>Builds the template of <see cref="ReloadPopup"/> on the 1280x720 reference layout.</summary>
public static class ReloadPopupTemplate
{
    public static void Build(ReloadPopup menu)
    {
        menu.uiLayer = EUILayer.AlwaysOnTop;
        var root = ScreenKit.RootOf(menu);
        // The backdrop value belongs to LoadingPopup, so changing it there changes this screen
        // too.
        ScreenKit.Fill(root, LoadingPopup.Backdrop);
        ScreenKit.Caption(root, "Caption", ScreenKit.Centre, new Vector2(0, 40), new Vector2(800, 80), "Get ready for another try!", 48, ScreenKit.Gold, bold: true);
        ScreenKit.Icon(root, "Spinner", ScreenKit.Centre, new Vector2(0, -70), new Vector2(90, 90), SpriteNames.Spinner).Object.Add<SpinForever>();
    }
}
