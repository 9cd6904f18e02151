/*
 * Lays out the rating popup: a titled panel with a question, a row of stars, a rate button and a
 * close button. Build fills the RatingPopup it is given and stores the controls in that popup's
 * fields. No press handling is attached here.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.UI;
using Craterfall.UI.Menu.Item;
using Craterfall.UI.Popup;
using Hearth.UI;
namespace Craterfall.Content.Screens;

/// <summary>Builds the template of <see cref="RatingPopup"/> on the 1280x720 reference layout.</summary>
public static class RatingPopupTemplate
{
    public static void Build(RatingPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        menu.enterAnimation = true;
        var panel = ScreenKit.Panel(menu, new Vector2(640, 420), "Enjoying Craterfall?", out _);
        ScreenKit.Caption(panel, "Question", ScreenKit.Centre, new Vector2(0, 70), new Vector2(560, 50), "Tap a star to rate the game", 30, ScreenKit.TextDark);
        for (var i = 0; i < RatingPopup.StarCount; i++)
        {
            // With five stars the x offsets run -200, -100, 0, 100, 200, centred on the panel. The
            // 2 is the middle index, so another StarCount needs another value here.
            var rect = ScreenKit.Place("Star" + (i + 1), panel, ScreenKit.Centre, new Vector2((i - 2) * 100, -10), new Vector2(88, 88));
            var star = rect.Object.Add<RatingStarItem>();
            star.starImage = ScreenKit.Picture(rect, SpriteNames.StarEmpty, sliced: false);
            star.highLightStarSprite = ScreenKit.Sprite(SpriteNames.Star);
            star.hideStarSprite = ScreenKit.Sprite(SpriteNames.StarEmpty);
            star.itemButton = rect.Object.Add<Button>();
            menu.ratingStarItems.Add(star);
        }
        menu._rateButton = ScreenKit.Button(panel, "Rate", ScreenKit.Bottom, new Vector2(0, 72), new Vector2(260, 84), SpriteNames.ButtonGreen, "Rate");
        menu._backButton = ScreenKit.IconButton(panel, "Later", ScreenKit.TopRight, new Vector2(-14, -14), 72, SpriteNames.Close);
    }
}
