namespace Hearth.Tweens;

/// <summary>How a rotation tween reaches its angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end rotation.</summary>
    Fast,

    /// <summary>Through the Euler angles as given, so 360 turns once.</summary>
    FastBeyond360,

    /// <summary>Adds the angles about the object's own axes, on top of any other rotation.</summary>
    LocalAxisAdd,
}
