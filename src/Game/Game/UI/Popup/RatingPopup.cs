/*
 * Turns star taps into a zero-based rating that the rate button acts on. A tap stores the index,
 * lights the row up to it and enables the button; ResetPopup darkens the row and disables the
 * button until the next tap.
 */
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
            // Declared inside the loop so each listener captures its own star; Init comes first
            // because the listener reads the index back.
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
        // The rating counts from zero, so the fifth star is 4; lower ratings just close the popup.
        if (_rating == StarCount - 1)
        {
            StorePage.Shipped.Open();
            SaveData.I.rated = true;
        }
        Hide();
    }
}
