namespace Hearth.Routines;

/// <summary>
/// Awaitables driven by the world's frames. Awaited from code on the main loop, the continuation
/// resumes on the main loop.
/// </summary>
public static class EngineTask
{
    public static Task NextFrame() => World.Current.Awaiters.Add(_ => true);

    /// <summary>Completes after this many seconds of game time.</summary>
    public static Task Delay(float seconds)
    {
        var clock = World.Current.Clock;
        var due = clock.Time + seconds;
        return World.Current.Awaiters.Add(_ => clock.Time >= due);
    }

    /// <summary>Completes after this many seconds of real time, whatever the time scale.</summary>
    public static Task RealDelay(float seconds)
    {
        var clock = World.Current.Clock;
        var due = clock.RealTime + seconds;
        return World.Current.Awaiters.Add(_ => clock.RealTime >= due);
    }

    public static Task WaitUntil(Func<bool> condition) => World.Current.Awaiters.Add(_ => condition());

    /// <summary>Completes with the routine's end; the result is whether it ran to its end.</summary>
    public static Task<bool> Of(Routine routine)
    {
        var source = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!routine.IsRunning)
            source.SetResult(routine.Finished);
        else
            routine.Ended += r => source.TrySetResult(r.Finished);
        return source.Task;
    }
}
