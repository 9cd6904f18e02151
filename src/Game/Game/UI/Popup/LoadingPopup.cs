using System.Collections;
using System.Numerics;
using Craterfall.Content.Art;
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
        Tweening.Kill(_loadingImage);
        _loadingImage.FadeTo(0.3f, 1f).SetLoops(-1, LoopType.Yoyo).SetTarget(_loadingImage);
        _slider.FillAmount = 0f;
        yield return Step(0.5f);
        yield return Step(0.5f);
        if (ScreenLinks.Services is { } services)
            services.Login(() => isLoginSuccess = true);
        else
            isLoginSuccess = true;
        yield return Wait.Until(() => isLoginSuccess);
        yield return Step(0.5f);
        yield return Step(1f);
        yield return Step(0.5f);
        ScreenLinks.App?.EnterFirst();
    }

    private IEnumerator Step(float seconds)
    {
        _slider.FillTo(Math.Clamp(_slider.FillAmount + 0.25f, 0f, 1f), seconds).SetTarget(_slider);
        yield return Wait.Seconds(seconds);
    }

    internal static void Build(LoadingPopup menu)
    {
        menu.uiLayer = EUILayer.AlwaysOnTop;
        var root = ScreenKit.RootOf(menu);
        ScreenKit.Fill(root, Backdrop);
        ScreenKit.Icon(root, "Hills", ScreenKit.Bottom, new Vector2(0, 150), new Vector2(1400, 300), SpriteNames.Mountains).Color = new Color(0.3f, 0.38f, 0.55f, 0.6f);
        ScreenKit.Caption(root, "Title", ScreenKit.BottomLeft, TitleCentre, new Vector2(900, 130), "CRATERFALL", 104, ScreenKit.Gold, bold: true);
        ScreenKit.Caption(root, "Subtitle", ScreenKit.BottomLeft, new Vector2(640, 340), new Vector2(900, 50), "Dig in. Aim high. Last tank standing.", 30, new Color(0.8f, 0.86f, 0.95f));
        menu._loadingImage = ScreenKit.Icon(root, "LoadingImage", ScreenKit.BottomLeft, new Vector2(640, 230), new Vector2(96, 96), SpriteNames.Trophy);
        menu._slider = ScreenKit.Bar(root, "Bar", ScreenKit.BottomLeft, BarCentre, BarSize);
        ScreenKit.Caption(root, "Loading", ScreenKit.BottomLeft, new Vector2(640, 70), new Vector2(400, 40), "Loading...", 26, new Color(0.8f, 0.86f, 0.95f));
    }
}
