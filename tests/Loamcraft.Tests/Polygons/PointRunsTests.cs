using System.Numerics;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.Polygons;

public class PointRunsTests
{
    private static Vector2[] Run(int length) =>
        Enumerable.Range(0, length).Select(k => new Vector2(0.3f * k - 2f, MathF.Sin(k) * 5f)).ToArray();

    private static int PlainFirstRepeat(Vector2[] run, int from)
    {
        for (var e = from + 1; e < run.Length; e++)
            if ((run[e - 1] - run[e]).LengthSquared() < Geometry.SamePointSqrDistance)
                return e;
        return run.Length;
    }

    [Fact]
    public void BoundsHoldEveryPointOfRunsOfAnyLength()
    {
        for (var length = 1; length <= 40; length++)
        {
            var run = Run(length);
            var (lo, hi) = PointRuns.Bounds(run);
            Assert.Equal(new Vector2(run.Min(p => p.X), run.Min(p => p.Y)), lo);
            Assert.Equal(new Vector2(run.Max(p => p.X), run.Max(p => p.Y)), hi);
        }
    }

    public static TheoryData<string, Vector2> Repeats => new()
    {
        // name, how far the repeated point lies from the one before it
        { "the same point", Vector2.Zero },
        { "a point closer than the same-point distance", new Vector2(5e-6f, 0) },
        // Each difference alone is below the limit, their squares' sum is not: not the same.
        { "a point close on both axes but not the same", new Vector2(8e-6f, 8e-6f) },
    };

    /// <summary>Every place of the repeat in a run (each lane of a vector and the tail past the last whole vector) and every start.</summary>
    [Theory]
    [MemberData(nameof(Repeats))]
    public void FirstRepeatFindsWhatAPlainWalkFinds(string name, Vector2 offset)
    {
        for (var length = 1; length <= 19; length++)
            for (var at = 1; at < length; at++)
            {
                var run = Run(length);
                run[at] = run[at - 1] + offset;
                for (var from = 0; from < length; from++)
                    Assert.True(PlainFirstRepeat(run, from) == PointRuns.FirstRepeat(run, from), $"{name}: length {length}, at {at}, from {from}");
            }
    }
}
