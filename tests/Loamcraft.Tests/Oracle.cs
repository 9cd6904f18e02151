using System.Numerics;
using Clipper2Lib;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests;

/// <summary>Outside answers from Clipper2 and the checks the kernel's results must pass.</summary>
internal static class Oracle
{
    public const int Precision = 6;

    public static PathsD ToPaths(IEnumerable<Vector2[]> polygons) =>
        new(polygons.Select(p => new PathD(p.Select(v => new PointD(v.X, v.Y)))));

    /// <summary>Clipper2's area of ground minus a dig, with the ground's holes taken by winding.</summary>
    public static double DifferenceArea(IEnumerable<Vector2[]> ground, Vector2[] dig) =>
        Math.Abs(Clipper.Area(Clipper.Difference(ToPaths(ground), ToPaths([dig]), FillRule.NonZero, Precision)));

    /// <summary>
    /// How much ground Clipper2 removes with a dig: only the ground inside a box around the dig is handed over,
    /// which keeps large grounds cheap.
    /// </summary>
    public static double RemovedArea(IEnumerable<Vector2[]> ground, Vector2[] dig)
    {
        var box = PolygonUtility.GetBounds(dig, 1f);
        var rect = new RectD(box.Min.X, box.Min.Y, box.Max.X, box.Max.Y);
        var near = Clipper.RectClip(rect, ToPaths(ground), Precision);
        var after = Clipper.Difference(near, ToPaths([dig]), FillRule.NonZero, Precision);
        return Math.Abs(Clipper.Area(near)) - Math.Abs(Clipper.Area(after));
    }

    public static double UnionArea(IEnumerable<Vector2[]> ground, Vector2[] fill) =>
        Math.Abs(Clipper.Area(Clipper.Union(ToPaths(ground), ToPaths([fill]), FillRule.NonZero, Precision)));

    /// <summary>Clipper2's triangulation of a piece, as the sum of its triangles' areas.</summary>
    public static double TriangulatedArea(IEnumerable<Vector2[]> piece)
    {
        var result = Clipper.Triangulate(ToPaths(piece), Precision, out var triangles, false);
        Assert.Equal(TriangulateResult.success, result);
        return triangles.Sum(t => Math.Abs(Clipper.Area(t)));
    }

    /// <summary>The summed area of the triangles; wrongWay counts those wound counter-clockwise (slivers of no area aside).</summary>
    public static double TrianglesArea(int[] triangles, IReadOnlyList<Vector3> verts, out int wrongWay)
    {
        var sum = 0.0;
        wrongWay = 0;
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var signed = SignedArea(verts[triangles[t]], verts[triangles[t + 1]], verts[triangles[t + 2]]);
            if (signed > 1e-6)
                wrongWay++;
            sum += Math.Abs(signed);
        }
        return sum;
    }

    public static double SignedArea(Vector3 a, Vector3 b, Vector3 c) =>
        ((double)(b.X - a.X) * (c.Y - a.Y) - (double)(b.Y - a.Y) * (c.X - a.X)) / 2.0;

    /// <summary>
    /// The first pair of edges, over all outlines, that cross each other; null when the ground is simple.
    /// With a region only edges that reach into it are checked. Edges are bucketed on a grid so large grounds stay cheap to check.
    /// </summary>
    public static string? FindCrossing(IReadOnlyList<Vector2[]> polygons, Hearth.Mathematics.Bounds? region = null, float cell = 2f)
    {
        var edges = new List<(int poly, int index, Vector2 a, Vector2 b)>();
        for (var p = 0; p < polygons.Count; p++)
            for (var i = 0; i < polygons[p].Length; i++)
            {
                var edge = (p, i, polygons[p][i], polygons[p][(i + 1) % polygons[p].Length]);
                if (region is { } r && !r.Intersects(LineUtility.GetBounds(edge.Item3, edge.Item4, 0f)))
                    continue;
                edges.Add(edge);
            }
        var grid = new Dictionary<(int, int), List<int>>();
        for (var e = 0; e < edges.Count; e++)
        {
            var (_, _, a, b) = edges[e];
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            for (var x = (int)MathF.Floor(min.X / cell); x <= (int)MathF.Floor(max.X / cell); x++)
                for (var y = (int)MathF.Floor(min.Y / cell); y <= (int)MathF.Floor(max.Y / cell); y++)
                {
                    if (!grid.TryGetValue((x, y), out var list))
                        grid[(x, y)] = list = new List<int>();
                    list.Add(e);
                }
        }
        var seen = new HashSet<(int, int)>();
        foreach (var list in grid.Values)
            for (var i = 0; i < list.Count; i++)
                for (var j = i + 1; j < list.Count; j++)
                {
                    var (e1, e2) = (list[i], list[j]);
                    if (!seen.Add((e1, e2)))
                        continue;
                    var (p1, i1, a1, b1) = edges[e1];
                    var (p2, i2, a2, b2) = edges[e2];
                    if (p1 == p2)
                    {
                        var n = polygons[p1].Length;
                        if ((i1 + 1) % n == i2 || (i2 + 1) % n == i1)
                            continue;
                    }
                    if (CrossProperly(a1, b1, a2, b2))
                        return $"edge {i1} ({a1} to {b1}) of outline {p1} crosses edge {i2} ({a2} to {b2}) of outline {p2}";
                }
        return null;
    }

    /// <summary>Whether each segment has the other's ends strictly on opposite sides, in double precision.</summary>
    public static bool CrossProperly(Vector2 a1, Vector2 b1, Vector2 a2, Vector2 b2) =>
        Orient(a1, b1, a2) * Orient(a1, b1, b2) < 0 && Orient(a2, b2, a1) * Orient(a2, b2, b1) < 0;

    private static double Orient(Vector2 a, Vector2 b, Vector2 c) =>
        ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);

    public static Vector2[] Square(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];
}
