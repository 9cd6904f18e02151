using System.Numerics;
using Hearth.Objects;
using Hearth.Rendering;
using Quillsmith.Loamcraft;
using static Loamcraft.Tests.Components.TerrainWorld;

namespace Loamcraft.Tests.Components.Terrains;

/// <summary>Digs mend a chunk's fill only where the crater changed it: the result must cover the ground as a full fill does.</summary>
public sealed class MendedFillTests : IDisposable
{
    private readonly TerrainWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>A 200 by 40 ground whose rough top has about the given number of points (kept by the simplifier).</summary>
    private static PolygonTerrain2D RoughGround(int points, bool holes)
    {
        var t = Terrain<PolygonTerrain2D>("Rough");
        t.enableHoles = holes;
        var top = points - 2;
        var spacing = 200f / (top - 1);
        var outline = new List<Vector2> { new(0, 0), new(200, 0) };
        for (var k = 0; k < top; k++)
        {
            var x = 200f - k * spacing;
            var y = 40f + 6f * MathF.Sin(x / 9f) + 2f * MathF.Sin(x / 2.3f) + 0.05f * ((k & 1) == 0 ? 1f : -1f);
            outline.Add(new Vector2(x, y));
        }
        var obj = new SceneObject("Outline");
        obj.Transform.SetParent(t.Transform, keepWorldPose: false);
        obj.Add<OutlineShape>().Outline = outline.ToArray();
        return Enable(t);
    }

    [Theory]
    [InlineData(1500, false)]
    [InlineData(4000, true)]
    public void MendedFillsCoverTheGroundAFullFillCoversWithoutGapsOrOverlaps(int points, bool holes)
    {
        var t = RoughGround(points, holes);
        var random = new Random(points);
        var singles = 0;
        for (var dig = 0; dig < 150; dig++)
        {
            var x = 2f + random.NextSingle() * 196f;
            var centre = new Vector2(x, 40f + 6f * MathF.Sin(x / 9f) + 2f * MathF.Sin(x / 2.3f) + (random.NextSingle() * 0.8f - 0.4f));
            t.DigCircle(centre, 0.5f + random.NextSingle() * 2.5f);
            foreach (var chunk in t.Chunks.Where(c => c.polygons.Count == 1))
            {
                singles++;
                var outline = chunk.polygons[0];
                var mended = chunk.mesh.GetTriangles(0);
                var full = new MeshData(1, 0);
                PolygonMeshUtility.CreateFillMesh(full, 0, outline, false);
                var area = Math.Abs(SignedArea(outline));
                var covered = CoveredArea(outline, mended);
                Assert.True(Math.Abs(covered - CoveredArea(outline, full.subMeshs[0].ToArray())) <= 5e-5 * area,
                    $"dig {dig}: the mended fill covers {covered}, a full fill {CoveredArea(outline, full.subMeshs[0].ToArray())}");
                Assert.True(Math.Abs(covered - area) <= 5e-5 * area, $"dig {dig}: the fill covers {covered} of a ground of {area}");
                AssertSeamless(outline, mended, dig);
            }
        }
        // The craters all open the surface, so the ground stays whole; the run must have gone through the mending.
        Assert.True(t.mendedFills > 100, $"only {t.mendedFills} fills were mended");
        Assert.True(singles > 100);
    }

    /// <summary>
    /// Digs mend the edge band too, copying the stations of the points a crater left alone: the meshes must be those of a
    /// terrain that makes every band anew, vertex for vertex. Among the craters: ones over the outline's first point
    /// (the ground's corners), two that touch, a cut through the ground that splits it, and the removal of a piece. The
    /// terrain that makes bands anew also copies its meshes rather than handing the mesh the lists they were built in.
    /// </summary>
    [Theory]
    [InlineData(CornerType.Normal)]
    [InlineData(CornerType.Rounded)]
    [InlineData(CornerType.Simple)]
    public void MendedEdgeBandsAreTheBandsMadeAnewVertexForVertex(CornerType corners)
    {
        var mended = RoughGround(1200, holes: false);
        var whole = RoughGround(1200, holes: false);
        foreach (var t in new[] { mended, whole })
        {
            t.edgeCornerType = corners;
            t.Build();
        }
        whole.mendEdgeBand = false;
        whole.swapMeshLists = false;
        var random = new Random(7);
        var craters = new List<(Vector2 Centre, float Radius)>
        {
            (new(0, 0), 1.5f), (new(200, 0), 1.5f), (new(0, 40), 2f), (new(100, 41), 1f), (new(101.8f, 41), 1f),
        };
        for (var k = 0; k < 80; k++)
        {
            var x = 2f + random.NextSingle() * 196f;
            craters.Add((new Vector2(x, 40f + 6f * MathF.Sin(x / 9f) + 2f * MathF.Sin(x / 2.3f) + (random.NextSingle() - 0.5f)), 0.5f + 2f * random.NextSingle()));
        }
        // A column of craters down through the ground splits it in two; the small piece left of a second cut goes whole.
        for (var y = 50f; y > -2f; y -= 1.5f)
            craters.Add((new Vector2(150, y), 1.2f));
        for (var y = 50f; y > -2f; y -= 1.5f)
            craters.Add((new Vector2(153, y), 1.2f));
        craters.Add((new Vector2(151.5f, 20f), 2.5f));
        for (var dig = 0; dig < craters.Count; dig++)
        {
            var (centre, radius) = craters[dig];
            Assert.Equal(whole.DigCircle(centre, radius), mended.DigCircle(centre, radius));
            Assert.Equal(whole.Chunks.Count, mended.Chunks.Count);
            for (var c = 0; c < whole.Chunks.Count; c++)
            {
                Mesh a = whole.Chunks[c].mesh, b = mended.Chunks[c].mesh;
                Assert.True(a.Vertices.SequenceEqual(b.Vertices), $"dig {dig}, chunk {c}: the vertices differ");
                Assert.True(a.Normals.SequenceEqual(b.Normals), $"dig {dig}, chunk {c}: the normals differ");
                Assert.True(a.GetTriangles(0).SequenceEqual(b.GetTriangles(0)) && a.GetTriangles(1).SequenceEqual(b.GetTriangles(1)),
                    $"dig {dig}, chunk {c}: the triangles differ");
            }
        }
        Assert.True(mended.mendedEdgeBands > 60, $"only {mended.mendedEdgeBands} edge bands were mended");
        Assert.Equal(0, whole.mendedEdgeBands);
        Assert.True(whole.Chunks.Count >= 2, "the cut did not split the ground");
    }

    /// <summary>
    /// A fill without gaps or overlaps: its triangles all turn one way, each outline edge borders one triangle and
    /// every other edge two, met from opposite sides.
    /// </summary>
    private static void AssertSeamless(Vector2[] outline, int[] triangles, int dig)
    {
        Assert.Equal(3 * (outline.Length - 2), triangles.Length);
        var edges = new Dictionary<(int, int), int>();
        var turn = 0;
        for (var t = 0; t < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var cross = Cross(outline[a], outline[b], outline[c]);
            if (cross != 0)
            {
                turn = turn == 0 ? Math.Sign(cross) : turn;
                Assert.True(Math.Sign(cross) == turn, $"dig {dig}: triangle {t / 3} turns the other way");
            }
            foreach (var edge in new[] { (a, b), (b, c), (c, a) })
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
        }
        var n = outline.Length;
        foreach (var ((a, b), count) in edges)
        {
            Assert.True(count == 1, $"dig {dig}: edge {a}-{b} is used {count} times the same way (overlap)");
            var onOutline = b == (a + 1) % n || a == (b + 1) % n;
            Assert.True(onOutline || edges.ContainsKey((b, a)), $"dig {dig}: edge {a}-{b} inside the ground has a triangle on one side only (gap)");
        }
        for (var i = 0; i < n; i++)
            Assert.True(edges.ContainsKey((i, (i + 1) % n)) ^ edges.ContainsKey(((i + 1) % n, i)), $"dig {dig}: outline edge {i} is not bordered once");
    }

    /// <summary>A fill shape that is a given outline.</summary>
    private sealed class OutlineShape : Shape2D
    {
        public Vector2[] Outline { get; set; } = [];

        protected override Vector2[] CreateLocalPoints() => (Vector2[])Outline.Clone();
    }

    private static double Cross(Vector2 a, Vector2 b, Vector2 c) => ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);

    private static double CoveredArea(Vector2[] outline, int[] triangles)
    {
        var sum = 0.0;
        for (var t = 0; t < triangles.Length; t += 3)
            sum += Math.Abs(Cross(outline[triangles[t]], outline[triangles[t + 1]], outline[triangles[t + 2]])) / 2.0;
        return sum;
    }

    private static double SignedArea(Vector2[] outline)
    {
        var sum = 0.0;
        for (var i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % outline.Length];
            sum += (double)a.X * b.Y - (double)b.X * a.Y;
        }
        return sum / 2.0;
    }
}
