using System.Collections;
using Hearth.Objects;

namespace Hearth.Routines;

/// <summary>A running frame-stepped routine, hosted by a component.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal object? Waiting;
    internal double ResumeAt;
    internal bool ResumeOnRealTime;

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        Frames.Push(body);
    }

    public Component Host { get; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>True when it ran to its end, false when stopped or failed.</summary>
    public bool Finished { get; internal set; }

    internal event Action<Routine>? Ended;

    internal void End(bool finished)
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Finished = finished;
        Frames.Clear();
        Waiting = null;
        Ended?.Invoke(this);
        Ended = null;
    }
}
