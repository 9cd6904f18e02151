/*
 * Builds a titled panel with a message area and one green OK button, and stores the labels and the
 * button in the popup's own fields for later text changes.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.UI;
using Craterfall.UI.Popup;
namespace Craterfall.Content.Screens;

/// <summary>Builds the template of <see cref="DialogPopup"/> on the 1280x720 reference layout.</summary>
public static class DialogPopupTemplate
{
    public static void Build(DialogPopup menu)
    {
        menu.uiLayer = EUILayer.AlwaysOnTop;
        menu.enterAnimation = true;
        var panel = ScreenKit.Panel(menu, new Vector2(620, 380), "", out menu._txtTitle);
        var content = ScreenKit.Place("Content", panel, ScreenKit.Centre, new Vector2(0, 20), new Vector2(540, 170));
        menu._txtContent = ScreenKit.Text(content, "", 30, ScreenKit.TextDark);
        // With wrapping on, a long message breaks into lines within the 540-wide content box.
        menu._txtContent.Wrap = true;
        menu._okButton = ScreenKit.Button(panel, "OkButton", ScreenKit.Bottom, new Vector2(0, 70), new Vector2(240, 84), SpriteNames.ButtonGreen, "OK", out menu._txtButton);
    }
}
