using Hearth.Mathematics;

namespace Hearth.Tests.Core;

public sealed class RandomTests
{
    [Fact]
    public void Restored_state_replays_the_same_draws()
    {
        var generator = new RandomGenerator(1234);
        generator.Range(0, 10);
        var saved = generator.State;
        var first = Enumerable.Range(0, 20).Select(_ => (generator.Range(0, 100), generator.Range(-1f, 1f), generator.InsideUnitCircle)).ToList();

        generator.State = saved;
        var again = Enumerable.Range(0, 20).Select(_ => (generator.Range(0, 100), generator.Range(-1f, 1f), generator.InsideUnitCircle)).ToList();

        Assert.Equal(first, again);
    }

    [Fact]
    public void Ranges_respect_their_bounds()
    {
        var generator = new RandomGenerator(7);
        var ints = Enumerable.Range(0, 5000).Select(_ => generator.Range(2, 5)).ToHashSet();
        var floats = Enumerable.Range(0, 5000).Select(_ => generator.Range(1f, 2f)).ToList();
        var points = Enumerable.Range(0, 5000).Select(_ => generator.InsideUnitCircle).ToList();

        Assert.Equal(new HashSet<int> { 2, 3, 4 }, ints);
        Assert.All(floats, f => Assert.InRange(f, 1f, 2f));
        Assert.All(points, p => Assert.True(p.LengthSquared() <= 1f + 1e-6f));
        Assert.Equal(3, generator.Range(3, 3));
    }

    [Fact]
    public void With_seed_is_reproducible_and_leaves_the_shared_sequence_untouched()
    {
        Rng.Seed(99);
        var expected = new RandomGenerator(99);
        var a = Rng.WithSeed(0, () => Rng.Range(0, 1000));
        var b = Rng.WithSeed(0, () => Rng.Range(0, 1000));

        Assert.Equal(a, b);
        Assert.Equal(expected.Range(0, 1000), Rng.Range(0, 1000));
    }

    [Fact]
    public void Perlin_noise_is_smooth_and_in_unit_range()
    {
        var samples = Enumerable.Range(0, 1000).Select(i => PerlinNoise.Sample(i * 0.01f, 3.3f)).ToList();
        Assert.All(samples, s => Assert.InRange(s, 0f, 1f));
        Assert.All(samples.Zip(samples.Skip(1)), p => Assert.True(MathF.Abs(p.First - p.Second) < 0.05f));
        Assert.True(samples.Max() - samples.Min() > 0.2f);
    }
}
