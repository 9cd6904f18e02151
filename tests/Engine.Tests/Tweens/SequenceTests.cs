/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline, and how it loops,
 * ends and is killed. Each test makes its own host first, builds a sequence and then steps the
 * host by frames of 0.25 seconds, which is what moves the timeline on. Expected values therefore
 * follow from the number of frames stepped.
 */
using Hearth.Hosting;
using Hearth.Tweens;

namespace Hearth.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void AppendedJoinedInsertedAndCallbacksFireInTimelineOrder()
    {
        using var host = new HeadlessHost(0.25f);
        var log = new List<string>();
        float a = 0f, b = 0f, c = 0f;
        // The timeline is: A from 0 to 1 with B joined from 0 to 0.5, the callback at 1, a gap to
        // 1.5, and C from 1.5 to 2. InsertCallback takes an absolute time, so "early" fires at
        // 0.25 although it is added last.
        var sequence = Tweening.Sequence()
            .Append(Tweening.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("A")))
            .Join(Tweening.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("B")))
            .AppendCallback(() => log.Add("callback"))
            .AppendInterval(0.5f)
            .Append(Tweening.To(() => c, v => c = v, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("C")))
            .InsertCallback(0.25f, () => log.Add("early"))
            .OnComplete(() => log.Add("sequence"));
        host.StepFrames(2);
        Assert.Equal(new[] { "early", "B" }, log);
        Assert.Equal(0.5f, a, 3);
        host.StepFrames(2);
        Assert.Equal(new[] { "early", "B", "A", "callback" }, log);
        Assert.Equal(0f, c);
        // Seven frames reach 1.75, halfway through C; the two after them pass the end at 2.
        host.StepFrames(3);
        Assert.Equal(0.5f, c, 3);
        host.StepFrames(2);
        Assert.Equal(new[] { "early", "B", "A", "callback", "C", "sequence" }, log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void InstantStepsSetTheStartOfTheTweensAfterThem()
    {
        using var host = new HeadlessHost(0.25f);
        float alpha = 1f, scale = 1f;
        // The zero-length steps set 0.5 and 0.7, and the later tweens must read their start when
        // they begin, not when they are built. Halfway, that gives 0.5 + 0.25 = 0.75 and 0.7 +
        // 0.15 = 0.85; starts read at build time would leave both at 1.
        Tweening.Sequence()
            .Append(Tweening.To(() => alpha, v => alpha = v, 0.5f, 0f))
            .Join(Tweening.To(() => scale, v => scale = v, 0.7f, 0f))
            .Append(Tweening.To(() => alpha, v => alpha = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(Tweening.To(() => scale, v => scale = v, 1f, 1f).SetEase(Ease.Linear));
        host.StepFrames(2);
        Assert.Equal(0.75f, alpha, 3);
        Assert.Equal(0.85f, scale, 3);
    }

    [Fact]
    public void ALoopingSequenceReplaysItsCallbacksAndRestartsItsTweens()
    {
        using var host = new HeadlessHost(0.25f);
        var calls = 0;
        var value = 0f;
        var sequence = Tweening.Sequence()
            .AppendCallback(() => calls++)
            .Append(Tweening.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);
        // A pass lasts 0.5 seconds, so 1.25 seconds is halfway through the third: the callback has
        // run three times and the value has started again from 0.
        host.StepFrames(5);
        Assert.Equal(3, calls);
        Assert.Equal(0.5f, value, 3);
        host.StepFrames(2);
        Assert.False(sequence.IsActive);
        Assert.Equal(1f, value, 3);
    }

    [Fact]
    public void KillingATargetStopsTheSequenceThatMovesIt()
    {
        using var host = new HeadlessHost(0.25f);
        var obj = new Hearth.Objects.SceneObject("panel");
        var sequence = Tweening.Sequence().Append(obj.Transform.ScaleTo(2f, 1f));
        host.Step();
        // The kill names the transform, not the sequence, so it has to reach the sequence through
        // the tween inside it. The scale is read after the kill, and four more frames would finish
        // the tween if it still ran.
        Tweening.Kill(obj.Transform);
        var scale = obj.Transform.LocalScale;
        host.StepFrames(4);
        Assert.False(sequence.IsActive);
        Assert.Equal(scale, obj.Transform.LocalScale);
    }
}
