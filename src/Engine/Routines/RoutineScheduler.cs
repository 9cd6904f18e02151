/*
 * Runs iterator routines for components, one slice at a time. Start runs the body at once through
 * Advance up to its first wait; Suspend records that wait with a stamp, and later StepFrame,
 * StepEndOfFrame or StepFixed asks IsReady which routines may go on and hands those to Advance
 * again. Routines leave through Routine.End, whose Ended event calls OnEnded to clear the records
 * kept here and on the host. A routine whose host is dead or inactive is ended at the next step,
 * whatever its phase.
 */
using System.Collections;
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Scenes;

namespace Hearth.Routines;

/// <summary>Steps routines at the phases their waits name. A routine waits at least until the next frame.</summary>
internal sealed class RoutineScheduler
{
    private static readonly object NextFrameToken = new();
    private readonly World _world;
    private readonly List<Routine> _running = new();
    /// <summary>
    /// The count at which a waiting routine suspended: _fixedSteps for a fixed-step wait, the
    /// world's WaitStamp for other waits.
    /// </summary>
    private readonly Dictionary<Routine, long> _waitStamp = new();
    private long _fixedSteps;

    public RoutineScheduler(World world) => _world = world;

    public Routine Start(Component host, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(host, body);
        if (!host.IsAlive || !host.Object.ActiveInHierarchy)
        {
            Log.Warning("Routine not started: {0} is inactive.", host);
            routine.End(false);
            return routine;
        }
        // Registered before Advance, because the body may finish in that first run and OnEnded
        // must then find the entries to remove.
        host.RoutinesHosted.Add(routine);
        _running.Add(routine);
        routine.Ended += OnEnded;
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine) => routine.End(false);

    public void StopAll(Component host)
    {
        if (host.RoutinesHosted.Count == 0)
            return;
        // Iterates a copy, since each End removes its routine from RoutinesHosted through OnEnded.
        foreach (var r in host.RoutinesHosted.ToArray())
            r.End(false);
    }

    private void OnEnded(Routine routine)
    {
        _running.Remove(routine);
        _waitStamp.Remove(routine);
        routine.Host.RoutinesHosted.Remove(routine);
    }

    public void StepFrame() => Step(Phase.Frame);

    public void StepEndOfFrame() => Step(Phase.EndOfFrame);

    public void StepFixed()
    {
        // Counted before stepping: a routine that suspends during step 5 gets stamp 5 and resumes
        // at step 6.
        _fixedSteps++;
        Step(Phase.Fixed);
    }

    private void Step(Phase phase)
    {
        if (_running.Count == 0)
            return;
        var frame = _world.Clock.FrameCount;
        // The running routines as the step began: a routine may start others, or step the world again.
        using var running = _snapshots.Take(_running);
        foreach (var routine in running.Items)
        {
            // A routine stepped earlier in this loop may have ended this one, which is still in
            // the snapshot.
            if (!routine.IsRunning)
                continue;
            if (!routine.Host.IsAlive || !routine.Host.Object.ActiveInHierarchy)
            {
                routine.End(false);
                continue;
            }
            if (IsReady(routine, phase, frame))
                Advance(routine);
        }
    }

    private readonly Pooling.ListSnapshots<Routine> _snapshots = new();

    private bool IsReady(Routine routine, Phase phase, long frame)
    {
        var stamp = _waitStamp.GetValueOrDefault(routine);
        switch (routine.Waiting)
        {
            case Wait.EndOfFrameWait:
                return phase == Phase.EndOfFrame;
            case Wait.FixedStepWait:
                return phase == Phase.Fixed && _fixedSteps > stamp;
        }
        // The waits below are tested only in the frame phase and past the stamp, so even a
        // zero-second wait holds until the frame count exceeds it.
        if (phase != Phase.Frame || frame <= stamp)
            return false;
        return routine.Waiting switch
        {
            Wait.SecondsWait => (routine.ResumeOnRealTime ? _world.Clock.RealTime : _world.Clock.Time) >= routine.ResumeAt,
            Routine other => !other.IsRunning,
            IWait wait => !wait.KeepWaiting,
            _ => true,
        };
    }

    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                // An exception ends the whole routine: the enclosing iterators are disposed and
                // get no chance to catch it.
                routine.End(false);
                return;
            }
            // The body may have stopped its own routine during MoveNext; End has then emptied
            // Frames, and Pop would throw.
            if (!routine.IsRunning)
                return;
            if (!moved)
            {
                // A finished nested iterator gives way to the one that yielded it within this same
                // call, without waiting a frame.
                routine.Frames.Pop();
                if (routine.Frames.Count == 0)
                {
                    routine.End(true);
                    return;
                }
                continue;
            }
            if (Suspend(routine, top.Current))
                return;
        }
    }

    /// <summary>Records what the routine now waits for; false when it can go on at once.</summary>
    private bool Suspend(Routine routine, object? yielded)
    {
        var stamp = yielded is Wait.FixedStepWait ? _fixedSteps : _world.WaitStamp;
        switch (yielded)
        {
            case IEnumerator nested:
                routine.Frames.Push(nested);
                return false;
            case Routine { IsRunning: false }:
                return false;
            case Wait.SecondsWait seconds:
                routine.ResumeOnRealTime = seconds.Real;
                // At time 10 a wait of 2.5 seconds gives 12.5, which IsReady compares with the
                // same clock.
                routine.ResumeAt = (seconds.Real ? _world.Clock.RealTime : _world.Clock.Time) + seconds.Seconds;
                routine.Waiting = seconds;
                break;
            case Task task:
                // Wait.Task tests only IsCompleted, so a failed or cancelled task also resumes the
                // routine, without rethrowing into it.
                routine.Waiting = Wait.Task(task);
                break;
            case SceneOperation operation:
                routine.Waiting = UntilDone(operation);
                break;
            case null:
                routine.Waiting = NextFrameToken;
                break;
            default:
                // Kept as yielded for IsReady to recognise by type; an object of no known wait
                // type resumes like null.
                routine.Waiting = yielded;
                break;
        }
        _waitStamp[routine] = stamp;
        return true;
    }

    // Apart, so the closure is made only for a scene operation: made inside the switch, it would be made for
    // every yield.
    private static object UntilDone(SceneOperation operation) => Wait.Until(() => operation.IsDone);

    private enum Phase
    {
        Frame,
        EndOfFrame,
        Fixed,
    }
}
