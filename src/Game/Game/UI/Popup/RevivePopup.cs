using System.Globalization;
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.Content.Sounds;
using Craterfall.Utils;
using Hearth.Time;
using Hearth.UI;

namespace Craterfall.UI.Popup;

/// <summary>
/// After the player's tank died: revive for a rewarded advert against a 3-second countdown, or go on to the
/// result. Exactly one of the two happens per showing.
/// </summary>
public sealed class RevivePopup : SingtonMenu<RevivePopup>
{
    public const float Countdown = 3f;

    public Label _txtNumberCD = null!;
    public Image _imgCircle = null!;
    public Button _btnContinue = null!;
    public Button _btnRevive = null!;
    public float _timer = Countdown;
    public bool _isRevive;
    public bool _isClickReive;
    public float _cacheTimeScale;
    private bool _done;

    protected override void OnCreated()
    {
        base.OnCreated();
        _btnContinue.OnClick.AddListener(OnContinue);
        _btnRevive.OnClick.AddListener(OnRevive);
    }

    public override void Show(params object?[]? initParams)
    {
        base.Show(initParams);
        AudioManager.I.StopAllSfx();
        ScreenKit.Play(SoundNames.Lose);
        VibrateManager.Haptic(EHapticType.Failure);
        _isRevive = false;
        _isClickReive = false;
        _done = false;
        _timer = Countdown;
        _btnContinue.Interactable = true;
        _btnRevive.Interactable = true;
        ShowTimer();
    }

    protected override void OnFrame()
    {
        if (_isClickReive || _isRevive || _done)
            return;
        _timer -= Clock.Delta;
        if (_timer <= 0f)
        {
            _timer = 0f;
            ShowTimer();
            OnContinue();
            return;
        }
        ShowTimer();
    }

    private void ShowTimer()
    {
        _imgCircle.FillAmount = _timer / Countdown;
        _txtNumberCD.Text = Math.Round(_timer, 1, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Once revive is chosen, continue no longer acts.</summary>
    private void OnContinue()
    {
        if (_done || _isClickReive)
            return;
        _done = true;
        ScreenKit.Play(SoundNames.ClickButton);
        ScreenLinks.Battle?.EnterResult();
        Hide();
    }

    private void OnRevive()
    {
        if (_done || _isClickReive)
            return;
        ScreenKit.Play(SoundNames.ClickButton);
        _isClickReive = true;
        _btnContinue.Interactable = false;
        _btnRevive.Interactable = false;
        _cacheTimeScale = Clock.TimeScale;
        Clock.TimeScale = 0f;
        ScreenLinks.ShowAdsReward(OnResultAdsReward);
    }

    private void OnResultAdsReward(bool granted)
    {
        // The game resumes whatever happened meanwhile; a battle that ended without this popup is left alone.
        Clock.TimeScale = _cacheTimeScale;
        if (_done || !IsShowing())
            return;
        _done = true;
        if (granted)
        {
            _isRevive = true;
            ScreenLinks.Battle?.EnterRevive();
            Hide();
            return;
        }
        StartRoutine(CoroutineHelper.CRDelayUntilAction(() => DialogPopup.I?.IsShowing() != true, () =>
        {
            ScreenLinks.Battle?.EnterResult();
            Hide();
        }));
    }

    internal static void Build(RevivePopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        menu.enterAnimation = true;
        var panel = ScreenKit.Panel(menu, new Vector2(600, 460), "Revive?", out _);
        var ring = ScreenKit.Place("Ring", panel, ScreenKit.Centre, new Vector2(0, 40), new Vector2(180, 180));
        ScreenKit.Picture(ring, SpriteNames.White, new Hearth.Mathematics.Color(0.85f, 0.8f, 0.72f), sliced: false);
        ring.Object.Get<Image>()!.Sprite = ScreenKit.Sprite(SpriteNames.JoystickBase);
        var fillRect = ScreenKit.Place("Fill", ring, ScreenKit.Centre, Vector2.Zero, new Vector2(180, 180));
        menu._imgCircle = ScreenKit.Picture(fillRect, SpriteNames.JoystickKnob, sliced: false);
        menu._imgCircle.Type = ImageType.Filled;
        menu._imgCircle.FillMethod = FillMethod.Radial360;
        menu._imgCircle.Color = new Hearth.Mathematics.Color(0.32f, 0.76f, 0.2f);
        var face = ScreenKit.Place("Face", ring, ScreenKit.Centre, Vector2.Zero, new Vector2(140, 140));
        ScreenKit.Picture(face, SpriteNames.JoystickKnob, new Hearth.Mathematics.Color(0.2f, 0.26f, 0.36f), sliced: false);
        menu._txtNumberCD = ScreenKit.Text(face, "3", 64, Hearth.Mathematics.Color.White, bold: true);
        menu._btnRevive = ScreenKit.Button(panel, "Revive", ScreenKit.Bottom, new Vector2(-130, 70), new Vector2(240, 84), SpriteNames.ButtonGreen, "  Revive");
        ScreenKit.Icon(menu._btnRevive.Object.Get<Hearth.UI.RectTransform>()!, "AdsIcon", new Vector2(0f, 0.5f), new Vector2(38, 0), new Vector2(48, 48), SpriteNames.Ads);
        menu._btnContinue = ScreenKit.Button(panel, "Continue", ScreenKit.Bottom, new Vector2(130, 70), new Vector2(240, 84), SpriteNames.ButtonGrey, "No, thanks", 30);
    }
}
