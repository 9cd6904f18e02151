/*
 * Drives the Animator, the SkeletonGraphic and the ClipPlayer in a headless host with a fixed time
 * step, so that a number of frames stands for a known clip time. Each test creates the host before
 * its objects, then steps it and reads their state. Build makes the two-state machine that the
 * Animator tests share, and its Listener records which clip events arrived and in what order.
 */
using Hearth.Animation;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Objects;

namespace Hearth.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The clip events call these methods by name, so renaming one means changing AddEvent in Build
    /// too. Footstep receives the event's argument, which gives "Footstep left"; Shout takes none.
    /// </summary>
    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = new();

        public void Footstep(object? argument) => Heard.Add("Footstep " + argument);

        public void Shout() => Heard.Add("Shout");
    }

    // Idle (1 s, looping, an event at 0.5 s) -> Win on the trigger "win"; Win (0.5 s) -> Idle by exit time.
    private static (Animator Animator, Listener Listener) Build()
    {
        // The track rises from 0 to 10 and falls back to 0, so a height of 10 proves that the clip
        // stands exactly at 0.5 s.
        var idle = new AnimationClip("Idle", 1f, loop: true)
            .AddTrack(new ClipTrack("", AnimatedProperty.PositionY, (0f, 0f), (0.5f, 10f), (1f, 0f)))
            .AddEvent(0.5f, "Footstep", "left");
        var win = new AnimationClip("Win", 0.5f).AddEvent(0.25f, "Shout");
        var controller = new AnimatorController()
            .AddParameter("win", AnimatorParameterType.Trigger)
            .AddParameter("speed", AnimatorParameterType.Float);
        var idleState = controller.AddState("Idle", idle);
        var winState = controller.AddState("Win", win);
        controller.AddTransition(idleState, winState).When("win", ConditionMode.If);
        // Exit time is a share of the clip's length: 1 means the end of Win, 0.5 s or two steps of
        // 0.25 s.
        controller.AddTransition(winState, idleState).WithExitTime(1f);
        var obj = new SceneObject("Hero");
        var listener = obj.Add<Listener>();
        var animator = obj.Add<Animator>();
        animator.Controller = controller;
        return (animator, listener);
    }

    [Fact]
    public void ATriggerTakesItsTransitionOnceAndEventsFireAtTheirTimes()
    {
        using var host = new HeadlessHost(0.25f);
        var (animator, listener) = Build();
        // Two steps of 0.25 s reach 0.5 s, where the height peaks and the footstep falls due.
        host.StepFrames(2);
        Assert.Equal("Idle", animator.CurrentState.Name);
        Assert.Equal(0.5f, animator.CurrentState.NormalizedTime, 3);
        Assert.Equal(10f, animator.Transform.LocalPosition.Y, 3);
        Assert.Equal(new[] { "Footstep left" }, listener.Heard);

        animator.SetTrigger("win");
        host.Step();
        Assert.Equal("Win", animator.CurrentState.Name);
        host.Step();
        Assert.Equal(new[] { "Footstep left", "Shout" }, listener.Heard);
        host.Step();
        Assert.Equal("Idle", animator.CurrentState.Name);
        // Four more steps make one second, in which Idle passes its footstep once more. Still
        // being in Idle shows that the trigger was used up by its first transition.
        host.StepFrames(4);
        Assert.Equal("Idle", animator.CurrentState.Name);
        Assert.Equal(new[] { "Footstep left", "Shout", "Footstep left" }, listener.Heard);
    }

    [Fact]
    public void PlayingByNameJumpsToTheStateAndUnknownNamesAreReported()
    {
        using var host = new HeadlessHost(0.25f);
        using var log = CaptureLogSink.Attach();
        var (animator, _) = Build();
        // The jump takes effect without a step, and the second argument is the normalized time at
        // which the state starts.
        animator.Play("Win", 0.5f);
        Assert.Equal("Win", animator.CurrentState.Name);
        Assert.Equal(0.5f, animator.CurrentState.NormalizedTime, 3);
        // The unknown state and the unknown parameter give one warning each, which makes the two
        // counted below, and Win stays current.
        animator.Play("Dance");
        animator.SetBool("missing", true);
        Assert.Equal("Win", animator.CurrentState.Name);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void TheBadgeStandInChangesSkinsAndReportsItsAnimationOnce()
    {
        using var host = new HeadlessHost(0.1f);
        var badge = Hearth.UI.RectTransform.Create("Badge").Object.Add<SkeletonGraphic>();
        var gold = Hearth.Rendering.Sprite.FromTexture(new Hearth.Rendering.Texture2D(4, 4));
        badge.AddSkin("gold_rank", gold);
        Assert.True(badge.SetSkin("gold_rank"));
        Assert.Same(gold, badge.Sprite);
        var completions = 0;
        var entry = badge.SetAnimation(0, SkeletonGraphic.DefaultAnimation, loop: false)!;
        // Subscribed before the first step, so that no completion can be missed.
        entry.Complete += _ => completions++;
        // Two seconds outlast the animation. As it does not loop, it completes once, stops playing
        // and leaves the scale at one.
        host.StepSeconds(2f);
        Assert.Equal(1, completions);
        Assert.False(entry.IsPlaying);
        Assert.Equal(System.Numerics.Vector3.One, badge.Transform.LocalScale);
    }

    [Fact]
    public void TheClipPlayerPlaysAndStopsByName()
    {
        using var host = new HeadlessHost(0.25f);
        var obj = new SceneObject("Door");
        var player = obj.Add<ClipPlayer>();
        // With automatic play off, nothing but the calls to Play below can turn the door.
        player.PlayAutomatically = false;
        player.AddClip(new AnimationClip("Open", 1f).AddTrack(new ClipTrack("", AnimatedProperty.RotationZ, (0f, 0f), (1f, 90f))));
        Assert.False(player.Play("Close"));
        Assert.True(player.Play("Open"));
        host.StepFrames(2);
        // The track turns 90 degrees in one second, so two steps of 0.25 s give 45.
        Assert.Equal(45f, Hearth.Mathematics.Rotation.AngleZ(obj.Transform.LocalRotation), 2);
        // Stop keeps the pose it finds: two steps later the angle is still 45, neither reset to 0
        // nor moved on.
        player.Stop();
        host.StepFrames(2);
        Assert.False(player.IsPlaying);
        Assert.Equal(45f, Hearth.Mathematics.Rotation.AngleZ(obj.Transform.LocalRotation), 2);
    }
}
