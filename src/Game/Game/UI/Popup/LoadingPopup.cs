/*
 * Runs the start-up sequence as one routine begun by Show. Each Step moves the bar and waits as
 * long as its tween, and a login flag holds back the second half.
 */
using System.Collections;
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Routines;
using Hearth.Tweens;
using Hearth.UI;

namespace Craterfall.UI.Popup;

/// <summary>
/// The start-up screen: fills its bar in five timed steps, logs in between the second and the third and
/// waits for it, then hands over to the first-run state.
/// </summary>
public sealed class LoadingPopup : SingtonMenu<LoadingPopup>
{
    public static readonly Color Backdrop = new(0.09f, 0.13f, 0.21f);
    public static readonly Vector2 BarCentre = new(640, 120);
    public static readonly Vector2 BarSize = new(720, 36);
    public static readonly Vector2 TitleCentre = new(640, 430);

    public Image _loadingImage = null!;
    public Image _slider = null!;

    private bool isLoginSuccess;

    public override void Show(params object?[]? initParams)
    {
        base.Show(initParams);
        StartRoutine(Loading());
    }

    private IEnumerator Loading()
    {
        isLoginSuccess = false;
        // A repeated Show would otherwise stack a second endless fade on the image.
        Tweening.Kill(_loadingImage);
        _loadingImage.FadeTo(0.3f, 1f).SetLoops(-1, LoopType.Yoyo).SetTarget(_loadingImage);
        _slider.FillAmount = 0f;
        yield return Step(0.5f);
        yield return Step(0.5f);
        if (ScreenLinks.Services is { } services)
            services.Login(() => isLoginSuccess = true);
        else
            isLoginSuccess = true;
        // The bar rests at half until the login callback sets the flag; without services the wait
        // passes at once.
        yield return Wait.Until(() => isLoginSuccess);
        yield return Step(0.5f);
        yield return Step(1f);
        yield return Step(0.5f);
        ScreenLinks.App?.EnterFirst();
    }

    private IEnumerator Step(float seconds)
    {
        // Four steps of 0.25 fill the bar; the clamp keeps the fifth at 1, so it only adds its
        // half second.
        _slider.FillTo(Math.Clamp(_slider.FillAmount + 0.25f, 0f, 1f), seconds).SetTarget(_slider);
        yield return Wait.Seconds(seconds);
    }
}
