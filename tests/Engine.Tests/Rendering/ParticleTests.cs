/*
 * Steps particle systems through a headless host at 0.1 seconds a frame and checks the motion,
 * fading, count and state of their particles. Each test builds its system through the shared
 * helper, starts it with Emit or Play, then advances the host, because ageing and rate emission
 * happen only as frames pass.
 */
using System.Numerics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Particles;

namespace Hearth.Tests.Rendering;

public sealed class ParticleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own host, disposed
    /// after it.
    /// </summary>
    private readonly HeadlessHost _host = new(0.1f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Places the system away from the origin so that tests can tell emission around the object
    /// from emission at a given position, and fixes the seed so that runs repeat.
    /// </summary>
    private static ParticleSystem System(Action<ParticleSystem> setup)
    {
        var obj = new SceneObject("fx");
        obj.Transform.Position = new Vector3(2, 3, 0);
        var system = obj.Add<ParticleSystem>();
        system.Seed = 42;
        setup(system);
        return system;
    }

    [Fact]
    public void EmittedParticlesFallWithGravityFadeAndDieAtTheEndOfTheirLife()
    {
        var system = System(s =>
        {
            s.StartLifetime = 1f;
            s.GravityModifier = 1f;
            s.StartColor = Color.White;
            s.EndColor = new Color(1, 1, 1, 0);
            s.EndSize = 0f;
        });
        system.Emit(new EmitParams { Position = Vector3.Zero, Velocity = new Vector3(1, 0, 0), StartColor = Color.Red, StartLifetime = 1f, StartSize = 0.4f });

        _host.StepFrames(5);

        // Half of the one-second life has passed: x is 1 * 0.5, alpha is halfway from 1 to 0 and
        // size halfway from 0.4 to 0.
        var p = Assert.Single(system.Particles);
        Assert.Equal(0.5f, p.Position.X, 3);
        Assert.True(p.Position.Y < -0.5f, $"fell to {p.Position.Y}");
        Assert.Equal(0.5f, system.ColorOf(p).a, 2);
        Assert.Equal(Color.Red.r, system.ColorOf(p).r);
        Assert.Equal(0.2f, system.SizeOf(p), 3);
        Assert.True(system.IsLiving);

        // Eleven frames make 1.1 seconds, one frame past the end of the life, so rounding in the
        // summed steps can't decide the result.
        _host.StepFrames(6);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsLiving);
    }

    [Fact]
    public void PlayBurstsAndEmitsAtItsRateUntilStopped()
    {
        var system = System(s =>
        {
            s.BurstCount = 5;
            s.EmissionRate = 10f;
            s.Looping = true;
            s.Duration = 5f;
            s.StartLifetime = 100f;
            s.ShapeRadius = 0.5f;
        });

        system.Play();
        // The burst is out as soon as Play returns, before any frame.
        Assert.Equal(5, system.ParticleCount);
        Assert.All(system.Particles, p => Assert.True(Vector2.Distance(new Vector2(p.Position.X, p.Position.Y), new Vector2(2, 3)) <= 0.5001f));
        _host.StepFrames(10);
        // One second at 10 per second adds 10 to the burst of 5. It is shorter than the duration,
        // so no second burst comes, and the long lifetime lets none die.
        Assert.Equal(15, system.ParticleCount);

        system.Stop();
        _host.StepFrames(10);
        Assert.Equal(15, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsLiving);
        system.Emit(3);
        Assert.Equal(18, system.ParticleCount);
        system.Stop(clear: true);
        Assert.False(system.IsLiving);
    }
}
