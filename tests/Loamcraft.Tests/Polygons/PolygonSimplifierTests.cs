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

    /// <summary>
    /// A C of two arms with a point every 0.1 along them: a notch in the upper arm (a corner of area 0.0005) and a spike
    /// from the lower arm whose tip stands in it, hundreds of points further along the outline.
    /// </summary>
    private static Vector2[] NotchAndSpike() => TwoArmedC(
        [new Vector2(5.003f, 1), new Vector2(5, 2.02f), new Vector2(4.997f, 1)],
        [new Vector2(4.99f, 2), new Vector2(5, 2.05f), new Vector2(5.01f, 2)]);

    /// <summary>
    /// The C again with the notch in the lower arm, earlier along the outline, and a spike from the upper arm thin
    /// enough to go itself: the notch, refused while the spike stands, goes on the next pass, and so then do the points
    /// beside it that it kept.
    /// </summary>
    private static Vector2[] NotchFreedLater() => TwoArmedC(
        [new Vector2(5.01f, 1), new Vector2(5, 0.95f), new Vector2(4.99f, 1)],
        [new Vector2(4.9992f, 2), new Vector2(5, 0.98f), new Vector2(5.0008f, 2)]);

    /// <summary>
    /// A C open to the left whose two inner edges, at heights 1 and 2, carry a point every 0.1; each inner edge has
    /// one stretch replaced by the given points, at x = 5.
    /// </summary>
    private static Vector2[] TwoArmedC(Vector2[] atHeightOne, Vector2[] atHeightTwo)
    {
        var points = new List<Vector2>();
        for (var x = 0f; x < 10f; x += 0.1f)
            points.Add(new Vector2(x, 0));
        points.Add(new Vector2(10, 0));
        for (var k = 0; k <= 90; k++)
        {
            if (k == 50)
                points.AddRange(atHeightOne);
            else
                points.Add(new Vector2(10f - 0.1f * k, 1));
        }
        for (var k = 0; k <= 90; k++)
        {
            if (k == 40)
                points.AddRange(atHeightTwo);
            else
                points.Add(new Vector2(1f + 0.1f * k, 2));
        }
        points.AddRange([new Vector2(10, 3), new Vector2(0, 3)]);
        return points.ToArray();
    }

    public static TheoryData<string, Vector2[], float, bool> BlockCases => new()
    {
        // name, outline, threshold, whether a point blocks a removal
        { "a crater's rim in a fine ground", FineDug(), 0.001f, false },
        { "a notch with another arm's spike in it", NotchAndSpike(), 0.001f, true },
        // Each pass leaves the circle coarser and its corners larger, removals freeing their neighbours pass after pass.
        { "a notch freed on a later pass", NotchFreedLater(), 0.001f, false },
        { "a jagged star taken down pass after pass", JaggedStar(1), 0.05f, false },
        { "another jagged star", JaggedStar(2), 0.2f, false },
        // Simplified as a reversed copy: the corners first measured are the copy's.
        { "a clockwise jagged star", JaggedStar(3).Reverse().ToArray(), 0.05f, false },
    };

    /// <summary>A star of 600 points at seeded radii between 4.5 and 5.5: removals free their neighbours pass after pass.</summary>
    private static Vector2[] JaggedStar(int seed)
    {
        var random = new Random(seed);
        return Enumerable.Range(0, 600).Select(k =>
        {
            var angle = k * MathF.Tau / 600f;
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (4.5f + random.NextSingle());
        }).ToArray();
    }

    private static Vector2[] FineDug()
    {
        var ground = new List<Vector2> { new(0, 0), new(20, 0) };
        for (var k = 0; k <= 2000; k++)
            ground.Add(new Vector2(20 - 0.01f * k, 10 + 0.004f * (k % 2)));
        var clip = PolygonUtility.Reverse(PolygonUtility.CreateCircle(new Vector2(10, 10), 20, 1.5f));
        Assert.True(PolygonClipping.TryClip([ground.ToArray()], clip, out var dug));
        return Assert.Single(dug);
    }

    /// <summary>
    /// The overlap test passes over blocks of points whose box misses a corner's, and a pass measures only the points
    /// whose answer can have changed; the result must be that of passes that look at everything.
    /// </summary>
    [Theory]
    [MemberData(nameof(BlockCases))]
    public void SkippingBlocksGivesWhatAFullScanGives(string name, Vector2[] outline, float threshold, bool blocked)
    {
        var skipping = PolygonSimplifier.Simplify(outline, threshold, true);
        PolygonSimplifier.scanEveryPoint = true;
        Vector2[] full;
        try
        {
            full = PolygonSimplifier.Simplify(outline, threshold, true);
        }
        finally
        {
            PolygonSimplifier.scanEveryPoint = false;
        }
        Assert.True(full.SequenceEqual(skipping), name);
        Assert.True(full.Length < outline.Length, $"{name}: nothing was removed");
        Assert.Equal(blocked, full.Length > PolygonSimplifier.Simplify(outline, threshold, false).Length);
    }
}
