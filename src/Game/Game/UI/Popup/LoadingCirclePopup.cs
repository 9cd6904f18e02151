using System.Numerics;
using Hearth.Tweens;

namespace Craterfall.UI.Popup;

/// <summary>
/// The modal spinner shown while a services call the player waits for runs. It stops every tap but darkens
/// nothing, and spins in a small badge in the lower right corner, clear of the popups it comes up over (the
/// revive popup's countdown stays readable while its reward is confirmed, the result's buttons while its
/// bonus is).
/// </summary>
public sealed class LoadingCirclePopup : SingtonMenu<LoadingCirclePopup>
{
    public static readonly Vector2 BadgeCentre = new(1220, 60);
    public static readonly Vector2 BadgeSize = new(96, 96);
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
