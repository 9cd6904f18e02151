/*
 * Plays a short rise-and-fade on a world label. OnPlayAnimFly starts from wherever the object
 * stands, so the caller must position it first.
 */
using System.Numerics;
using Craterfall.Pooling;
using Craterfall.Utils;
using Hearth.Objects;
using Hearth.Serialization;
using Hearth.Tweens;

namespace Craterfall.Controller;

/// <summary>A pooled floating text that rises and fades (the player's out-of-ammo notice).</summary>
public class FlyText : Component
{
    [Serialized] public WorldLabel? text;
    [Serialized] public PooledObject? poolObject;
    [Serialized] public float duration = 0.3f;
    [Serialized] public float moveDistance = 3f;

    public void OnPlayAnimFly()
    {
        if (text == null)
            return;
        // A reused object still has the zero alpha its last fade ended on.
        text.Alpha = 1f;
        var start = Transform.Position;
        var sequence = Tweening.Sequence();
        sequence.Append(Transform.MoveTo(start + Vector3.UnitY * moveDistance, duration).SetEase(Ease.OutQuad));
        // Join runs the fade alongside the rise, so both end together after the duration.
        sequence.Join(Tweening.To(() => text.Alpha, a => text.Alpha = a, 0f, duration));
    }
}
