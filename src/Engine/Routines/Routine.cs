using System.Collections;
using Hearth.Diagnostics;
using Hearth.Objects;

namespace Hearth.Routines;

/// <summary>
/// A running frame-stepped routine, hosted by a component. A routine that is stopped, fails or ends with
/// its host disposes its iterators, innermost first, so their finally blocks and usings run.
/// </summary>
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
        var open = Frames.ToArray();
        Frames.Clear();
        Waiting = null;
        foreach (var frame in open)
        {
            try
            {
                (frame as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        Ended?.Invoke(this);
        Ended = null;
    }
}
