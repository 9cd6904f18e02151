/*
 * Plays the victory sound, haptic and animation on Show, then waits for the continue button, which
 * hands over to the battle's result and hides the popup. The _done flag is cleared by each Show
 * and lets only the first press through.
 */
using System.Numerics;
using Craterfall.Content.Sounds;
using Hearth.Tweens;
using Hearth.UI;

namespace Craterfall.UI.Popup;

/// <summary>Celebrates the last bot's death and leads to the result.</summary>
public sealed class WinPopup : SingtonMenu<WinPopup>
{
    public Button _continusBtn = null!;
    public Hearth.UI.RectTransform _trophy = null!;
    public Hearth.UI.RectTransform _rays = null!;
    private bool _done;

    protected override void OnCreated()
    {
        base.OnCreated();
        _continusBtn.OnClick.AddListener(OnContinue);
    }

    public override void Show(params object?[]? initParams)
    {
        base.Show(initParams);
        AudioManager.I.StopAllSfx();
        ScreenKit.Play(SoundNames.Win);
        VibrateManager.Haptic(EHapticType.Success);
        _done = false;
        PlayWinAnimation();
    }

    /// <summary>The "WinPopup" animation: the trophy drops in with a bounce while the rays turn.</summary>
    private void PlayWinAnimation()
    {
        // The rays' tween loops without end, so showing the popup again would stack a second one.
        // Kill finds the old tweens by the transform given to SetTarget.
        Tweening.Kill(_trophy.Transform);
        Tweening.Kill(_rays.Transform);
        _trophy.Transform.LocalScale = new Vector3(0.2f);
        _trophy.Transform.ScaleTo(1f, 0.6f).SetEase(Ease.OutBack).SetTarget(_trophy.Transform).SetUnscaled();
        // A full turn at constant speed ends where it began, so the loop has no visible seam.
        _rays.Transform.RotateBy(new Vector3(0, 0, -360), 8f).SetLoops(-1).SetEase(Ease.Linear).SetTarget(_rays.Transform).SetUnscaled();
    }

    private void OnContinue()
    {
        if (_done)
            return;
        _done = true;
        ScreenKit.Play(SoundNames.ClickButton);
        ScreenLinks.Battle?.EnterResult();
        Hide();
    }
}
