/*
 * Checks how digging and filling change a built terrain: which chunks survive, split, merge or
 * vanish, which events are raised and what area is returned. A test builds a ground, usually
 * through Ground, attaches Watch once the chunks exist, makes an edit and compares chunks, log and
 * area. Watch has to come after Enable, or the events of the first build would land in its log
 * too. The last tests feed in outlines that cannot be used or triangulated and check that the
 * ground is left untouched.
 */
using System.Numerics;
using Hearth.Diagnostics;
using Quillsmith.Loamcraft;
using static Loamcraft.Tests.Components.TerrainWorld;

namespace Loamcraft.Tests.Components.Terrains;

public sealed class PolygonTerrainEditingTests : IDisposable
{
    private readonly TerrainWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>Every announcement of the terrain and its chunks, in order.</summary>
    private static List<string> Watch(PolygonTerrain2D t)
    {
        var log = new List<string>();
        void Follow(PolygonTerrain2D.Chunk chunk)
        {
            // The index is looked up when the event fires, so it gives the chunk's place at that
            // moment, and -1 while the chunk is not in the list yet.
            chunk.EventOnUpdate += () => log.Add($"update {t.Chunks.IndexOf(chunk)} paths={chunk.collider.PathCount}");
        }
        // Chunks that already exist raise no further create event, so they are followed here and
        // later ones from the create handler.
        foreach (var chunk in t.Chunks)
            Follow(chunk);
        t.OnCreateChunk += chunk =>
        {
            log.Add($"create polygons={chunk.polygons.Count}");
            Follow(chunk);
        };
        return log;
    }

    private static PolygonTerrain2D Ground(float width = 10, float height = 4, bool holes = false, bool fillable = true)
    {
        var t = Terrain<PolygonTerrain2D>();
        t.enableHoles = holes;
        t.isFillable = fillable;
        // The centre is half the height below zero, so the surface is at y = 0. The default ground
        // spans x from -5 to 5 and y from -4 to 0, an area of 40.
        Box(t, new Vector2(0, -height / 2), new Vector2(width, height));
        return Enable(t);
    }

    [Fact]
    public void ADigThatMeetsNoChunkChangesNothing()
    {
        var t = Ground();
        var events = Watch(t);
        var before = t.Chunks[0].polygons;
        Assert.Equal(0f, t.DigCircle(new Vector2(20, 0), 1f));
        Assert.Empty(events);
        // The same list instance shows that an untouched chunk is not even rebuilt with equal
        // polygons.
        Assert.Same(before, t.Chunks[0].polygons);
    }

    [Fact]
    public void ADigThroughTheMiddleSplitsTheChunkAndAnnouncesTheNewOneFirst()
    {
        var t = Ground();
        var events = Watch(t);
        var before = t.GetAllArea();
        var area = t.DigPolygon(Oracle.Square(-1, -5, 1, 1));
        Assert.Equal(2, t.Chunks.Count);
        // The surviving chunk is updated first. The split-off piece is then announced while empty,
        // and is already at index 1 when its own update comes.
        Assert.Equal(["update 0 paths=1", "create polygons=0", "update 1 paths=1"], events);
        Assert.Equal(before - t.GetAllArea(), area, 3);
        // The cut is 2 wide and 4 deep, so 8, plus about 0.06 because the clipper widens the dig
        // on both sides.
        Assert.InRange(area, 8f, 8.2f);
    }

    [Fact]
    public void ADigThatRemovesAWholeChunkTakesItOutAtOnceAndItsObjectAtTheEndOfTheFrame()
    {
        var t = Ground(2, 2);
        var events = Watch(t);
        var chunk = t.Chunks[0];
        // The ground's corners are about 1.41 from the circle's centre, well inside the radius of
        // 3, so all 2 * 2 = 4 is removed.
        Assert.Equal(4f, t.DigCircle(new Vector2(0, -1), 3f), 2);
        Assert.Empty(t.Chunks);
        Assert.True(chunk.sceneObject.IsAlive);
        // The chunk leaves the list during the dig, but its object is destroyed only when the
        // frame runs. A caller that kept the chunk can still reach a live object until then.
        m_World.Host.Step();
        Assert.False(chunk.sceneObject.IsAlive);
        Assert.Empty(events);
    }

    [Theory]
    [InlineData(false, 1, 0f)]
    [InlineData(true, 2, 3.1f)]
    public void ADigInsideAChunkOpensAHoleOnlyWithHolesOn(bool holes, int polygons, float minArea)
    {
        var t = Ground(holes: holes);
        // The circle lies wholly inside the ground, so the only way to remove it is a hole. With
        // holes off the chunk keeps its single polygon and path; with them on, about pi is
        // removed.
        var area = t.DigCircle(new Vector2(0, -2), 1f);
        Assert.Equal(polygons, t.Chunks[0].polygons.Count);
        Assert.Equal(polygons, t.Chunks[0].collider.PathCount);
        Assert.InRange(area, minArea, 3.2f);
    }

    // The clipper widens a dig by 0.01 along its corner normals, which moves a box's sides by 0.00707: a dig up to
    // 0.012 below the top leaves a strip of area 0.049, below 2 * sqrt(0.001), one up to 0.02 a strip of 0.129.
    [Theory]
    [InlineData(-0.012f, 0)]
    [InlineData(-0.02f, 1)]
    public void SliversBelowTheMinimumAreaDisappearFromAPlainDig(float top, int chunks)
    {
        var t = Ground();
        var area = t.DigPolygon(Oracle.Square(-6, -5, 6, top));
        Assert.Equal(chunks, t.Chunks.Count);
        // A dropped strip counts as removed ground. In the first case the return value is the full
        // 40, although the dig outline itself stopped short of the top.
        Assert.Equal(40f - t.GetAllArea(), area, 3);
    }

    [Fact]
    public void TheEntryOperationsReverseTheCallersArrayToTheWindingTheyNeed()
    {
        var t = Ground();
        var dig = Oracle.Square(-1, -1, 1, 1);
        t.DigPolygon(dig);
        // The caller's own array is read after the call. DigPolygon leaves it clockwise and
        // FillPolygon counterclockwise, so a caller that reuses an array cannot count on its point
        // order.
        Assert.True(PolygonUtility.IsClockwise(dig));
        var fill = PolygonUtility.Reverse(Oracle.Square(-1, 0, 1, 1));
        t.FillPolygon(fill);
        Assert.False(PolygonUtility.IsClockwise(fill));
    }

    [Fact]
    public void AFillOverEmptySpaceMakesOneChunkOfTheFillPolygonItself()
    {
        var t = Ground();
        t.Transform.Position = new Vector3(0, 10, 0);
        var events = Watch(t);
        var fill = PolygonUtility.CreateCircle(new Vector2(30, 10), 20, 2f);
        var area = t.FillPolygon(fill);
        var chunk = t.Chunks[^1];
        Assert.Equal(2, t.Chunks.Count);
        // The comparison is exact: a fill that meets no chunk is stored as given, only moved into
        // the terrain's space, without the shrinking that a merge brings.
        Assert.Equal(PolygonUtility.Transform(fill, t.Transform.WorldToLocal), Assert.Single(chunk.polygons));
        Assert.Equal(PolygonUtility.GetArea(fill), area, 3);
        // The new chunk is rebuilt before it joins Chunks.
        Assert.Equal(["create polygons=0", "update -1 paths=1"], events);
    }

    [Fact]
    public void AFillJoiningTwoChunksKeepsOneAndLeavesOthersAlone()
    {
        var t = Terrain<PolygonTerrain2D>();
        Box(t, new Vector2(-3, 0), new Vector2(2, 2));
        Box(t, new Vector2(3, 0), new Vector2(2, 2));
        Box(t, new Vector2(20, 0), new Vector2(2, 2));
        Enable(t);
        var events = Watch(t);
        var second = t.Chunks[1];
        // The bar reaches 0.5 into each of the two near boxes and fills the gap of 4 by 1 between
        // them. Three boxes of 4 plus that gap make 16, less the shrinking.
        t.FillPolygon(Oracle.Square(-2.5f, -0.5f, 2.5f, 0.5f));
        Assert.Equal(2, t.Chunks.Count);
        Assert.DoesNotContain(second, t.Chunks);
        Assert.Equal(["update 0 paths=1"], events);
        // Fill outlines shrink by the clipper's 0.01 along their corner normals.
        Assert.InRange(t.GetAllArea(), 15.7f, 16f);
    }

    [Fact]
    public void AFilledRingWithoutHolesSwallowsTheChunksInsideIt()
    {
        var t = Terrain<PolygonTerrain2D>();
        Box(t, new Vector2(0, 0), new Vector2(10, 1));
        // The island spans y from 2.5 to 3.5, clear of the ground's top at 0.5 and inside the
        // opening of the U, so it touches neither outline and can only be swallowed.
        Box(t, new Vector2(0, 3), new Vector2(1, 1));
        Enable(t);
        var island = t.Chunks[1];
        // A U over the island closes the ring with the ground.
        Vector2[] u = [new(-4, 0), new(-3, 0), new(-3, 5), new(3, 5), new(3, 0), new(4, 0), new(4, 6), new(-4, 6)];
        t.FillPolygon(u);
        Assert.DoesNotContain(island, t.Chunks);
        Assert.Single(Assert.Single(t.Chunks).polygons);
    }

    [Fact]
    public void PhysicsDigsFreeTheUnanchoredPieceAndKeepTheAnchoredOneStatic()
    {
        var t = Terrain<PolygonTerrain2D>();
        t.enablePhysics = true;
        // The anchor lies left of the cut at x = -1 to 1, so after the dig only the left piece
        // holds it.
        t.anchors = [new Vector2(-4, -1)];
        Box(t, new Vector2(0, -2), new Vector2(10, 4));
        Enable(t);
        t.DigPolygon(Oracle.Square(-1, -5, 1, 1));
        Assert.Equal(2, t.Chunks.Count);
        var pinned = t.Chunks.Single(c => c.anchors!.Count == 1);
        var loose = t.Chunks.Single(c => c.anchors!.Count == 0);
        Assert.Null(pinned.rigidbody);
        Assert.NotNull(loose.rigidbody);
        Assert.True(loose.rigidbody!.AutomaticMass);

        // Digging under physics gives no warning. The check has to come before the fill, which
        // does log one.
        Assert.Empty(m_World.Lines(LogLevel.Warning));
        t.FillPolygon(Oracle.Square(-2, -3, 2, -1));
        Assert.Contains("The 'Fill' function is not fully supported when the 'Physics' feature is enabled.", m_World.Lines(LogLevel.Warning));
        var merged = Assert.Single(t.Chunks);
        Assert.Null(merged.rigidbody);
        // The merged piece holds the anchor again, so it has no body and sits at the terrain's
        // origin.
        Assert.Equal(Vector3.Zero, merged.transform.LocalPosition);
        Assert.Equal([new Vector2(-4, -1)], merged.anchors!);
    }

    [Fact]
    public void UnusableEditPolygonsChangeNothing()
    {
        var t = Ground();
        Assert.Equal(0f, t.FillPolygon([new(0, 0), new(1, 1)]));
        // Two points enclose no area, and one NaN coordinate spoils a whole outline. Both edits
        // return 0 without throwing.
        Assert.Equal(0f, t.DigPolygon([new(0, 0), new(float.NaN, 1), new(1, 0)]));
        Assert.Single(t.Chunks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailingEditIsLoggedAndLeavesTheGroundAsItWas(bool holes)
    {
        var t = Terrain<PolygonTerrain2D>();
        // Both settings have to give the same result when the triangulation fails.
        t.enableHoles = holes;
        // A small chunk the dig cuts cleanly, and the main one whose result the triangulation refuses.
        Box(t, new Vector2(5.7f, -2.1f), new Vector2(1f, 1.2f));
        Box(t, new Vector2(0, -2), new Vector2(10, 4));
        Enable(t);
        Assert.Equal(2, t.Chunks.Count);
        // The state of both chunks is kept, because the edit has to be undone or held back for the
        // small chunk too, whose own cut succeeds.
        var before = t.Chunks.Select(c => (c.polygons, Path: c.collider.GetPath(0), Vertices: c.mesh.VertexCount)).ToList();
        var events = Watch(t);
        // A dig outline that crosses itself leaves ground the triangulation refuses.
        Vector2[] knot = [new(2.3f, -4.8f), new(-5, 0.4f), new(-4.5f, 0.1f), new(3.1f, -2.1f), new(-3.4f, -1.5f), new(0, -4.5f), new(5.9f, -2.3f), new(0.2f, -1.7f)];

        Assert.Equal(0f, t.DigPolygon(knot));

        Assert.Contains(m_World.Lines(LogLevel.Error), l => l.Contains("the dig was not made, the ground stays as it was"));
        Assert.Empty(events);
        Assert.Equal(2, t.Chunks.Count);
        for (var k = 0; k < 2; k++)
        {
            Assert.Same(before[k].polygons, t.Chunks[k].polygons);
            Assert.Equal(before[k].Path, t.Chunks[k].collider.GetPath(0));
            Assert.Equal(before[k].Vertices, t.Chunks[k].mesh.VertexCount);
        }
    }

    [Fact]
    public void AFailingPhysicsFillLeavesMovedPiecesInTheirOwnSpace()
    {
        var t = Terrain<PolygonTerrain2D>();
        t.enablePhysics = true;
        Box(t, new Vector2(0, -2), new Vector2(10, 4));
        Enable(t);
        var chunk = t.Chunks[0];
        // The piece has fallen and turned: its polygons stay in its own space.
        chunk.transform.Position = new Vector3(1, -3, 0);
        // A pose other than the identity matters here: if the failed fill left the polygons in
        // another space, their coordinates would visibly differ.
        chunk.transform.LocalEulerAngles = new Vector3(0, 0, 20);
        var polygons = chunk.polygons;
        // The arrays are cloned because the check for the same list below would not notice points
        // changed in place.
        var before = chunk.polygons.Select(p => (Vector2[])p.Clone()).ToList();
        Vector2[] knot = [new(2.3f, -4.8f), new(-5, 0.4f), new(-4.5f, 0.1f), new(3.1f, -2.1f), new(-3.4f, -1.5f), new(0, -4.5f), new(5.9f, -2.3f), new(0.2f, -1.7f)];
        // The knot is given in the chunk's own space and moved to world space, so it meets the
        // turned piece just where it would meet an unturned one.
        var knotInWorld = PolygonUtility.Transform(knot, chunk.transform.LocalToWorld);

        Assert.Equal(0f, t.FillPolygon(PolygonUtility.Reverse(knotInWorld)));

        Assert.Contains(m_World.Lines(LogLevel.Error), l => l.Contains("the fill was not made, the ground stays as it was"));
        Assert.Same(polygons, chunk.polygons);
        Assert.Equal(before, chunk.polygons);
    }
}
