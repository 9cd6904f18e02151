using System.Numerics;
using Hearth.Mathematics;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.Polygons;

public class PolygonClippingTests
{
    private static Vector2[] Square => Oracle.Square(0, 0, 10, 10);

    private static Vector2[] Dig(Vector2 centre, float radius, int points = 20) =>
        PolygonUtility.Reverse(PolygonUtility.CreateCircle(centre, points, radius));

    [Fact]
    public void ACircleDugAcrossAnEdgeLeavesOneNotchedRingWithClipper2sArea()
    {
        var ground = new List<Vector2[]> { Square };
        var dig = Dig(new Vector2(10, 5), 2);
        Assert.True(PolygonClipping.TryClip(ground, dig, out var result));
        var ring = Assert.Single(result);
        Assert.Equal(93.75, PolygonUtility.GetArea(ring), 0.1);
        Assert.Equal(Oracle.DifferenceArea(ground, PolygonUtility.Extrude(dig, 0.01f)), PolygonUtility.GetArea(ring), 0.01);
        Assert.Null(Oracle.FindCrossing(result));
    }

    [Fact]
    public void ABandCutThroughLeavesTwoRings()
    {
        var ground = new List<Vector2[]> { Square };
        Vector2[] band = [new(-1, 4), new(-1, 6), new(11, 6), new(11, 4)];
        Assert.True(PolygonUtility.IsClockwise(band));
        Assert.True(PolygonClipping.TryClip(ground, band, out var result));
        Assert.Equal(2, result.Count);
        Assert.All(result, r => Assert.Equal(39.93, PolygonUtility.GetArea(r), 0.02));
        Assert.All(result, r => Assert.False(PolygonUtility.IsClockwise(r)));
    }

    /// <summary>A 20 by 10 block whose top has a point every 0.1, starting at its top right corner.</summary>
    private static Vector2[] FineBlock()
    {
        var points = new List<Vector2>();
        for (var k = 0; k <= 200; k++)
            points.Add(new Vector2(20 - 0.1f * k, 10 + 0.03f * (k % 3)));
        points.Add(new Vector2(0, 0));
        points.Add(new Vector2(20, 0));
        return points.ToArray();
    }

    public static TheoryData<string, Vector2[][], Vector2[][]> Walks => new()
    {
        // name, ground, the clips made one after the other
        { "a crater over the outline's first point", [FineBlock()], [Dig(new Vector2(20, 10), 1.5f)] },
        { "two craters that touch", [FineBlock()], [Dig(new Vector2(8, 10), 1.5f), Dig(new Vector2(11, 10), 1.5f)] },
        { "a cut that splits the piece", [FineBlock()], [[new(9, 12), new(11, 12), new(11, -1), new(9, -1)]] },
        { "a crater that takes a whole piece and notches the next", [FineBlock(), Oracle.Square(22, 9, 23, 10)], [Dig(new Vector2(21.5f, 9.5f), 2.5f)] },
        { "a crater across a hole's outline", [Square, PolygonUtility.Reverse(Oracle.Square(3, 3, 7, 7))], [Dig(new Vector2(7, 5), 1f)] },
        { "a crater crossing one edge only", [Square], [Dig(new Vector2(5, 10), 1f)] },
        { "a fill across the top", [FineBlock()], [PolygonUtility.CreateCircle(new Vector2(5, 10.5f), 20, 1.5f)] },
    };

    /// <summary>
    /// Clips walk the stretches between crossed edges as one node each; the result must be the walk through a node per
    /// point, outline for outline and point for point, with Clipper2's area.
    /// </summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void WalkingStretchesGivesWhatANodePerPointGives(string name, Vector2[][] ground, Vector2[][] clips)
    {
        var stretches = ground.ToList();
        var perPoint = ground.ToList();
        foreach (var clip in clips)
        {
            var expected = PolygonUtility.IsClockwise(clip)
                ? Oracle.DifferenceArea(stretches, PolygonUtility.Extrude(clip, 0.01f))
                : Oracle.UnionArea(stretches, PolygonUtility.Extrude(clip, 0.01f));
            Assert.True(PolygonClipping.TryClip(stretches, clip, out stretches), name);
            PolygonClipping.nodePerPoint = true;
            try
            {
                Assert.True(PolygonClipping.TryClip(perPoint, clip, out perPoint), name);
            }
            finally
            {
                PolygonClipping.nodePerPoint = false;
            }
            Assert.Equal(perPoint.Count, stretches.Count);
            for (var k = 0; k < perPoint.Count; k++)
                Assert.True(perPoint[k].SequenceEqual(stretches[k]), $"{name}: outline {k} differs");
            Assert.Equal(expected, PolygonUtility.GetArea(stretches), 0.01);
        }
    }

    /// <summary>
    /// A 40 by 10 block whose hilly top has a point every 0.05 or so, starting at its top right corner. Its long
    /// bottom edge starts at point 799, the last of a run of 32 edges, and ends in the next run.
    /// </summary>
    private static Vector2[] Hills()
    {
        var points = new List<Vector2>();
        for (var k = 0; k < 799; k++)
        {
            var x = 40 - 40f * k / 798;
            points.Add(new Vector2(x, 10 + 1.5f * MathF.Sin(x / 3f) + 0.02f * (k % 2)));
        }
        points.Add(new Vector2(0, 0));
        points.Add(new Vector2(40, 0));
        return points.ToArray();
    }

    /// <summary>A 20 by 10 block whose top is teeth 0.1 wide, their tips at y = 10, starting with a tip at its top right corner.</summary>
    private static Vector2[] Sawtooth()
    {
        var points = new List<Vector2>();
        for (var k = 0; k <= 400; k++)
            points.Add(new Vector2(20 - 0.05f * k, k % 2 == 0 ? 10 : 9.5f));
        points.Add(new Vector2(0, 0));
        points.Add(new Vector2(20, 0));
        return points.ToArray();
    }

    private static Vector2[] Doubled(Vector2[] outline, params int[] at) =>
        outline.SelectMany((p, k) => at.Contains(k) ? new[] { p, p } : [p]).ToArray();

    // The dig's bottom edge ends up at y = 10 once the dig is grown by 0.01 along its corner bisectors.
    private static Vector2[] DigAboveTen(float x0, float x1) => PolygonUtility.Reverse(Oracle.Square(x0, 10 + 0.01f * MathF.Sqrt(0.5f), x1, 20));

    public static TheoryData<string, Vector2[][], Vector2[][]> NearEdgeCases => new()
    {
        // name, ground, the clips made one after the other before the seeded craters
        { "a crater over the outline's first point", [Hills()], [Dig(new Vector2(40, 10), 1.5f)] },
        { "a crater crossing one edge only", [Hills()], [Dig(new Vector2(20, 0), 1f)] },
        { "a crater that makes a hole", [Hills()], [Dig(new Vector2(20, 4), 1f)] },
        { "a cut that splits the ground in two", [Hills()], [[new(19, 14), new(21, 14), new(21, -1), new(19, -1)]] },
        { "a fill across the top", [Hills()], [PolygonUtility.CreateCircle(new Vector2(12, 11), 20, 1.5f)] },
        { "craters beside a hole and an outline they never reach", [Hills(), PolygonUtility.Reverse(Oracle.Square(18, 2, 22, 4)), Oracle.Square(60, 0, 70, 10)],
            [Dig(new Vector2(22, 4), 1f)] },
        { "craters on an outline with points given twice", [Doubled(Hills(), 100, 400, 401, 402, 650)], [Dig(new Vector2(20, 10), 1.5f)] },
        { "a cut whose edge the teeth only touch, over the first point", [Sawtooth()], [DigAboveTen(17.02f, 25), DigAboveTen(3.02f, 6.02f)] },
    };

    /// <summary>
    /// Clips pass over the runs of ground edges far from them; the results must be those of the edge-by-edge pass:
    /// the same outlines point for point, the same untouched arrays handed back, the same answer whether the ground
    /// changed. Seeded craters along the surface follow the named clips, each on what the one before left.
    /// </summary>
    [Theory]
    [MemberData(nameof(NearEdgeCases))]
    public void PassingOverFarEdgesGivesWhatTheEdgeByEdgePassGives(string name, Vector2[][] ground, Vector2[][] clips)
    {
        var random = new Random(name.Length);
        var seeded = Enumerable.Range(0, 60).Select(_ =>
            Dig(new Vector2(random.NextSingle() * 40, 7 + random.NextSingle() * 5), 0.5f + random.NextSingle() * 1.5f));
        var current = ground.ToList();
        var step = 0;
        foreach (var clip in clips.Concat(seeded))
        {
            var label = $"{name}, clip {step++}";
            var changed = PolygonClipping.TryClip(current, clip, out var result);
            PolygonClipping.scanEveryEdge = true;
            bool changedEveryEdge;
            List<Vector2[]> everyEdge;
            try
            {
                changedEveryEdge = PolygonClipping.TryClip(current, clip, out everyEdge);
            }
            finally
            {
                PolygonClipping.scanEveryEdge = false;
            }
            Assert.True(changed == changedEveryEdge, label);
            Assert.Equal(everyEdge.Count, result.Count);
            for (var k = 0; k < result.Count; k++)
            {
                Assert.True(everyEdge[k].SequenceEqual(result[k]), $"{label}: outline {k} differs");
                Assert.True(current.IndexOf(everyEdge[k]) == current.IndexOf(result[k]), $"{label}: outline {k} is not the same array");
            }
            current = result;
        }
    }

    public static TheoryData<string, Vector2[], bool, int> NoCrossings => new()
    {
        // name, clip, changed, outlines in the result
        { "dig inside solid adds a hole", Dig(new Vector2(5, 5), 1), true, 2 },
        { "dig in open air changes nothing", Dig(new Vector2(30, 5), 1), false, 1 },
        { "dig swallowing the piece drops it", Dig(new Vector2(5, 5), 20), true, 0 },
        { "fill inside solid adds nothing", PolygonUtility.CreateCircle(new Vector2(5, 5), 20, 1), false, 1 },
        { "fill in open air adds new ground", PolygonUtility.CreateCircle(new Vector2(30, 5), 20, 1), true, 2 },
    };

    [Theory]
    [MemberData(nameof(NoCrossings))]
    public void ClipsThatCrossNothing(string name, Vector2[] clip, bool changed, int count)
    {
        var square = Square;
        var ground = new List<Vector2[]> { square };
        Assert.True(changed == PolygonClipping.TryClip(ground, clip, out var result), name);
        Assert.Equal(count, result.Count);
        var grown = PolygonUtility.Extrude(clip, 0.01f);
        var expected = PolygonUtility.IsClockwise(clip) ? Oracle.DifferenceArea(ground, grown) : Oracle.UnionArea(ground, grown);
        Assert.Equal(expected, PolygonUtility.GetArea(result), 0.01);
        if (count > 0)
            Assert.Same(square, result[0]);
    }

    [Fact]
    public void AFillAroundAHoleDropsTheHoleAndAFillInsideAHoleBecomesGround()
    {
        var outer = Square;
        var hole = PolygonUtility.Reverse(Oracle.Square(4, 4, 6, 6));
        var ground = new List<Vector2[]> { outer, hole };
        Assert.True(PolygonClipping.TryClip(ground, PolygonUtility.CreateCircle(new Vector2(5, 5), 20, 2), out var covered));
        Assert.Same(outer, Assert.Single(covered));

        var fill = PolygonUtility.CreateCircle(new Vector2(5, 5), 20, 0.5f);
        Assert.True(PolygonClipping.TryClip(ground, fill, out var island));
        Assert.Equal(3, island.Count);
        Assert.False(PolygonUtility.IsClockwise(island[2]));
        Assert.Equal(Oracle.UnionArea(ground, PolygonUtility.Extrude(fill, 0.01f)), PolygonUtility.GetArea(island), 0.01);
    }

    // The dig's bottom edge ends up at y = 8 once the dig is grown by 0.01 along its corner bisectors.
    private static Vector2[] DigAboveEight => PolygonUtility.Reverse(Oracle.Square(-5, 8 + 0.01f * MathF.Sqrt(0.5f), 20, 20));

    public static TheoryData<string, Vector2[], bool, float> VertexOnClipEdge => new()
    {
        { "neighbours on opposite sides: one crossing", [new(0, 0), new(5, 8), new(0, 10)], true, 20f },
        { "both neighbours below: none", [new(0, 0), new(10, 0), new(5, 8)], false, 40f },
    };

    [Theory]
    [MemberData(nameof(VertexOnClipEdge))]
    public void AGroundVertexOnAClipEdge(string name, Vector2[] ground, bool changed, float area)
    {
        Assert.True(changed == PolygonClipping.TryClip([ground], DigAboveEight, out var result), name);
        Assert.Equal(area, PolygonUtility.GetArea(result), 2);
    }

    [Fact]
    public void ADigAcrossAHoleMergesWithItAndUntouchedOutlinesKeepTheirIdentity()
    {
        var outer = Square;
        var hole = PolygonUtility.Reverse(Oracle.Square(2, 2, 4, 4));
        var other = Oracle.Square(20, 0, 30, 10);
        var ground = new List<Vector2[]> { outer, hole, other };
        var dig = Dig(new Vector2(4, 4), 1);
        var result = PolygonClipping.Clip(ground, dig);
        Assert.Equal(3, result.Count);
        Assert.Same(outer, result[0]);
        Assert.Same(other, result[1]);
        Assert.True(PolygonUtility.IsClockwise(result[2]));
        Assert.Equal(Oracle.DifferenceArea(ground, PolygonUtility.Extrude(dig, 0.01f)), PolygonUtility.GetArea(result), 0.01);
    }

    [Fact]
    public void ClipPointsOnTheGroundOutlineAreMovedTheSameWayEveryTimeAndTheGeneratorIsRestored()
    {
        // Once grown by 0.01 the dig's lower left corner lies on the square's top edge, so it must be nudged off
        // it; the nudge follows the corner's outward normal, into the ground.
        var dig = PolygonUtility.Reverse(Oracle.Square(3, 10 + 0.01f * MathF.Sqrt(0.5f), 6, 12));
        Rng.Seed(99);
        var before = Rng.State;
        Assert.True(PolygonClipping.TryClip([Square], dig, out var first));
        var afterFirst = Rng.State;
        var second = PolygonClipping.Clip([Square], dig);
        Assert.Equal(before, afterFirst);
        Assert.Equal(before, Rng.State);
        Assert.Equal(first.Count, second.Count);
        for (var i = 0; i < first.Count; i++)
            Assert.Equal(first[i], second[i]);
        Assert.Null(Oracle.FindCrossing(first));
    }

    [Fact]
    public void TheClipArrayAndTheGroundAreNeverChangedAndADegenerateClipIsANoOp()
    {
        var square = Square;
        var dig = Dig(new Vector2(10, 5), 2);
        var digCopy = (Vector2[])dig.Clone();
        PolygonClipping.Clip([square], dig);
        Assert.Equal(digCopy, dig);
        Assert.Equal(Oracle.Square(0, 0, 10, 10), square);

        Assert.False(PolygonClipping.TryClip([square], [new(1, 1), new(2, 2)], out var same));
        Assert.Same(square, Assert.Single(same));
        Assert.False(PolygonClipping.TryClip([], Dig(new Vector2(1, 1), 1), out var empty));
        Assert.Empty(empty);
    }
}
