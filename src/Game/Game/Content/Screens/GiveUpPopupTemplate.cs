/*
 * Fills a GiveUpPopup with its panel, question and two answer buttons, and stores the buttons in
 * the menu's fields so the popup can reach them.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.UI;
using Craterfall.UI.Popup;
namespace Craterfall.Content.Screens;

/// <summary>Builds the template of <see cref="GiveUpPopup"/> on the 1280x720 reference layout.</summary>
public static class GiveUpPopupTemplate
{
    public static void Build(GiveUpPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        menu.enterAnimation = true;
        var panel = ScreenKit.Panel(menu, new Vector2(600, 380), "Give up?", out _);
        var text = ScreenKit.Place("Question", panel, ScreenKit.Centre, new Vector2(0, 20), new Vector2(520, 120));
        ScreenKit.Text(text, "Leave this battle now?\nYou will be ranked where you stand.", 30, ScreenKit.TextDark).Wrap = true;
        // Red marks the answer that leaves the battle. At ±130 and 220 wide, the two buttons leave
        // a gap of 40.
        menu._yesButton = ScreenKit.Button(panel, "Yes", ScreenKit.Bottom, new Vector2(-130, 70), new Vector2(220, 84), SpriteNames.ButtonRed, "Yes");
        menu._noButton = ScreenKit.Button(panel, "No", ScreenKit.Bottom, new Vector2(130, 70), new Vector2(220, 84), SpriteNames.ButtonGreen, "No");
    }
}
