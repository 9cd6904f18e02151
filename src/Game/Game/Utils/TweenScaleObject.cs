using System.Numerics;
using Hearth.Objects;
using Hearth.Tweens;

namespace Craterfall.Utils;

/// <summary>Pulses its object's scale back and forth without end, from its first frame.</summary>
public class TweenScaleObject : Component
{
    public float scaleSize = 1.2f;
    /// <summary>Seconds of one way.</summary>
    public float duration = 0.75f;
    /// <summary>Unset leaves the tweens' default ease.</summary>
    public Ease? ease;

    protected override void OnFirstFrame()
    {
        // The z target is 0, as the pulse was authored.
        var tween = Transform.ScaleTo(new Vector3(scaleSize, scaleSize, 0f), duration).SetLoops(-1, LoopType.Yoyo);
        if (ease is { } chosen)
            tween.SetEase(chosen);
    }
}
