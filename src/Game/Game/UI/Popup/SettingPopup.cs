using System.Numerics;
using Craterfall.Content.Art;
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

    internal static void Build(SettingPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        var panel = ScreenKit.Panel(menu, new Vector2(560, 440), "Settings", out _);
        menu._vibrateButton = Row(panel, "Vibration", SpriteNames.Vibrate, 80);
        menu._soundButton = Row(panel, "Sound", SpriteNames.Sound, -10);
        menu._giveUpButton = ScreenKit.Button(panel, "GiveUp", ScreenKit.Bottom, new Vector2(0, 82), new Vector2(280, 84), SpriteNames.ButtonRed, "Give up");
        menu._ratingButton = ScreenKit.Button(panel, "Rating", ScreenKit.Bottom, new Vector2(0, 82), new Vector2(280, 84), SpriteNames.ButtonYellow, "Rate us");
        menu._backButton = ScreenKit.IconButton(panel, "Back", ScreenKit.TopRight, new Vector2(-14, -14), 72, SpriteNames.Close);
    }

    private static SettingButton Row(Hearth.UI.RectTransform panel, string caption, string icon, float y)
    {
        ScreenKit.Icon(panel, caption + "Icon", ScreenKit.Centre, new Vector2(-190, y), new Vector2(64, 64), icon);
        ScreenKit.Caption(panel, caption + "Caption", ScreenKit.Centre, new Vector2(-40, y), new Vector2(200, 56), caption, 34, ScreenKit.TextDark, TextAnchor.MiddleLeft, bold: true);
        var rect = ScreenKit.Place(caption + "Toggle", panel, ScreenKit.Centre, new Vector2(170, y), new Vector2(128, 64));
        ScreenKit.Picture(rect, SpriteNames.SwitchOn, sliced: false);
        var toggle = rect.Object.Add<SettingButton>();
        toggle.showEffect = false;
        toggle.onSprite = ScreenKit.Sprite(SpriteNames.SwitchOn);
        toggle.offSprite = ScreenKit.Sprite(SpriteNames.SwitchOff);
        return toggle;
    }
}
