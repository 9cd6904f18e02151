/*
 * Measures the managed memory allocated while a world with a routine, a looping tween, particles
 * and an object that keeps switching runs on unchanged. A first run of frames warms everything up,
 * and a second run of equal length must allocate nothing.
 */
using System.Collections;
using System.Numerics;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Particles;
using Hearth.Routines;
using Hearth.Tweens;

namespace Hearth.Tests.Core;

/// <summary>A world in its steady state: once warm, its frames must not feed the garbage collector.</summary>
public sealed class SteadyFrameTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f);

    public void Dispose() => _host.Dispose();

    /// <summary>Switches a child object off and on, frame after frame, as pooled effects are.</summary>
    private sealed class Blinker : Component
    {
        /// <summary>
        /// Must be set before the first frame, since OnFrame uses it unchecked.
        /// </summary>
        public SceneObject Target = null!;

        protected internal override void OnFrame() => Target.SetActive(!Target.ActiveSelf);
    }

    private sealed class Runner : Component
    {
    }

    private static IEnumerator EveryFrame()
    {
        while (true)
            yield return null;
    }

    [Fact]
    public void FramesWithRoutinesTweensParticlesAndObjectsSwitchedOnAndOffAllocateNothing()
    {
        var runner = new SceneObject("runner").Add<Runner>();
        runner.StartRoutine(EveryFrame());
        var x = 0f;
        Tweening.To(() => x, v => x = v, 1f, 0.5f).SetLoops(-1);
        var smoke = new SceneObject("smoke").Add<ParticleSystem>();
        smoke.Looping = true;
        // 40 particles a second living 0.5 s keep about 20 alive, so births and deaths go on
        // throughout the measured frames.
        smoke.EmissionRate = 40f;
        smoke.StartLifetime = 0.5f;
        smoke.Play();
        var effect = new SceneObject("effect");
        effect.Add<Runner>();
        new SceneObject("child").Transform.SetParent(effect.Transform);
        new SceneObject("blinker").Add<Blinker>().Target = effect;
        _host.StepFrames(120);

        // This counter covers the current thread only, so allocations by tests on other threads
        // don't disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that particles were really alive; an idle system would allocate nothing either.
        Assert.NotEmpty(smoke.Particles);
        Assert.True(runner.IsAlive);
    }
}
