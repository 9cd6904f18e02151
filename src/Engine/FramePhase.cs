namespace Hearth;

/// <summary>Where in the frame an engine system runs. The order is the order of the frame.</summary>
public enum FramePhase
{
    /// <summary>After input is read, before the fixed steps (pointer events).</summary>
    Input,

    /// <summary>Inside each fixed step, after the components' fixed-step callbacks (the physics step and its contacts).</summary>
    FixedStep,

    /// <summary>After the per-frame callbacks and routines (tweens and delayed calls).</summary>
    Animation,

    /// <summary>After the late per-frame callbacks.</summary>
    Render,

    /// <summary>After the end-of-frame routines, before pending destroys.</summary>
    EndOfFrame,
}
