using Craterfall.Content.Sounds;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.UI;

namespace Craterfall.UI.Menu.Item;

/// <summary>One star of the rating popup: lit or dim, and a tap handler the popup attaches.</summary>
public sealed class RatingStarItem : Component
{
    public Image starImage = null!;
    public Sprite? highLightStarSprite;
    public Sprite? hideStarSprite;
    public Button itemButton = null!;
    public int index;

    public void AddListenerOnClick(Action callBack) =>
        itemButton.OnClick.AddListener(() =>
        {
            ScreenKit.Play(SoundNames.ClickButton);
            callBack();
        });

    public void ShowStar(bool show) => starImage.Sprite = show ? highLightStarSprite : hideStarSprite;

    public void Init(int value) => index = value;

    public int GetStarIndex() => index;
}
