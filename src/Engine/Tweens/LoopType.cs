namespace Hearth.Tweens;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start.</summary>
    Restart,

    /// <summary>Plays backwards, then forwards again.</summary>
    Yoyo,

    /// <summary>Starts where the last loop ended, adding the change again.</summary>
    Incremental,
}
