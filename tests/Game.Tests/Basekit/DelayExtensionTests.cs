/*
 * Tests the delay and repeat helpers of DelayExtension, together with the SelfDestroy and
 * AutoInvokeWithDelay components, by stepping a TestWorld by hand. StepCounter is the component on
 * which the routines are started, and in the DelayAction table test it also tells in which physics
 * step an action ran. The helpers wait on different measures: DelayAction on physics steps, the
 * others on frames, game seconds, real seconds or a condition. Each test therefore sets the frame
 * length or time scale that makes its own measure visible.
 */
using Hearth.Objects;
using Hearth.Time;

namespace Game.Tests.Basekit;

/// <summary>Counts physics steps; runs before the routines waiting for the same step.</summary>
public class StepCounter : Component
{
    public int steps;

    protected override void OnFixedStep() => steps++;
}

public class DelayExtensionTests
{
    /// <summary>
    /// Seconds and the physics steps expected at 0.02 s a step: 0.05 / 0.02 is 2.5 and gives 3. The
    /// 16 for 0.3 is intended, since in float arithmetic 0.3f / 0.02f lands just above 15 and the
    /// ceiling takes it up. Zero and negative delays run before any step is counted.
    /// </summary>
    public static TheoryData<float, int> Delays => new()
    {
        { 2f, 100 },
        { 0.3f, 16 },
        { 0.05f, 3 },
        { 0.02f, 1 },
        { 0f, 0 },
        { -1f, 0 },
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void DelayActionRunsAfterTheCeilingOfDelayOverPhysicsStep(float seconds, int steps)
    {
        using var world = new TestWorld();
        var counter = new SceneObject("host").Add<StepCounter>();
        int? ranAt = null;
        counter.DelayAction(seconds, () => ranAt = counter.steps);

        // The limit turns an action that does not run into a failed comparison with null instead
        // of an endless loop.
        world.Host.StepUntil(() => ranAt != null, 1000);

        Assert.Equal(steps, ranAt);
    }

    [Fact]
    public void APausedClockHoldsTheDelayAndADeactivatedHostDropsIt()
    {
        using var world = new TestWorld();
        var host = new SceneObject("host").Add<StepCounter>();
        var other = new SceneObject("other").Add<StepCounter>();
        var ran = new List<string>();
        host.DelayAction(0.1f, () => ran.Add("host"));
        other.DelayAction(0.1f, () => ran.Add("other"));

        Clock.TimeScale = 0f;
        world.Host.StepFrames(60);
        Assert.Empty(ran);

        // Deactivating the host ends its waiting routine. The object is switched on again later
        // and given far more than 0.1 s, to show that the action does not come back.
        other.Object.SetActive(false);
        Clock.TimeScale = 1f;
        world.Host.StepSeconds(0.5f);
        other.Object.SetActive(true);
        world.Host.StepSeconds(0.5f);
        Assert.Equal(new[] { "host" }, ran);
    }

    [Fact]
    public void ArgumentsAreCapturedWhenTheActionIsBuilt()
    {
        using var world = new TestWorld();
        var host = new SceneObject("host").Add<StepCounter>();
        var (a, b) = (1, 2);
        var got = new List<(int, int)>();
        // The values 1 and 2 are handed over here, so reassigning a and b below must not reach the
        // waiting action.
        host.DelayAction(0.1f, (int x, int y) => got.Add((x, y)), a, b);
        host.DelayAction(0.1f, (int x, int y) => got.Add((x, y)), b, a);
        (a, b) = (7, 8);

        world.Host.StepSeconds(0.5f);

        Assert.Equal(new[] { (1, 2), (2, 1) }, got);
    }

    [Fact]
    public void RepeatingRoutinesRunAtOnceThenOnTheirBeat()
    {
        using var world = new TestWorld();
        // 0.125 is exact in binary, so the summed times can be compared for equality; four frames
        // make one beat of 0.5 s.
        world.Host.FrameSeconds = 0.125f;
        var host = new SceneObject("host").Add<StepCounter>();
        var frames = new List<int>();
        var seconds = new List<float>();
        host.StartRoutine(DelayExtension.WaitEveryXFrames(host, 3, () => frames.Add(Clock.FrameCount)));
        host.StartRoutine(DelayExtension.CallRepeatelly(host, 0.5f, () => seconds.Add(Clock.Time)));

        world.Host.StepFrames(9);

        // The call at frame 0 comes at once, the next after two frames and the later ones three
        // apart. Nine frames last 1.125 s, which leaves room for beats at 0, 0.5 and 1.
        Assert.Equal(new[] { 0, 2, 5, 8 }, frames);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, seconds);
    }

    public static TheoryData<string, float, int> TimedActions => new()
    {
        // kind, time scale, the frame (counted from 1; 0 while starting) in which the action runs (-1: never)
        { "frames 0", 1f, 0 },
        { "frames 1", 1f, 1 },
        { "game seconds", 1f, 7 },
        { "game seconds paused", 0f, -1 },
        { "real seconds paused", 0f, 7 },
        { "until", 1f, 3 },
    };

    [Theory]
    [MemberData(nameof(TimedActions))]
    public void TimedActionsWaitForTheirOwnKindOfTime(string kind, float timeScale, int frames)
    {
        using var world = new TestWorld();
        // At 0.02 s a frame, 0.13 s is 6.5 frames, so the timed cases run in the seventh. Lying
        // between two frames, the delay leaves no room for rounding to shift the result.
        world.Host.FrameSeconds = 0.02f;
        Clock.TimeScale = timeScale;
        var host = new SceneObject("host").Add<StepCounter>();
        var stepped = 0;
        int? ranAfter = null;
        void Run() => ranAfter = stepped;
        switch (kind)
        {
            case "frames 0": host.InvokeDelayFrame(0, Run); break;
            case "frames 1": host.InvokeDelayFrame(1, Run); break;
            case "until": host.InvokeDelayUntil(() => stepped >= 3, Run); break;
            case "real seconds paused": host.InvokeDelayRealtime(0.13f, Run); break;
            // Serves both game-second cases, which differ in time scale alone: at scale 0 game
            // time stands still and the action does not run, while the real-time case above still
            // does.
            default: host.InvokeDelay(0.13f, Run); break;
        }
        while (stepped < 20 && ranAfter == null)
        {
            // Counted before the step, so an action run in the first frame records 1, and one run
            // before the loop records 0. The cap of 20 ends the case that stays null.
            stepped++;
            world.Host.Step();
        }

        Assert.Equal(frames < 0 ? null : frames, ranAfter);
    }

    [Fact]
    public void SmallComponentsActAfterEachEnabling()
    {
        using var world = new TestWorld();
        SceneObject vanish, hide;
        AutoInvokeWithDelay auto;
        var invoked = 0;
        // The fields are filled in while creation is deferred, so the components start with these
        // values and not with their defaults.
        using (world.Host.World.DeferCreation())
        {
            vanish = new SceneObject("vanish");
            vanish.Add<SelfDestroy>().delay = 0.1f;
            hide = new SceneObject("hide");
            hide.Add<SelfDestroy>().destroy = false;
            auto = new SceneObject("auto").Add<AutoInvokeWithDelay>();
            auto.OnInvoke = () => invoked++;
            auto.Delay = 0.1f;
        }
        world.Host.StepSeconds(0.5f);
        Assert.Equal(1, invoked);
        // Switching the object off and on starts its delay anew, which accounts for the second
        // invocation below.
        auto.Object.SetActive(false);
        auto.Object.SetActive(true);

        world.Host.StepSeconds(0.5f);
        Assert.False(vanish.IsAlive);
        Assert.True(hide.ActiveSelf);
        Assert.Equal(2, invoked);

        // The default delay of hide is still running after 1 s and over after 3 s. With destroy
        // set to false the object ends up switched off but alive.
        world.Host.StepSeconds(2f);
        Assert.True(hide.IsAlive);
        Assert.False(hide.ActiveSelf);
    }
}
