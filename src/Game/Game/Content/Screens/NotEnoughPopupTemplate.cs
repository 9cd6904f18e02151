/*
 * Builds a question box whose title and description start empty, and stores both labels and both
 * buttons in the menu so the popup can fill in the wording for each use.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.UI;
using Craterfall.UI.Popup;
namespace Craterfall.Content.Screens;

/// <summary>Builds the template of <see cref="NotEnoughPopup"/> on the 1280x720 reference layout.</summary>
public static class NotEnoughPopupTemplate
{
    public static void Build(NotEnoughPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        menu.enterAnimation = true;
        var panel = ScreenKit.Panel(menu, new Vector2(620, 380), "", out menu._txtTitle);
        var des = ScreenKit.Place("Description", panel, ScreenKit.Centre, new Vector2(0, 20), new Vector2(540, 170));
        menu._txtDes = ScreenKit.Text(des, "", 30, ScreenKit.TextDark);
        // The description is set later and its length is not known here, so it must wrap inside
        // the 540 wide box.
        menu._txtDes.Wrap = true;
        menu._buttonYes = ScreenKit.Button(panel, "Yes", ScreenKit.Bottom, new Vector2(-130, 70), new Vector2(220, 84), SpriteNames.ButtonGreen, "Yes");
        menu._buttonNo = ScreenKit.Button(panel, "No", ScreenKit.Bottom, new Vector2(130, 70), new Vector2(220, 84), SpriteNames.ButtonRed, "No");
    }
}
