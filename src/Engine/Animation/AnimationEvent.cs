namespace Hearth.Animation;

/// <summary>A named moment of a clip; reaching it sends the name as a message to the animated object.</summary>
public readonly record struct AnimationEvent(float Time, string Name, object? Argument = null);
