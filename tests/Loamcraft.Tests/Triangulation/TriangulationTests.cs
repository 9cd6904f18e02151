/*
 * Checks ear clipping, the monotone sweep and the Delaunay refinement, mainly through triangle
 * counts, winding and covered area, with exact indices for small shapes. The sweep takes an outer
 * outline followed by its holes, and its triangles and vertices are then handed to the refinement,
 * as the large theory does. The sweep also writes to its input arrays, so a test that needs the
 * untouched points has to keep its own copy.
 */
using System.Numerics;
using System.Text.Json;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.Triangulation;

public class TriangulationTests
{
    [Fact]
    public void EarClippingWritesFollowingEarPrecedingAndFailsOnClockwiseInput()
    {
        Assert.Equal([2, 1, 0], EarClippingTriangulation.Triangulate([new(0, 0), new(1, 0), new(0, 1)]));
        // Ear 1 is cut first, written between its following point 2 and preceding point 0. That
        // leaves 0, 2 and 3, where ear 3 has 0 after it and 2 before it.
        Assert.Equal([2, 1, 0, 0, 3, 2], EarClippingTriangulation.Triangulate(Oracle.Square(0, 0, 1, 1)));
        Assert.Empty(EarClippingTriangulation.Triangulate([new(0, 0), new(1, 0)]));
        // Counter-clockwise order is a precondition: the reversed square, simple as it is, ends in
        // the exception and not in an empty or partial result.
        var error = Assert.Throws<EarClippingTriangulation.EarClippingTriangulationFailed>(() =>
            EarClippingTriangulation.Triangulate(PolygonUtility.Reverse(Oracle.Square(0, 0, 1, 1))));
        Assert.Equal("Self-intersecting polygon is not supported!", error.Message);
    }

    public static TheoryData<string, Vector2[][]> Pieces => new()
    {
        { "concave comb", [[new(0, 0), new(10, 0), new(10, 6), new(8, 2), new(6, 6), new(4, 2), new(2, 6), new(0, 2)]] },
        { "square with a square hole", [Oracle.Square(0, 0, 10, 10), PolygonUtility.Reverse(Oracle.Square(3, 3, 6, 6))] },
        {
            "noisy block with three holes",
            [
                PolygonUtility.Wave(PolygonUtility.Remesh(Oracle.Square(0, 0, 20, 8), 0.5f, true), 3f, 1f, 7),
                PolygonUtility.Reverse(PolygonUtility.CreateCircle(new Vector2(4, 4), 12, 1.5f)),
                PolygonUtility.Reverse(PolygonUtility.CreateCircle(new Vector2(10, 3), 20, 2f)),
                PolygonUtility.Reverse(PolygonUtility.CreateCircle(new Vector2(16, 4.5f), 7, 1f)),
            ]
        },
    };

    /// <summary>Pieces that once broke the triangulation, as flat x, y lists per outline.</summary>
    public static TheoryData<string, Vector2[][]> RecordedPieces()
    {
        var data = new TheoryData<string, Vector2[][]>();
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "monotone-regressions.json")));
        foreach (var entry in document.RootElement.EnumerateArray())
        {
            var polygons = entry.GetProperty("polygons").EnumerateArray().Select(outline =>
            {
                // The ToArray calls copy the numbers while the document is open. A lazy query
                // would be read after the using has disposed it.
                var values = outline.EnumerateArray().Select(v => v.GetSingle()).ToArray();
                return Enumerable.Range(0, values.Length / 2).Select(i => new Vector2(values[2 * i], values[2 * i + 1])).ToArray();
            }).ToArray();
            data.Add($"recorded case {entry.GetProperty("id").GetInt32()}", polygons);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    [MemberData(nameof(RecordedPieces))]
    public void MonotoneTrianglesAreClockwiseNumberNPlus2hMinus2AndCoverClipper2sTriangulation(string name, Vector2[][] piece)
    {
        // The sweep nudges points in place, so it gets clones. The piece keeps the recorded
        // coordinates, from which the oracle computes its area, and the shared theory data stays
        // as it was.
        var polygons = piece.Select(p => (Vector2[])p.Clone()).ToList();
        var expectedArea = Oracle.TriangulatedArea(piece);
        var triangles = MonotoneTriangulation.Triangulate(polygons, out var verts);
        // Looks at the clones after the sweep, so it also shows that the nudges did not make an
        // outline cross itself.
        Assert.DoesNotContain(polygons, PolygonUtility.IsSelfIntersecting);
        var n = piece.Sum(p => p.Length);
        // The first outline is the outer one and the others are holes, so h is Length - 1. The
        // comb has 8 points and no hole, giving 6 triangles; the square with a square hole has 8
        // points and one hole, giving 8.
        Assert.True(n + 2 * (piece.Length - 1) - 2 == triangles.Length / 3, name);
        var area = Oracle.TrianglesArea(triangles, verts, out var wrongWay);
        Assert.Equal(0, wrongWay);
        Assert.Equal(expectedArea, area, 0.05);

        // Flipping a diagonal swaps two triangles for two others over the same quadrilateral, so
        // count, area and winding must hold. Both areas use the same verts, which allows a tighter
        // tolerance than the 0.05 above, where the nudges count.
        var refined = DelaunayTriangulation.Triangulate(triangles, verts, 8);
        Assert.Equal(triangles.Length, refined.Length);
        Assert.Equal(area, Oracle.TrianglesArea(refined, verts, out var wrongAfterFlips), 0.001);
        Assert.Equal(0, wrongAfterFlips);
    }

    [Fact]
    public void AHorizontalEdgeIsNudgedInTheCallersArray()
    {
        var outer = Oracle.Square(0, 0, 10, 10);
        var hole = PolygonUtility.Reverse(Oracle.Square(3, 3, 6, 6));
        MonotoneTriangulation.Triangulate([outer, hole], out _);
        // Point 0 (0, 0) precedes (10, 0) to its right, so it moves down by 0.001; point 2 (10, 10) precedes
        // (0, 10) to its left, so it moves up by 0.003.
        Assert.Equal(-0.001f, outer[0].Y, 6);
        Assert.Equal(10.003f, outer[2].Y, 4);
    }

    [Fact]
    public void AWronglyWoundPieceFailsWithTheSweepsMessage()
    {
        // Outline and hole wound the wrong way round leave the sweep without an edge to the left of a vertex.
        var error = Assert.Throws<MonotoneTriangulation.MonotoneTriangulationFailed>(() =>
            MonotoneTriangulation.Triangulate([PolygonUtility.Reverse(Oracle.Square(0, 0, 10, 10)), Oracle.Square(3, 3, 6, 6)], out _));
        Assert.Equal("Self-intersecting polygon is not supported!", error.Message);
    }

    [Fact]
    public void DelaunayFlipsAThinDiagonalAndLeavesAGoodTriangulationRotated()
    {
        // A flat rhombus split along its long diagonal: the short diagonal is the Delaunay one.
        Vector3[] verts = [new(0, 0, 0), new(2, -0.5f, 0), new(4, 0, 0), new(2, 0.5f, 0)];
        // The angles facing edge 0-2, at points 1 and 3, are about 152 degrees each. Together they
        // exceed 180, so the edge must flip to 1-3.
        var flipped = DelaunayTriangulation.Triangulate([2, 1, 0, 0, 3, 2], verts, 8);
        var edges = Edges(flipped);
        Assert.Contains((1, 3), edges);
        Assert.DoesNotContain((0, 2), edges);

        // With point 2 at x = 0.9 the angles facing 0-2 are about 84 and 90 degrees, below 180
        // together, so the diagonal stays. The same two triangles come back with their winding,
        // each starting one index later.
        Vector3[] square = [new(0, 0, 0), new(1, 0, 0), new(0.9f, 1, 0), new(0, 1, 0)];
        Assert.Equal([1, 0, 2, 3, 2, 0], DelaunayTriangulation.Triangulate([2, 1, 0, 0, 3, 2], square, 8));
    }

    /// <summary>
    /// Collects undirected edges with the smaller index first, so a diagonal shared by two
    /// triangles appears once and lookups must use the same order. Triangle (2, 1, 0) gives (1, 2),
    /// (0, 1) and (0, 2).
    /// </summary>
    private static HashSet<(int, int)> Edges(int[] triangles)
    {
        var edges = new HashSet<(int, int)>();
        for (var t = 0; t < triangles.Length; t += 3)
            for (var k = 0; k < 3; k++)
            {
                int a = triangles[t + k], b = triangles[t + (k + 1) % 3];
                edges.Add((Math.Min(a, b), Math.Max(a, b)));
            }
        return edges;
    }
}
