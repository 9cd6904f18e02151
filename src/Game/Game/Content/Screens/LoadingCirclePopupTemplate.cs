using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.UI;
using Craterfall.UI.Popup;
namespace Craterfall.Content.Screens;

/// <summary>Builds the template of <see cref="LoadingCirclePopup"/> on the 1280x720 reference layout.</summary>
public static class LoadingCirclePopupTemplate
{
    public static void Build(LoadingCirclePopup menu)
    {
        menu.uiLayer = EUILayer.AlwaysOnTop;
        var root = ScreenKit.RootOf(menu);
        ScreenKit.Overlay(root, new Hearth.Mathematics.Color(0f, 0f, 0f, 0f));
        // Anchored to the corner, so it stays there whatever the screen's shape.
        var badge = ScreenKit.Place("Badge", root, ScreenKit.BottomRight, new Vector2(LoadingCirclePopup.BadgeCentre.X - ScreenKit.Reference.X, LoadingCirclePopup.BadgeCentre.Y), LoadingCirclePopup.BadgeSize);
        ScreenKit.Picture(badge, SpriteNames.PanelDark);
        var spinner = ScreenKit.Icon(badge, "Spinner", ScreenKit.Centre, Vector2.Zero, LoadingCirclePopup.BadgeSize * 0.7f, SpriteNames.Spinner);
        spinner.Object.Add<SpinForever>();
    }
}
