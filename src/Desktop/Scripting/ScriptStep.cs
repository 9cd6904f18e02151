using System.Numerics;
using Hearth.Input;

namespace Craterfall.Desktop.Scripting;

internal enum ScriptStepKind
{
    Wait,
    Until,
    While,
    Click,
    Drag,
    Key,
    Hold,
    Shot,
    Mark,
    Collect,
    Quit,
}

/// <summary>One line of a script: what to do, and the line as written (printed when the step starts).</summary>
internal sealed record ScriptStep(ScriptStepKind Kind, string Line)
{
    /// <summary>Seconds to wait, a drag's or a held key's length, or the time-out of an <see cref="ScriptStepKind.Until"/> or <see cref="ScriptStepKind.While"/>.</summary>
    public double Seconds { get; init; }

    /// <summary>The menu's class name, the screenshot's path or the mark's text.</summary>
    public string Text { get; init; } = "";

    /// <summary>Window pixel of a click or where a drag starts, from the top-left corner.</summary>
    public Vector2 Point { get; init; }

    /// <summary>Window pixel where a drag ends.</summary>
    public Vector2 To { get; init; }

    public Key Key { get; init; }
}
