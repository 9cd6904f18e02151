/*
 * Lays out the waiting popup: a light dim layer and a dark panel with a caption, a player count
 * and a spinner. It composes the panel by hand instead of calling ScreenKit.Panel, so it assigns
 * SafeArea itself.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.UI;
using Craterfall.UI.Popup;
namespace Craterfall.Content.Screens;

/// <summary>Builds the template of <see cref="WaitingPopup"/> on the 1280x720 reference layout.</summary>
public static class WaitingPopupTemplate
{
    public static void Build(WaitingPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        var root = ScreenKit.RootOf(menu);
        ScreenKit.Overlay(root, new Hearth.Mathematics.Color(0f, 0f, 0f, 0.35f));
        var panel = ScreenKit.Place("Panel", root, ScreenKit.Centre, new Vector2(0, 40), new Vector2(560, 220));
        ScreenKit.Picture(panel, SpriteNames.PanelDark);
        ScreenKit.Caption(panel, "Caption", ScreenKit.Centre, new Vector2(0, 50), new Vector2(500, 56), "Waiting for players", 38, Hearth.Mathematics.Color.White, bold: true);
        // The "(1/1)" text is a placeholder; the label is kept in the field so that the popup can
        // update the count.
        menu._txtAmountTank = ScreenKit.Caption(panel, "Amount", ScreenKit.Centre, new Vector2(0, -30), new Vector2(300, 70), "(1/1)", 52, ScreenKit.Gold, bold: true);
        // The spinner spans x -228 to -172, clear of the count label, whose 300 width starts at
        // -150.
        ScreenKit.Icon(panel, "Spinner", ScreenKit.Centre, new Vector2(-200, -30), new Vector2(56, 56), SpriteNames.Spinner).Object.Add<SpinForever>();
        menu.SafeArea = panel;
    }
}
