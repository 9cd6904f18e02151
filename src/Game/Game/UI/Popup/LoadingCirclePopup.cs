using System.Numerics;
using Craterfall.Content.Art;
using Hearth.Tweens;
using Hearth.UI;

/// <summary>The modal spinner shown while a services call the player waits for runs.</summary>
public sealed class LoadingCirclePopup : SingtonMenu<LoadingCirclePopup>
{
    internal static void Build(LoadingCirclePopup menu)
    {
        menu.uiLayer = EUILayer.AlwaysOnTop;
        var root = ScreenKit.RootOf(menu);
        ScreenKit.Overlay(root, new Hearth.Mathematics.Color(0f, 0f, 0f, 0.45f));
        var spinner = ScreenKit.Icon(root, "Spinner", ScreenKit.Centre, Vector2.Zero, new Vector2(120, 120), SpriteNames.Spinner);
        spinner.Object.Add<SpinForever>();
    }
}

/// <summary>Turns its object round and round on real time, so a frozen game still shows it moving.</summary>
public sealed class SpinForever : Hearth.Objects.Component
{
    protected override void OnEnabled()
    {
        Tweening.Kill(Transform);
        Transform.RotateBy(new Vector3(0, 0, -360), 1f).SetLoops(-1).SetEase(Ease.Linear).SetTarget(Transform).SetUnscaled();
    }

    protected override void OnDisabled() => Tweening.Kill(Transform);
}
