/*
 * Checks what PolygonBorderTracing.Trace returns for simple, self-crossing, touching, too dense
 * and too short point lists. The selfIntersection flag is static, so a test reads it right after
 * its own trace, before another call can set it anew.
 */
using System.Numerics;
using Hearth.Mathematics;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.Polygons;

public class PolygonBorderTracingTests
{
    [Fact]
    public void ASimpleOutlineComesBackAsAnUnchangedCopy()
    {
        var square = Oracle.Square(0, 0, 3, 3);
        var traced = PolygonBorderTracing.Trace(square);
        // The result must be a new array even when no point changes, so that writing to it leaves
        // the input alone.
        Assert.NotSame(square, traced);
        Assert.Equal(square, traced);
        Assert.False(PolygonBorderTracing.selfIntersection);
    }

    [Fact]
    public void TheBowTieChainIsTracedToItsOuterBorder()
    {
        Vector2[] chain = [new(0, 0), new(2, 2), new(4, 0), new(4, 2), new(2, 0), new(0, 2)];
        var copy = (Vector2[])chain.Clone();
        var traced = PolygonBorderTracing.Trace(chain);
        // Edges 0 and 4 cross at (1, 1), edges 1 and 3 at (3, 1). The border passes each crossing
        // twice, which makes 6 + 2 * 2 = 10 points around an area of 1 + 2 + 1 = 4.
        Vector2[] expected = [new(2, 2), new(1, 1), new(0, 2), new(0, 0), new(1, 1), new(2, 0), new(3, 1), new(4, 0), new(4, 2), new(3, 1)];
        Assert.Equal(expected.Length, traced.Length);
        for (var i = 0; i < expected.Length; i++)
            Assert.True((traced[i] - expected[i]).Length() < 1e-4f, $"point {i} is {traced[i]}");
        Assert.Equal(4f, PolygonUtility.GetArea(traced), 3);
        Assert.False(PolygonUtility.IsClockwise(traced));
        Assert.True(PolygonBorderTracing.selfIntersection);
        Assert.Equal(copy, chain);
    }

    [Fact]
    public void APointOnAnotherEdgeIsPushedToThatEdgesLeftBeforeTracing()
    {
        // Point 3 lies on edge 0-1 (length 4); it moves 0.4 to the edge's left, so nothing crosses any more.
        Vector2[] polygon = [new(0, 0), new(4, 0), new(4, 3), new(2, 0), new(0, 3)];
        var traced = PolygonBorderTracing.Trace(polygon);
        Assert.False(PolygonBorderTracing.selfIntersection);
        Assert.Equal(new Vector2(2, 0.4f), traced[3]);
    }

    [Fact]
    public void TooClosePointsFailAndTheSharedGeneratorIsLeftAlone()
    {
        Rng.Seed(1234);
        var before = Rng.State;
        // Points 1 and 2 lie only 0.0005 apart, which makes the trace throw. The bow tie traced
        // next completes, so the generator's state is compared across both a failed and a finished
        // trace.
        var error = Assert.Throws<PolygonBorderTracing.PolygonBorderTracingFailed>(() =>
            PolygonBorderTracing.Trace([new(0, 0), new(1, 0), new(1, 0.0005f), new(0, 1)]));
        Assert.Equal("The verts are too close!", error.Message);
        PolygonBorderTracing.Trace([new(0, 0), new(2, 2), new(4, 0), new(4, 2), new(2, 0), new(0, 2)]);
        Assert.Equal(before, Rng.State);
    }

    [Fact]
    public void FewerThanThreePointsComeBackAsTheyAre()
    {
        Assert.Empty(PolygonBorderTracing.Trace([]));
        Assert.Equal([new Vector2(1, 2), new Vector2(3, 4)], PolygonBorderTracing.Trace([new(1, 2), new(3, 4)]));
    }
}
