using System.Numerics;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.Polygons;

public class PolygonSimplifierTests
{
    // A square with a slight bump on its bottom edge: the triangle at (2, 0.05) has an area of 0.1.
    private static Vector2[] Bumped => [new(0, 0), new(2, 0.05f), new(4, 0), new(4, 4), new(0, 4)];

    public static TheoryData<string, float, int> Thresholds => new()
    {
        { "threshold 0 keeps everything", 0f, 5 },
        { "just below the bump's area keeps it", 0.09f, 5 },
        { "above it removes the bump", 0.11f, 4 },
        { "above every corner collapses the polygon", 100f, 0 },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void VerticesWhoseTriangleIsBelowTheThresholdAreRemoved(string name, float threshold, int expected)
    {
        Assert.True(expected == PolygonSimplifier.Simplify(Bumped, threshold, false).Length, name);
    }

    [Fact]
    public void AClockwiseOutlineKeepsItsWindingAndTheCallersArrayIsNotReversed()
    {
        var hole = PolygonUtility.Reverse(Bumped);
        var copy = (Vector2[])hole.Clone();
        var simplified = PolygonSimplifier.Simplify(hole, 0.11f, false);
        Assert.True(PolygonUtility.IsClockwise(simplified));
        Assert.Equal(4, simplified.Length);
        Assert.Equal(copy, hole);
    }

    [Fact]
    public void WithAvoidanceAVertexStaysWhenItsRemovalWouldPassOverAnotherOutlinesPoint()
    {
        // The other outline's corner (2, 0.02) lies inside the bump's triangle.
        var other = PolygonUtility.Reverse(Oracle.Square(1.9f, 0.02f, 2.1f, 0.03f));
        var list = new List<Vector2[]> { Bumped, other };
        PolygonSimplifier.Simplify(list, 0.11f, true);
        Assert.Equal(5, list[0].Length);
        Assert.Equal(4, PolygonSimplifier.Simplify(Bumped, 0.11f, true).Length);
    }

    [Fact]
    public void TheListFormDropsOutlinesLeftWithFewerThanThreePoints()
    {
        var tiny = new Vector2[] { new(10, 10), new(10.01f, 10), new(10, 10.01f) };
        var list = new List<Vector2[]> { Bumped, tiny };
        var result = PolygonSimplifier.Simplify(list, 0.001f, false);
        Assert.Same(list, result);
        Assert.Single(result);
        Assert.Empty(PolygonSimplifier.Simplify(Array.Empty<Vector2>(), 0.1f, true));
    }

    [Fact]
    public void AnOwnedOutlineWithNothingToRemoveStaysTheSameArrayWhileBorrowedOnesAreCopied()
    {
        var square = Oracle.Square(20, 0, 24, 4);
        var borrowed = Oracle.Square(10, 0, 14, 4);
        var bumped = Bumped;
        var list = new List<Vector2[]> { square, borrowed, bumped };
        PolygonSimplifier.Simplify(list, [borrowed], 0.11f, true);

        Assert.Same(square, list[0]);
        Assert.NotSame(borrowed, list[1]);
        Assert.Equal(borrowed, list[1]);
        // An owned outline that loses points is a new array; its own stays as it was.
        Assert.Equal(4, list[2].Length);
        Assert.Equal(Bumped, bumped);
        var plain = PolygonSimplifier.Simplify(new List<Vector2[]> { square, borrowed, Bumped }, 0.11f, true);
        Assert.Equal(plain, list);
    }
}
