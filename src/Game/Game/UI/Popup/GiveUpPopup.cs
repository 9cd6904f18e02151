using Hearth.UI;

namespace Craterfall.UI.Popup;

/// <summary>Asks whether to give up the battle; no goes back to the settings.</summary>
public sealed class GiveUpPopup : SingtonMenu<GiveUpPopup>
{
    public Button _yesButton = null!;
    public Button _noButton = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        _yesButton.OnClick.AddListener(() =>
        {
            ScreenLinks.Battle?.EnterGiveUp();
            Hide();
        });
        _noButton.OnClick.AddListener(() =>
        {
            SettingPopup.I?.Show();
            Hide();
        });
    }
}
