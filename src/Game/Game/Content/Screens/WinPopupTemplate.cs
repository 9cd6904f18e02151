/*
 * Lays out the victory popup's controls under its root: a dimming overlay, rays, a trophy, two
 * captions and a Continue button, each placed from the centre. Build stores the rays, trophy and
 * button in the popup's own fields, so it has to run before code that uses those fields.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.UI;
using Craterfall.UI.Popup;
namespace Craterfall.Content.Screens;

/// <summary>Builds the template of <see cref="WinPopup"/> on the 1280x720 reference layout.</summary>
public static class WinPopupTemplate
{
    public static void Build(WinPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        var root = ScreenKit.RootOf(menu);
        ScreenKit.Overlay(root, new Hearth.Mathematics.Color(0.02f, 0.04f, 0.1f, 0.7f));
        menu._rays = ScreenKit.Place("Rays", root, ScreenKit.Centre, new Vector2(0, 70), new Vector2(560, 560));
        var rays = ScreenKit.Picture(menu._rays, SpriteNames.Star, new Hearth.Mathematics.Color(1f, 0.85f, 0.3f, 0.22f), sliced: false);
        // The rays and the trophy are decoration, so both are taken out of pointer hit-testing and
        // cannot catch a click meant for a control.
        rays.RaycastTarget = false;
        menu._trophy = ScreenKit.Place("Trophy", root, ScreenKit.Centre, new Vector2(0, 80), new Vector2(240, 240));
        ScreenKit.Picture(menu._trophy, SpriteNames.Trophy, sliced: false).RaycastTarget = false;
        ScreenKit.Caption(root, "Title", ScreenKit.Centre, new Vector2(0, -100), new Vector2(900, 110), "VICTORY!", 96, ScreenKit.Gold, bold: true);
        ScreenKit.Caption(root, "Subtitle", ScreenKit.Centre, new Vector2(0, -170), new Vector2(900, 50), "You are the last tank standing", 32, Hearth.Mathematics.Color.White);
        menu._continusBtn = ScreenKit.Button(root, "Continue", ScreenKit.Centre, new Vector2(0, -260), new Vector2(300, 90), SpriteNames.ButtonGreen, "Continue");
        menu.SafeArea = menu._trophy;
    }
}
