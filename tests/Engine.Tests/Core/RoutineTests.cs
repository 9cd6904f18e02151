/*
 * Checks when routines and awaitables resume, and what becomes of them when they end early. The
 * host advances 0.1 s per step, so waits are counted in frames, and the logs filled by the
 * iterators show how far each one got. StartRoutine runs an iterator up to its first wait before
 * it returns; after that, only steps of the host move it on. Awaitables take another path: their
 * continuations go through the world's synchronization context, which runs them on the thread that
 * steps the host.
 */
using System.Collections;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Routines;
using Hearth.Time;

namespace Hearth.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Component
    {
    }

    private static IEnumerator Mark(List<string> log, object wait, string label)
    {
        log.Add("start");
        yield return wait;
        log.Add(label);
    }

    /// <summary>
    /// With a wait of 0.42 s, full speed passes it in frame 5 (0.5 s). Half speed adds 0.05 s per
    /// frame and passes it in frame 9 (0.45 s). Real time ignores the scale, even at zero.
    /// </summary>
    public static TheoryData<string, float, int> ScaledAndRealWaits => new()
    {
        // wait kind, time scale, frames of 0.1 s until it resumes (a wait always spans at least one frame)
        { "scaled", 1f, 5 },
        { "scaled", 0.5f, 9 },
        { "real", 0.5f, 5 },
        { "real", 0f, 5 },
    };

    [Theory]
    [MemberData(nameof(ScaledAndRealWaits))]
    public void SecondWaitsFollowTheirClock(string kind, float timeScale, int frames)
    {
        var runner = new SceneObject("r").Add<Runner>();
        Clock.TimeScale = timeScale;
        var log = new List<string>();
        // 0.42 is no multiple of a frame's scaled or real time, so rounding can't shift the frame
        // in which the wait ends.
        runner.StartRoutine(Mark(log, kind == "real" ? Wait.RealSeconds(0.42f) : Wait.Seconds(0.42f), "done"));
        Assert.Equal(new[] { "start" }, log);

        // Stopping one frame short and then taking one more pins the exact frame, not just an
        // upper limit.
        _host.StepFrames(frames - 1);
        Assert.DoesNotContain("done", log);
        _host.Step();
        Assert.Contains("done", log);
    }

    [Fact]
    public void ScaledWaitNeverResumesAtTimeScaleZero()
    {
        var runner = new SceneObject("r").Add<Runner>();
        Clock.TimeScale = 0f;
        var log = new List<string>();
        runner.StartRoutine(Mark(log, Wait.Seconds(0.1f), "done"));
        // Fifty frames are 5 s of real time, yet the scaled clock stands still. The wait is only
        // held up, as it ends once the scale is back at 1.
        _host.StepFrames(50);
        Assert.DoesNotContain("done", log);
        Clock.TimeScale = 1f;
        _host.StepFrames(2);
        Assert.Contains("done", log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeactivatingOrDestroyingTheHostEndsTheRoutineWithoutItsAction(bool destroy)
    {
        var obj = new SceneObject("r");
        var runner = obj.Add<Runner>();
        var log = new List<string>();
        var routine = runner.StartRoutine(Mark(log, Wait.Seconds(0.2f), "action"));

        if (destroy)
            obj.Destroy();
        else
            obj.SetActive(false);
        _host.StepFrames(5);
        // Activating the object again must not revive the routine. In the destroy case this call
        // reaches a dead object and must simply pass.
        obj.SetActive(true);
        _host.StepFrames(5);

        Assert.Equal(new[] { "start" }, log);
        Assert.False(routine.IsRunning);
        // Finished tells a routine that ran to its end from one that was cut off; both have
        // IsRunning false.
        Assert.False(routine.Finished);
    }

    [Fact]
    public void NestedRoutinesConditionsEndOfFrameAndFixedStepResumeInOrder()
    {
        var runner = new SceneObject("r").Add<Runner>();
        var log = new List<string>();
        var flag = false;

        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner-done");
        }

        IEnumerator Outer()
        {
            // A yielded iterator runs as a nested routine. It starts at once, and the outer one
            // goes on in the same frame in which the inner one ends.
            yield return Inner();
            log.Add("outer-after-inner");
            yield return Wait.Until(() => flag);
            log.Add("condition");
            yield return Wait.EndOfFrame;
            log.Add("end-of-frame");
            yield return Wait.FixedStep;
            log.Add("fixed");
            throw new InvalidOperationException("boom");
        }

        // Attached before the routine starts, so the error logged for the exception below is
        // captured.
        using var capture = Diagnostics.CaptureLogSink.Attach();
        var routine = runner.StartRoutine(Outer());
        Assert.Equal(new[] { "inner" }, log);
        _host.Step();
        Assert.Equal(new[] { "inner", "inner-done", "outer-after-inner" }, log);
        flag = true;
        // The condition and the end-of-frame wait are both passed within this single step, so the
        // last entry is already the second of them.
        _host.Step();
        Assert.Equal("end-of-frame", log[^1]);
        _host.Step();
        Assert.Equal("fixed", log[^1]);
        // The exception ends the routine and is logged as an error; it doesn't escape from Step.
        Assert.False(routine.IsRunning);
        Assert.Contains(capture.Entries, e => e.Level == Diagnostics.LogLevel.Error && e.Text.Contains("boom"));
    }

    [Fact]
    public async Task AwaitablesResumeOnTheMainLoopDuringAFrame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var steps = new List<(string What, int Frame, int Thread)>();

        async Task Flow()
        {
            await EngineTask.NextFrame();
            steps.Add(("next", Clock.FrameCount, Environment.CurrentManagedThreadId));
            await EngineTask.Delay(0.25f);
            steps.Add(("delay", Clock.FrameCount, Environment.CurrentManagedThreadId));
            await Task.Run(() => Thread.Sleep(1));
            steps.Add(("pool", Clock.FrameCount, Environment.CurrentManagedThreadId));
            await EngineTask.RealDelay(0.1f);
            steps.Add(("real", Clock.FrameCount, Environment.CurrentManagedThreadId));
        }

        Task flow = null!;
        var previous = SynchronizationContext.Current;
        // The context is needed only while Flow runs up to its first await, which captures it. The
        // previous one is put back even if that start throws.
        SynchronizationContext.SetSynchronizationContext(_host.World.Context);
        try
        {
            flow = Flow();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }

        // The thread-pool hop takes real time; headless frames take almost none.
        Assert.True(_host.StepUntil(() =>
        {
            // Gives the pool thread real time to finish, as the frames alone would pass too
            // quickly.
            Thread.Sleep(1);
            return flow.IsCompleted;
        }, 2000));
        // A failed task counts as completed too; awaiting it rethrows what went wrong inside Flow.
        await flow;
        Assert.Equal(new[] { "next", "delay", "pool", "real" }, steps.Select(s => s.What));
        Assert.All(steps, s => Assert.Equal(mainThread, s.Thread));
        Assert.Equal(0, steps[0].Frame);
        // The delay starts in frame 0, and 0.25 s at 0.1 s per frame is passed in frame 3. Later
        // frame numbers aren't checked, since they depend on how long the pool hop took.
        Assert.Equal(3, steps[1].Frame);
    }

    public static TheoryData<string> WaysToEndEarly => new() { "stopped", "host deactivated", "host destroyed", "host's world torn down" };

    [Theory]
    [MemberData(nameof(WaysToEndEarly))]
    public void ARoutineThatEndsEarlyRunsItsCleanupInnermostFirst(string how)
    {
        // A host of its own, because the last case disposes it in the middle of the test.
        var host = new HeadlessHost(0.1f);
        var runner = new SceneObject("r").Add<Runner>();
        var log = new List<string>();
        IEnumerator Inner()
        {
            using var _ = new Cleanup(log, "inner using");
            // Far longer than the single 0.1 s step taken, so the routine is still waiting here
            // when it is ended.
            yield return Wait.Seconds(10f);
        }
        IEnumerator Outer()
        {
            try
            {
                yield return Inner();
                log.Add("never");
            }
            finally
            {
                log.Add("outer finally");
            }
        }
        var routine = runner.StartRoutine(Outer());
        host.Step();

        switch (how)
        {
            case "stopped": runner.StopRoutine(routine); break;
            // Deactivation is given one more step before the log is checked; stopping and
            // DestroyNow must have run the cleanup by the time they return.
            case "host deactivated": runner.Object.SetActive(false); host.Step(); break;
            case "host destroyed": runner.Object.DestroyNow(); break;
            default: host.Dispose(); break;
        }

        // The nested iterator is cleaned up before the one waiting on it, as when a call stack
        // unwinds.
        Assert.Equal(new[] { "inner using", "outer finally" }, log);
        Assert.False(routine.IsRunning);
        // In the teardown case this is the second Dispose of the same host, so it must bear being
        // called twice.
        host.Dispose();
    }

    private sealed class Cleanup(List<string> log, string name) : IDisposable
    {
        public void Dispose() => log.Add(name);
    }
}
