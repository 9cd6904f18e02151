using System.Numerics;
using Craterfall.Content.Art;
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
        Tweening.Kill(_trophy.Transform);
        Tweening.Kill(_rays.Transform);
        _trophy.Transform.LocalScale = new Vector3(0.2f);
        _trophy.Transform.ScaleTo(1f, 0.6f).SetEase(Ease.OutBack).SetTarget(_trophy.Transform).SetUnscaled();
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

    internal static void Build(WinPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        var root = ScreenKit.RootOf(menu);
        ScreenKit.Overlay(root, new Hearth.Mathematics.Color(0.02f, 0.04f, 0.1f, 0.7f));
        menu._rays = ScreenKit.Place("Rays", root, ScreenKit.Centre, new Vector2(0, 70), new Vector2(560, 560));
        var rays = ScreenKit.Picture(menu._rays, SpriteNames.Star, new Hearth.Mathematics.Color(1f, 0.85f, 0.3f, 0.22f), sliced: false);
        rays.RaycastTarget = false;
        menu._trophy = ScreenKit.Place("Trophy", root, ScreenKit.Centre, new Vector2(0, 80), new Vector2(240, 240));
        ScreenKit.Picture(menu._trophy, SpriteNames.Trophy, sliced: false).RaycastTarget = false;
        ScreenKit.Caption(root, "Title", ScreenKit.Centre, new Vector2(0, -100), new Vector2(900, 110), "VICTORY!", 96, ScreenKit.Gold, bold: true);
        ScreenKit.Caption(root, "Subtitle", ScreenKit.Centre, new Vector2(0, -170), new Vector2(900, 50), "You are the last tank standing", 32, Hearth.Mathematics.Color.White);
        menu._continusBtn = ScreenKit.Button(root, "Continue", ScreenKit.Centre, new Vector2(0, -260), new Vector2(300, 90), SpriteNames.ButtonGreen, "Continue");
        menu.SafeArea = menu._trophy;
    }
}
