using System.Numerics;

namespace Hearth.Input;

/// <summary>One finger (or the mouse on a desktop) in screen pixels, origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
