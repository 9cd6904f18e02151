using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.Content.Sounds;
using Craterfall.SaveGame;
using Craterfall.UI.Menu.Item;
using Hearth.UI;

namespace Craterfall.UI.Popup;

/// <summary>Asks for one to five stars; five open the store page and mark the player as having rated.</summary>
public sealed class RatingPopup : SingtonMenu<RatingPopup>
{
    public const int StarCount = 5;

    public List<RatingStarItem> ratingStarItems = new();
    public Button _rateButton = null!;
    public Button _backButton = null!;
    public int _rating;

    protected override void OnCreated()
    {
        base.OnCreated();
        _rateButton.OnClick.AddListener(OnRate);
        _backButton.OnClick.AddListener(() =>
        {
            ScreenKit.Play(SoundNames.ClickButton);
            Hide();
        });
        for (var i = 0; i < ratingStarItems.Count; i++)
        {
            var star = ratingStarItems[i];
            star.Init(i);
            star.AddListenerOnClick(() => StarItemClick(star.GetStarIndex()));
        }
    }

    public void ResetPopup()
    {
        foreach (var star in ratingStarItems)
            star.ShowStar(false);
        _rateButton.Interactable = false;
    }

    public void StarItemClick(int index)
    {
        _rating = index;
        foreach (var star in ratingStarItems)
            star.ShowStar(star.GetStarIndex() <= index);
        _rateButton.Interactable = true;
    }

    private void OnRate()
    {
        ScreenKit.Play(SoundNames.ClickButton);
        if (_rating == StarCount - 1)
        {
            StorePage.Shipped.Open();
            SaveData.I.rated = true;
        }
        Hide();
    }

    internal static void Build(RatingPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        menu.enterAnimation = true;
        var panel = ScreenKit.Panel(menu, new Vector2(640, 420), "Enjoying Craterfall?", out _);
        ScreenKit.Caption(panel, "Question", ScreenKit.Centre, new Vector2(0, 70), new Vector2(560, 50), "Tap a star to rate the game", 30, ScreenKit.TextDark);
        for (var i = 0; i < StarCount; i++)
        {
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
