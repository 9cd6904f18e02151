/*
 * Offers one more life through a countdown that two buttons and an advert callback compete to end.
 * Show rearms the flags and the timer, and OnFrame then drains the timer until it runs out and
 * calls OnContinue itself. OnRevive freezes the game clock and asks ScreenLinks for an advert,
 * whose answer in OnResultAdsReward leads to the battle's EnterRevive or EnterResult. The _done
 * flag is shared by these paths, so whichever finishes first shuts out the others.
 */
using System.Globalization;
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
        // A pending advert stops the countdown here, so the timer cannot send the player to the
        // result while the answer is awaited.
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
        // With 1.5 s left the ring is half full and the label reads 1.5; 2.25 rounds to the even
        // digit and reads 2.2.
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
        // Read before the clock is zeroed, because the advert callback restores this value rather
        // than a fixed 1.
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
        // Without the reward, the result waits until no dialog is showing; a missing DialogPopup
        // counts as not showing.
        StartRoutine(CoroutineHelper.CRDelayUntilAction(() => DialogPopup.I?.IsShowing() != true, () =>
        {
            ScreenLinks.Battle?.EnterResult();
            Hide();
        }));
    }
}
