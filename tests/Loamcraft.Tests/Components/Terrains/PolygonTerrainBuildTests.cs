/*
 * Checks what a terrain holds once it is built: chunks, polygons, collider paths, meshes, physics
 * bodies, log advice and particles. The build tests put shapes under a new terrain, set its
 * options, subscribe to OnCreateChunk where needed and then call Enable, which builds and raises
 * the events before it returns. Options and handlers therefore have to be in place before Enable.
 * xUnit constructs the class anew for each test, so each one gets its own TerrainWorld and
 * disposes it at the end.
 */
using System.Numerics;
using Hearth.Diagnostics;
using Quillsmith.Loamcraft;
using static Loamcraft.Tests.Components.TerrainWorld;

namespace Loamcraft.Tests.Components.Terrains;

public sealed class PolygonTerrainBuildTests : IDisposable
{
    private readonly TerrainWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void WithoutAFillShapeNoChunkIsBuilt()
    {
        var t = Terrain<PolygonTerrain2D>();
        Box(t, Vector2.Zero, new Vector2(4, 4), fill: false);
        var created = 0;
        t.OnCreateChunk += _ => created++;
        Enable(t);
        Assert.Empty(t.Chunks);
        Assert.Equal(0, created);
    }

    [Fact]
    public void OverlappingBoxesMakeOneChunkAndSeparateBoxesOneEachAnnouncedInOrder()
    {
        var t = Terrain<PolygonTerrain2D>();
        Box(t, Vector2.Zero, new Vector2(4, 2));
        // This box spans 0 to 2 on both axes and the first spans -2 to 2 by -1 to 1, so they
        // overlap and merge. The third starts at x = 9 and stays a chunk of its own.
        Box(t, new Vector2(1, 1), new Vector2(2, 2));
        Box(t, new Vector2(10, 0), new Vector2(2, 2));
        var announced = new List<PolygonTerrain2D.Chunk>();
        t.OnCreateChunk += announced.Add;
        Enable(t);
        Assert.Equal(2, t.Chunks.Count);
        Assert.Equal(announced, t.Chunks);
        Assert.All(t.Chunks, c => Assert.Single(c.polygons));
        Assert.All(t.Chunks, c => Assert.Equal(c.polygons.Count, c.collider.PathCount));
        Assert.All(t.Chunks, c => Assert.Same(t.Transform, c.transform.Parent));
    }

    [Theory]
    [InlineData(false, new[] { 1 })]
    [InlineData(true, new[] { 2, 1 })]
    public void ADigBoxInsideAFillIsAHoleOnlyWithHolesOn(bool holes, int[] polygonCounts)
    {
        var t = Terrain<PolygonTerrain2D>();
        t.enableHoles = holes;
        Box(t, Vector2.Zero, new Vector2(10, 10));
        Box(t, Vector2.Zero, new Vector2(4, 4), fill: false);
        // With holes on, the dig leaves a ring of two polygons and this box is an island inside
        // it, giving 2 and 1. With holes off no hole opens, so the island is part of the one solid
        // polygon.
        Box(t, Vector2.Zero, new Vector2(1, 1));
        Enable(t);
        Assert.Equal(polygonCounts, t.Chunks.Select(c => c.polygons.Count));
        Assert.Equal(polygonCounts, t.Chunks.Select(c => c.collider.PathCount));
    }

    [Fact]
    public void EventsComeBeforeThePolygonsAndAfterColliderThenMesh()
    {
        var t = Terrain<PolygonTerrain2D>();
        Box(t, Vector2.Zero, new Vector2(4, 2));
        var seen = new List<string>();
        t.OnCreateChunk += chunk =>
        {
            // The text is formatted while the event runs, so it records the chunk's state at that
            // moment and not the finished state.
            seen.Add($"create polygons={chunk.polygons.Count} paths={chunk.collider.PathCount} vertices={chunk.mesh.VertexCount}");
            // Subscribing from inside the create handler is what catches the first update, because
            // both events are raised before Enable returns.
            chunk.EventOnUpdate += () => seen.Add($"update paths={chunk.collider.PathCount} vertices={chunk.mesh.VertexCount > 0}");
        };
        Enable(t);
        Assert.Equal(["create polygons=0 paths=0 vertices=0", "update paths=1 vertices=True"], seen);
        var mesh = t.Chunks[0].mesh;
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.NotEmpty(mesh.GetTriangles(0));
        Assert.NotEmpty(mesh.GetTriangles(1));
    }

    [Theory]
    [InlineData(true, false, 2001, 1, true)]
    [InlineData(true, false, 2000, 1, false)]
    [InlineData(false, true, 1500, 2, false)]
    [InlineData(false, true, 2001, 1, true)]
    [InlineData(false, false, 5000, 1, false)]
    public void LargeGroundsLogThePointCountAdvice(bool fillable, bool diggable, int points, int polygons, bool logged)
    {
        var t = Terrain<PolygonTerrain2D>();
        t.isFillable = fillable;
        t.isDiggable = diggable;
        // Irregular circles keep every point through the simplifier.
        for (var k = 0; k < polygons; k++)
        {
            var shape = new Hearth.Objects.SceneObject("Wiggle").Add<PolylineShape2D>();
            shape.Transform.SetParent(t.Transform, false);
            shape.loop = true;
            shape.cornerPointCount = 0;
            // Point i comes from a full circle of its own radius, 10 for even i and 10.3 for odd.
            // Centres lie 30 apart, more than twice 10.3, so two shapes never merge.
            shape.localControlPoints = Enumerable.Range(0, points / polygons)
                .Select(i => PolygonUtility.CreateCircle(new Vector2(30 * k, 0), points / polygons, 10 + (i % 2) * 0.3f)[i]).ToArray();
        }
        Enable(t);
        // The threshold cases mean something only if simplification dropped no point, so the count
        // is confirmed before the log is read. The advice starts at 2001 points, not at 2000, and
        // needs a terrain that can be dug or filled.
        var total = t.GetShapes().Sum(p => p.Length);
        Assert.Equal(points, total);
        var expected = $"Currently, the point count is {points}! Please use VoxelTerrain2D instead.";
        Assert.Equal(logged, m_World.Lines(LogLevel.Info).Any(l => l.StartsWith("The performance of PolygonTerrain2D decreases") && l.EndsWith(expected)));
    }

    [Fact]
    public void PhysicsModeGivesUnanchoredPiecesABodyAndAnAnchorInAHolePinsNothing()
    {
        var t = Terrain<PolygonTerrain2D>();
        t.enablePhysics = true;
        t.enableHoles = true;
        Box(t, Vector2.Zero, new Vector2(10, 10));
        Box(t, Vector2.Zero, new Vector2(4, 4), fill: false);
        Box(t, new Vector2(20, 0), new Vector2(2, 2));
        // The first anchor lies in the 4 by 4 hole, so it touches no ground and the ring gets a
        // body. The second lies in the island, which stays without one.
        t.anchors = [Vector2.Zero, new Vector2(20, 0)];
        Enable(t);
        Assert.Equal(2, t.Chunks.Count);
        var ring = t.Chunks.Single(c => c.polygons.Count == 2);
        var island = t.Chunks.Single(c => c.polygons.Count == 1);
        Assert.NotNull(ring.rigidbody);
        Assert.True(ring.rigidbody!.AutomaticMass);
        Assert.Null(island.rigidbody);
        Assert.Equal([new Vector2(20, 0)], island.anchors!);
        Assert.NotSame(t.materials[0], ring.meshRenderer.SharedMaterials[0]);
    }

    [Fact]
    public void BatchParticleQueriesTakeThePointsOnGroundInReverseOrder()
    {
        var t = Enable(TerrainBaseTests.GroundOf(new Vector2(4, 4)));
        Vector2 a = new(0, 0), b = new(10, 0), c = new(1, 1);
        var points = new List<Vector2> { a, b, c };
        var particles = new List<TerrainParticle>();
        t.GetParticles(points, particles);
        // The query removes the points it answers from the caller's list, so only b, outside the 4
        // by 4 ground, is left. The particles come out last point first: c, then a.
        Assert.Equal([b], points);
        Assert.Equal([c, a], particles.Select(p => p.position));
        Assert.All(particles, p => Assert.Equal(Hearth.Mathematics.Color.White, p.color));
        var plain = new List<Vector2> { b, a };
        var taken = new List<Vector2>();
        t.GetParticles(plain, taken);
        Assert.Equal([b], plain);
        Assert.Equal([a], taken);
        Assert.False(t.TryGetParticle(b, out var none));
        Assert.Equal(default, none);
    }

    [Fact]
    public void ARebuildReplacesEveryChunkAtOnce()
    {
        var t = Enable(TerrainBaseTests.GroundOf(new Vector2(4, 4)));
        var old = t.Chunks[0];
        // The list is taken before the rebuild and read after it, which shows that Chunks is one
        // live list and not a snapshot.
        var view = t.Chunks;
        t.DigCircle(new Vector2(0, 2), 1f);
        t.Build();
        Assert.False(old.sceneObject.IsAlive);
        var rebuilt = Assert.Single(view);
        // Build starts again from the shapes, so the dug circle is gone and the area is back to 4
        // * 4 = 16.
        Assert.Equal(16f, PolygonUtility.GetArea(rebuilt.polygons), 3);
    }
}
