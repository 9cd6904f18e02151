namespace Hearth.Animation;

/// <summary>A named state of an animator: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    public float Speed { get; set; }

    /// <summary>Seconds of one pass; a state without a clip lasts one second.</summary>
    public float Length => Clip is { Length: > 0f } c ? c.Length : 1f;

    public bool Loop => Clip?.Loop ?? false;
}
