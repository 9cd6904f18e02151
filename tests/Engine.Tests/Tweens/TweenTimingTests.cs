/*
 * Checks when and how far tweens move: easing, loops, delays, time scale, kills, errors and
 * shakes. Tests create a HeadlessHost with a fixed frame length, start tweens through Tweening or
 * a transform, and step the host to advance them. Most cases use 0.25-second frames and one-second
 * tweens, so a frame count reads directly as quarters of the way.
 */
using Hearth.Hosting;
using Hearth.Time;
using Hearth.Tweens;

namespace Hearth.Tests.Tweens;

public class TweenTimingTests
{
    /// <summary>
    /// The value is 100 times the eased share of the time. At half time InQuad gives 0.5 * 0.5 =
    /// 0.25 and OutQuad 1 - 0.25 = 0.75. OutBack overshoots on its way, so its case checks that it
    /// still lands on the target.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 1, 25f)]
    [InlineData(Ease.Linear, 3, 75f)]
    [InlineData(Ease.InQuad, 2, 25f)]
    [InlineData(Ease.OutQuad, 2, 75f)]
    [InlineData(Ease.OutBack, 4, 100f)]
    [InlineData(Ease.InOutSine, 2, 50f)]
    public void Value_follows_the_ease_over_time(Ease ease, int frames, float expected)
    {
        using var host = new HeadlessHost(0.25f);
        var value = 0f;
        Tweening.To(() => value, v => value = v, 100f, 1f).SetEase(ease);
        host.StepFrames(frames);
        Assert.Equal(expected, value, 3);
    }

    /// <summary>
    /// Two passes of one second take 8 frames. Frame 6 is halfway through the second: Restart and
    /// Yoyo both read 5, while Incremental adds the first pass and reads 15. At frame 7 Yoyo has a
    /// quarter of the way left, 2.5. On completion Yoyo rests at its start, 0, and Incremental at
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 6, 5f, false)]
    [InlineData(LoopType.Yoyo, 6, 5f, false)]
    [InlineData(LoopType.Yoyo, 7, 2.5f, false)]
    [InlineData(LoopType.Yoyo, 8, 0f, true)]
    [InlineData(LoopType.Incremental, 6, 15f, false)]
    [InlineData(LoopType.Incremental, 8, 20f, true)]
    public void Loops_restart_reverse_or_add_up(LoopType type, int frames, float expected, bool complete)
    {
        using var host = new HeadlessHost(0.25f);
        var value = 0f;
        var completed = false;
        Tweening.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completed = true);
        host.StepFrames(frames);
        Assert.Equal(expected, value, 3);
        Assert.Equal(complete, completed);
    }

    [Fact]
    public void EndlessYoyoKeepsGoingBetweenTheEnds()
    {
        using var host = new HeadlessHost(0.25f);
        var value = 0f;
        var tween = Tweening.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // A loop count of -1 has no end. After 22 frames, 5.5 seconds, the tween is halfway
        // through its sixth pass, on the way back.
        host.StepFrames(2 * 10 + 2);
        Assert.True(tween.IsActive);
        Assert.Equal(0.5f, value, 3);
    }

    [Fact]
    public void UnscaledTweensAndDelayedCallsRunWhileTheTimeScaleIsZero()
    {
        using var host = new HeadlessHost(0.25f);
        Clock.TimeScale = 0f;
        float scaled = 0f, unscaled = 0f;
        var called = 0;
        Tweening.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweening.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        Tweening.DelayedCall(0.5f, () => called++);
        // Adding 100 rather than 1 shows which call ran: a total of 1 means only the call that
        // ignores the time scale, which is the default for DelayedCall.
        Tweening.DelayedCall(0.5f, () => called += 100, ignoreTimeScale: false);
        host.StepFrames(4);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.Equal(1, called);
    }

    [Fact]
    public void DelayHoldsTheStartValueUntilItPasses()
    {
        using var host = new HeadlessHost(0.25f);
        var value = 3f;
        Tweening.To(() => value, v => value = v, 7f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Step();
        Assert.Equal(3f, value);
        // Changing the value during the delay shows when the start is read. The delay takes two
        // frames, so four frames in all leave the tween half done: from 5 to 7 that is 6, whereas
        // a start of 3 would give 5.
        value = 5f;
        host.StepFrames(3);
        Assert.Equal(6f, value, 3);
    }

    [Theory]
    [InlineData(false, 2.5f, false)]
    [InlineData(true, 10f, true)]
    public void KillByTargetStopsWithOrWithoutCompleting(bool complete, float expected, bool completed)
    {
        using var host = new HeadlessHost(0.25f);
        var target = new object();
        var value = 0f;
        var log = new List<string>();
        Tweening.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetTarget(target)
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        host.Step();
        // Kill returns the number of tweens it stopped. With complete set it jumps to the end
        // value and fires OnComplete before OnKill; without it the value stays at the 2.5 reached
        // after one frame.
        Assert.Equal(1, Tweening.Kill(target, complete));
        host.StepFrames(4);
        Assert.Equal(expected, value, 3);
        Assert.Equal(completed ? new[] { "complete", "kill" } : new[] { "kill" }, log);
        Assert.Equal(0, Tweening.CountOf(target));
    }

    [Fact]
    public void ATweenOfADestroyedComponentDiesQuietly()
    {
        using var host = new HeadlessHost(0.25f);
        var obj = new Hearth.Objects.SceneObject("box");
        var tween = obj.Transform.MoveTo(new System.Numerics.Vector3(5, 0, 0), 1f);
        host.Step();
        // The object goes while its tween is still under way; the next step must drop the tween
        // without an exception reaching the test.
        obj.DestroyNow();
        host.Step();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ATweenThatThrowsIsLoggedAndDroppedWhileTheOthersPlayOn()
    {
        using var host = new HeadlessHost(0.25f);
        using var log = Diagnostics.CaptureLogSink.Attach();
        var value = 0f;
        var broken = Tweening.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        Tweening.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        Tweening.Sequence().AppendCallback(() => throw new InvalidOperationException("bang")).AppendInterval(1f);
        host.StepFrames(2);
        Assert.False(broken.IsActive);
        Assert.Equal(0.5f, value, 3);
        // One error comes from the tween's setter and one from the sequence's callback. The count
        // is still two after two frames, so a failed tween is not tried again.
        Assert.Equal(2, log.Entries.Count(e => e.Level == Diagnostics.LogLevel.Error));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShakesAndPunchesEndWhereTheyStarted(bool punch)
    {
        using var host = new HeadlessHost(1f / 30f);
        var obj = new Hearth.Objects.SceneObject("box");
        var start = new System.Numerics.Vector3(3, 4, 0);
        obj.Transform.LocalPosition = start;
        var strength = new System.Numerics.Vector3(2, 2, 0);
        // PunchPosition and ShakePosition take strength and duration in opposite orders. The cast
        // gives both branches the common type Tween.
        var tween = punch ? (Tween)obj.Transform.PunchPosition(strength, 0.5f) : obj.Transform.ShakePosition(0.5f, strength);
        var farthest = 0f;
        var moved = false;
        // Sampling during the motion is needed because the final position check alone would also
        // pass for a tween that never moved.
        tween.OnUpdate(() =>
        {
            var d = System.Numerics.Vector3.Distance(obj.Transform.LocalPosition, start);
            farthest = MathF.Max(farthest, d);
            moved |= d > 0.1f;
        });
        // 0.6 seconds runs past the 0.5-second tween, so the resting position is what gets
        // compared.
        host.StepSeconds(0.6f);
        Assert.False(tween.IsActive);
        Assert.True(moved);
        Assert.True(farthest <= strength.Length() + 1e-3f, $"moved {farthest} away");
        Assert.Equal(start, obj.Transform.LocalPosition);
    }
}
