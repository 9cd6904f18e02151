/*
 * Bobs its object 50 units up and back without end while enabled.
 */
using Hearth.Objects;
using Hearth.Tweens;

namespace Craterfall.UI.Menu.Item;

/// <summary>The tutorial's pointing hand, bobbing up and down.</summary>
public sealed class HandTutorial : Component
{
    private float? _restY;

    protected override void OnEnabled()
    {
        Tweening.Kill(Transform);
        // The height is recorded on the first enable only and restored on later ones, so a bob
        // stopped midway does not shift the resting place.
        var y = _restY ??= Transform.Position.Y;
        var p = Transform.Position;
        Transform.Position = new System.Numerics.Vector3(p.X, y, p.Z);
        Transform.MoveY(y + 50f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetTarget(Transform);
    }

    protected override void OnDisabled() => Tweening.Kill(Transform);
}
