/*
 * Plays a particle burst twice towards a target rect and checks its events and children. Time
 * passes only when the host steps, so the checks in between see the burst in flight and then
 * finished.
 */
using System.Numerics;
using Hearth.UI;

namespace Hearth.Tests.UI;

public class ParticleBurstTests
{
    [Fact]
    public void ABurstFliesEveryParticleToTheTargetAndReusesThem()
    {
        using var ui = new UiFixture();
        var target = UiFixture.Place("CoinIcon", ui.Canvas.RectTransform, new Vector2(700, 550), new Vector2(40, 40));
        var burst = UiFixture.Place("Burst", ui.Canvas.RectTransform, new Vector2(400, 300), new Vector2(10, 10)).Object.Add<UiParticleBurst>();
        burst.Target = target;
        burst.Count = 6;
        var arrived = 0;
        var completed = 0;
        burst.OnParticleArrived.AddListener(() => arrived++);
        burst.OnCompleted.AddListener(() => completed++);
        burst.Play();
        ui.Host.Step();
        Assert.True(burst.IsPlaying);
        Assert.Equal(6, burst.ActiveParticles.Count());
        ui.Host.StepSeconds(0.3f);
        // After about 0.3 seconds the particles are still on their way.
        Assert.Equal(0, arrived);
        ui.Host.StepSeconds(2f);
        Assert.Equal(6, arrived);
        // Completion is reported once for the burst, not once per particle.
        Assert.Equal(1, completed);
        Assert.Empty(burst.ActiveParticles);

        burst.Play();
        ui.Host.StepSeconds(2f);
        Assert.Equal(2, completed);
        // Still six children after two bursts of six, so the second reused the first one's
        // particles.
        Assert.Equal(6, burst.Transform.Children.Count);
    }
}
