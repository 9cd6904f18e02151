/*
 * Checks random draws, noise and damping by fixed seeds and by bounds that hold for large samples.
 * RandomGenerator is an instance with its own state, while Rng is a shared sequence that WithSeed
 * has to leave as it was.
 */
using Hearth.Mathematics;

namespace Hearth.Tests.Core;

public sealed class RandomTests
{
    [Fact]
    public void RestoredStateReplaysTheSameDraws()
    {
        var generator = new RandomGenerator(1234);
        // Moves the generator off its seed, so the saved state is one from the middle of a
        // sequence.
        generator.Range(0, 10);
        var saved = generator.State;
        // ToList makes the draws happen now. Left lazy, they would run only at the comparison,
        // after the state had been put back.
        var first = Enumerable.Range(0, 20).Select(_ => (generator.Range(0, 100), generator.Range(-1f, 1f), generator.InsideUnitCircle)).ToList();

        generator.State = saved;
        var again = Enumerable.Range(0, 20).Select(_ => (generator.Range(0, 100), generator.Range(-1f, 1f), generator.InsideUnitCircle)).ToList();

        Assert.Equal(first, again);
    }

    [Fact]
    public void RangesRespectTheirBounds()
    {
        var generator = new RandomGenerator(7);
        var ints = Enumerable.Range(0, 5000).Select(_ => generator.Range(2, 5)).ToHashSet();
        var floats = Enumerable.Range(0, 5000).Select(_ => generator.Range(1f, 2f)).ToList();
        var points = Enumerable.Range(0, 5000).Select(_ => generator.InsideUnitCircle).ToList();

        // The upper bound of the integer range is exclusive: Range(2, 5) gives 2, 3 and 4.
        Assert.Equal(new HashSet<int> { 2, 3, 4 }, ints);
        Assert.All(floats, f => Assert.InRange(f, 1f, 2f));
        Assert.All(points, p => Assert.True(p.LengthSquared() <= 1f + 1e-6f));
        // An empty integer range returns its bound instead of throwing.
        Assert.Equal(3, generator.Range(3, 3));
    }

    [Fact]
    public void WithSeedIsReproducibleAndLeavesTheSharedSequenceUntouched()
    {
        Rng.Seed(99);
        var expected = new RandomGenerator(99);
        var a = Rng.WithSeed(0, () => Rng.Range(0, 1000));
        var b = Rng.WithSeed(0, () => Rng.Range(0, 1000));

        Assert.Equal(a, b);
        // The shared sequence must still be at its first draw after seed 99. Had the two seeded
        // calls drawn from it, this would be its third.
        Assert.Equal(expected.Range(0, 1000), Rng.Range(0, 1000));
    }

    [Fact]
    public void PerlinNoiseIsSmoothAndInUnitRange()
    {
        var samples = Enumerable.Range(0, 1000).Select(i => PerlinNoise.Sample(i * 0.01f, 3.3f)).ToList();
        Assert.All(samples, s => Assert.InRange(s, 0f, 1f));
        Assert.All(samples.Zip(samples.Skip(1)), p => Assert.True(MathF.Abs(p.First - p.Second) < 0.05f));
        // A constant would pass both checks above; this one demands real variation.
        Assert.True(samples.Max() - samples.Min() > 0.2f);
    }

    [Fact]
    public void PointsInTheUnitSphereStayInsideAndFillItEvenly()
    {
        var generator = new RandomGenerator(11);
        var points = Enumerable.Range(0, 20000).Select(_ => generator.InsideUnitSphere).ToList();
        Assert.All(points, p => Assert.True(p.LengthSquared() <= 1f + 1e-5f));
        // Half the volume lies within radius 0.7937 (the cube root of a half); each octant holds an eighth.
        var inner = points.Count(p => p.Length() < 0.7937f) / (float)points.Count;
        // Picking the radius evenly would put about 79% of the points inside 0.7937 and fail here.
        Assert.InRange(inner, 0.48f, 0.52f);
        var octant = points.Count(p => p.X > 0 && p.Y > 0 && p.Z > 0) / (float)points.Count;
        Assert.InRange(octant, 0.11f, 0.14f);
    }

    [Fact]
    public void SmoothDampReachesTheTargetWithoutPassingItAndKeepsToTheSpeedLimit()
    {
        float value = 0f, velocity = 0f, previous = 0f;
        // 120 steps of 1/60 s make 2 s, four times the smoothing time. The velocity is carried
        // from step to step through the ref argument.
        for (var i = 0; i < 120; i++)
        {
            value = MathX.SmoothDamp(value, 10f, ref velocity, 0.5f, 1f / 60f);
            Assert.True(value <= 10f && value >= previous, $"step {i}: {value}");
            previous = value;
        }
        Assert.InRange(value, 9.9f, 10f);

        float slow = 0f, slowVelocity = 0f;
        for (var i = 0; i < 60; i++)
            slow = MathX.SmoothDamp(slow, 100f, ref slowVelocity, 0.1f, 1f / 60f, maxSpeed: 2f);
        // At most 2 units per second for 1 s allows about 2 units of travel; the lower bound
        // leaves room for getting up to speed.
        Assert.InRange(slow, 1.5f, 2.05f);

        // A long step with a fast spring lands on the target rather than past it.
        float back = 5f, backVelocity = -40f;
        // The starting velocity alone would carry the value from 5 to -35 in this one step.
        back = MathX.SmoothDamp(back, 0f, ref backVelocity, 0.01f, 1f);
        Assert.InRange(back, 0f, 0.01f);
    }
}
