using Craterfall.Content.Sounds;
using Craterfall.SaveGame;
using Hearth.UI;

namespace Craterfall.UI.Popup;

/// <summary>
/// Settings: vibration and sound toggles, back, and either give-up (in a battle) or rating (elsewhere).
/// Does not pause the battle.
/// </summary>
public sealed class SettingPopup : SingtonMenu<SettingPopup>
{
    public SettingButton _vibrateButton = null!;
    public SettingButton _soundButton = null!;
    public Button _backButton = null!;
    public Button _giveUpButton = null!;
    public Button _ratingButton = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        _vibrateButton.OnClick.AddListener(OnVibrate);
        _soundButton.OnClick.AddListener(OnSound);
        _giveUpButton.OnClick.AddListener(OnGiveUp);
        _backButton.OnClick.AddListener(() =>
        {
            ScreenKit.Play(SoundNames.ClickButton);
            Hide();
        });
        _ratingButton.OnClick.AddListener(OnRating);
    }

    // Its own activation, without the entry animation.
    protected override void OnActivated()
    {
        var save = SaveData.I;
        _vibrateButton.SetOn(save.vibrate);
        _soundButton.SetOn(save.soundBgm || save.soundSfx);
    }

    public override void Show(params object?[]? initParams)
    {
        base.Show(initParams);
        var inGame = ScreenLinks.App?.IsInGame == true;
        _giveUpButton.Object.SetActive(inGame);
        _ratingButton.Object.SetActive(!inGame);
    }

    private void OnVibrate()
    {
        ScreenKit.Play(SoundNames.ClickButton);
        SaveData.I.vibrate = !SaveData.I.vibrate;
        _vibrateButton.SetOn(SaveData.I.vibrate);
    }

    private void OnSound()
    {
        // Before the flags change, so switching off is heard and switching on is not.
        ScreenKit.Play(SoundNames.ClickButton);
        SaveData.I.soundSfx = !SaveData.I.soundSfx;
        SaveData.I.soundBgm = !SaveData.I.soundBgm;
        _soundButton.SetOn(SaveData.I.soundSfx);
    }

    private void OnGiveUp()
    {
        ScreenKit.Play(SoundNames.ClickButton);
        GiveUpPopup.I?.Show();
        Hide();
    }

    private void OnRating()
    {
        RatingPopup.I?.Show();
        RatingPopup.I?.ResetPopup();
        Hide();
    }
}
