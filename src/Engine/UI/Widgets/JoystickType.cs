namespace Hearth.UI;

/// <summary>How a variable joystick's base behaves.</summary>
public enum JoystickType
{
    /// <summary>The base stays put.</summary>
    Fixed,

    /// <summary>The base appears where the finger goes down and stays there until release.</summary>
    Floating,

    /// <summary>Like floating, and the base follows a finger that moves past the threshold.</summary>
    Dynamic,
}
