/*
 * Pins the geometry helpers for closed outlines: winding and area, index wrapping, segment
 * intersection, corner shaping, resampling, grouping holes with their outlines, and
 * self-intersection. Outer outlines run counter-clockwise and holes clockwise, which is why the
 * tests make holes by reversing a square. Results are mostly checked as point counts worked out
 * from the shape, and degenerate inputs have expected values of their own.
 */
using System.Numerics;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.Utility;

public class PolygonUtilityTests
{
    /// <summary>
    /// The area of a single outline is positive in either winding: the clockwise square gives 6
    /// like the other. Outlines without area count as not clockwise.
    /// </summary>
    public static TheoryData<string, Vector2[], bool, float> Windings => new()
    {
        { "empty", [], false, 0f },
        { "single point", [new(1, 1)], false, 0f },
        { "flat", [new(0, 0), new(1, 0), new(2, 0)], false, 0f },
        { "counter-clockwise square", Oracle.Square(0, 0, 2, 3), false, 6f },
        { "clockwise square", PolygonUtility.Reverse(Oracle.Square(0, 0, 2, 3)), true, 6f },
        { "box", PolygonUtility.CreateBox(new Vector2(5, 5), new Vector2(4, 2)), false, 8f },
    };

    [Theory]
    [MemberData(nameof(Windings))]
    public void WindingAndArea(string name, Vector2[] polygon, bool clockwise, float area)
    {
        Assert.True(clockwise == PolygonUtility.IsClockwise(polygon), name);
        Assert.Equal(area, PolygonUtility.GetArea(polygon), 4);
    }

    [Fact]
    public void AHoleListedAfterItsOutlineSubtractsAndTheCircleRunsCounterClockwiseFromTheXAxis()
    {
        // In a list the reversed square is subtracted, 100 - 4 = 96, although on its own it would
        // measure plus 4.
        var piece = new[] { Oracle.Square(0, 0, 10, 10), PolygonUtility.Reverse(Oracle.Square(2, 2, 4, 4)) };
        Assert.Equal(96f, PolygonUtility.GetArea(piece), 3);

        var circle = PolygonUtility.CreateCircle(Vector2.Zero, 4, 1);
        Vector2[] expected = [new(1, 0), new(0, 1), new(-1, 0), new(0, -1)];
        for (var i = 0; i < 4; i++)
            Assert.True((circle[i] - expected[i]).Length() < 1e-5f, $"point {i} is {circle[i]}");
        Assert.False(PolygonUtility.IsClockwise(circle));
    }

    /// <summary>
    /// The remainder operator keeps the sign in C#: -6 % 5 is -1, so a plain remainder would miss
    /// the expected 4.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(5, 5, 0)]
    [InlineData(11, 5, 1)]
    [InlineData(-6, 5, 4)]
    public void LoopIndexWrapsAnyIndex(int index, int length, int expected) =>
        Assert.Equal(expected, LoopUtility.LoopIndex(index, length));

    /// <summary>
    /// Points 0 and 1 form one segment, points 2 and 3 the other. The collinear pair shares the
    /// stretch from x = 1 to x = 2 and still gives false, because it is treated as parallel.
    /// </summary>
    public static TheoryData<string, Vector2[], bool> Segments => new()
    {
        { "crossing", [new(0, 0), new(2, 2), new(0, 2), new(2, 0)], true },
        { "meeting at an end point", [new(0, 0), new(1, 1), new(1, 1), new(2, 0)], true },
        { "parallel", [new(0, 0), new(2, 0), new(0, 1), new(2, 1)], false },
        { "collinear overlapping", [new(0, 0), new(2, 0), new(1, 0), new(3, 0)], false },
        { "apart", [new(0, 0), new(1, 0), new(2, 1), new(2, 2)], false },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void IntersectLinesCountsEndPointsButNotParallelSegments(string name, Vector2[] s, bool expected) =>
        Assert.True(expected == LineUtility.IntersectLines(s[0], s[1], s[2], s[3], out _), name);

    [Fact]
    public void RoundCornerProTurnsEachRightAngleIntoSixteenPointsAndKeepsNearlyStraightCorners()
    {
        var square = Oracle.Square(0, 0, 10, 10);
        Assert.Equal(4 * 16, PolygonUtility.RoundCornerPro(square, 30, 1f).Length);

        // A 64-sided circle turns only 360 / 64, about 5.6 degrees, at each corner, so the outline
        // must come back point for point.
        var nearlyStraight = PolygonUtility.CreateCircle(Vector2.Zero, 64, 5);
        Assert.Equal(nearlyStraight, PolygonUtility.RoundCornerPro(nearlyStraight, 30, 1f));
        Assert.Equal(4 * 6, PolygonUtility.RoundCorner(square, 5, 1f).Length);
    }

    // A regular n-gon has corners of 180 - 360 / n degrees: 36 sides give 170, 12 sides give 150.
    [Theory]
    [InlineData(36, false, 36)]
    [InlineData(12, false, 24)]
    [InlineData(12, true, 36)]
    public void BevelCornerProCutsOnlyCornersSharperThan160Degrees(int sides, bool keepAllPoints, int expectedCount)
    {
        var polygon = PolygonUtility.CreateCircle(Vector2.Zero, sides, 5);
        // At 150 degrees each of the 12 corners is cut into two points, 24 in all, or three when
        // the corner itself is kept, 36 in all. Corners of 170 degrees stay single points.
        Assert.Equal(expectedCount, PolygonUtility.BevelCornerPro(polygon, 0.5f, keepAllPoints).Length);
        // BevelCorner has no angle limit, so the 36-sided outline is cut as well, into 72 points.
        Assert.Equal(sides * (keepAllPoints ? 3 : 2), PolygonUtility.BevelCorner(polygon, 0.5f, keepAllPoints).Length);
    }

    [Fact]
    public void RemeshOfTwoAndAHalfSpacingsIsEmptyAndKeepsCornersWhenAsked()
    {
        var triangle = new Vector2[] { new(0, 0), new(1, 0), new(0.5f, 0.5f) };
        var perimeter = PolygonUtility.GetPerimeter(triangle);
        // The spacing fits the perimeter two and a half times, and two whole spacings are too few
        // for a triangle, so nothing is returned instead of a two-point outline.
        Assert.Empty(PolygonUtility.Remesh(triangle, perimeter / 2.5f, false));

        var square = Oracle.Square(0, 0, 4, 4);
        var resampled = PolygonUtility.Remesh(square, 1f, true);
        // The perimeter is 16 and each corner falls on a multiple of the spacing, so a kept corner
        // must not be added a second time as a sample.
        Assert.Equal(16, resampled.Length);
        Assert.Equal(square[0], resampled[0]);
        // The cursor starts at 0 and yields no sample there, so without corners the first sample is one spacing in.
        Assert.Equal(new Vector2(1, 0), PolygonUtility.Remesh(square, 1f, false)[0]);
    }

    [Fact]
    public void PackPutsEachHoleInThePieceThatHoldsItAndDropsLoneHoles()
    {
        Assert.Empty(PolygonUtility.Pack([PolygonUtility.Reverse(Oracle.Square(0, 0, 1, 1))]));

        var first = Oracle.Square(0, 0, 4, 4);
        var second = Oracle.Square(10, 0, 14, 4);
        var hole = PolygonUtility.Reverse(Oracle.Square(11, 1, 12, 2));
        // The hole is listed before the outline that holds it, so containment has to decide, not
        // the outline seen last. Assert.Same below also requires the caller's array itself in the
        // piece.
        var pieces = PolygonUtility.Pack([first, hole, second]);
        Assert.Equal(2, pieces.Count);
        Assert.Same(first, Assert.Single(pieces[0]));
        Assert.Equal([second, hole], pieces[1]);

        // An island inside a hole is deeper than the ground around the hole, so the island's own hole goes to it.
        var island = Oracle.Square(1, 1, 3, 3);
        var islandHole = PolygonUtility.Reverse(Oracle.Square(1.5f, 1.5f, 2, 2));
        var nested = PolygonUtility.Pack([Oracle.Square(0, 0, 4, 4), PolygonUtility.Reverse(Oracle.Square(0.5f, 0.5f, 3.5f, 3.5f)), island, islandHole]);
        // Holes start no piece, so the island, third in the list but second among the outer
        // outlines, is at index 1.
        Assert.Equal([island, islandHole], nested[1]);
    }

    [Fact]
    public void SelfIntersectionIsFoundAwayFromSharedCorners()
    {
        // Neighbouring edges meet at their corners, which must not count here even though
        // IntersectLines reports touching end points.
        Assert.False(PolygonUtility.IsSelfIntersecting(Oracle.Square(0, 0, 1, 1)));
        Vector2[] bowTie = [new(0, 0), new(2, 2), new(2, 0), new(0, 2)];
        Assert.True(PolygonUtility.IsSelfIntersecting(bowTie));
        Assert.True(PolygonUtility.GetSelfIntersections(bowTie, out var hits));
        // The bow tie crosses itself only at (1, 1), yet that point is listed twice, so the count
        // is not the number of crossings.
        Assert.Equal(2, hits.Count);
        Assert.All(hits, h => Assert.True((h - new Vector2(1, 1)).Length() < 1e-5f));
    }

    [Fact]
    public void DegenerateInputsGiveEmptyResults()
    {
        Assert.Equal(default, PolygonUtility.GetBounds(Array.Empty<Vector2>(), 1f));
        Assert.Equal(0f, PolygonUtility.GetPerimeter([]));
        Assert.False(PolygonUtility.IsPointInside(Vector2.Zero, []));
        // A single point has no length to sample, so it comes back unchanged even with a spacing
        // of 0.
        Assert.Equal([new Vector2(1, 1)], PolygonUtility.Remesh([new(1, 1)], 0f, false));
    }
}
