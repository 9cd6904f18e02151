/*
 * Runs long seeded series of digs on a large ground and checks the terrain after each one.
 * MapGround builds the map, NextDig supplies the outlines, and the results are compared with areas
 * computed by Clipper2. The first test digs with holes on, records events and keeps a reference
 * ground that receives the same digs. The second digs with holes off and checks that each chunk
 * stays one polygon with one collider path. The seeds are fixed, so the dig number in a failure
 * message leads back to the same case.
 */
using System.Numerics;
using Clipper2Lib;
using Hearth.Objects;
using Quillsmith.Loamcraft;
using static Loamcraft.Tests.Components.TerrainWorld;

namespace Loamcraft.Tests.Components.Terrains;

/// <summary>Hundreds of seeded digs into a map-sized ground, every one checked against what the terrain promises.</summary>
public sealed class PolygonTerrainInvariantTests : IDisposable
{
    private readonly TerrainWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>A 200 by 40 map: a bedrock box, two plateaus and a hilly spline band along the top.</summary>
    private static PolygonTerrain2D MapGround(bool holes)
    {
        var t = Terrain<PolygonTerrain2D>("Map");
        t.enableHoles = holes;
        Box(t, new Vector2(100, 15), new Vector2(200, 30));
        // Both plateaus start at y = 28, two below the bedrock's top at 30, so they overlap it and
        // merge into one ground.
        Box(t, new Vector2(30, 31), new Vector2(24, 6));
        Box(t, new Vector2(160, 32), new Vector2(30, 8));
        var spline = new SceneObject("Hills").Add<SplineShape2D>();
        spline.Transform.SetParent(t.Transform, keepWorldPose: false);
        spline.thickness = 4f;
        var random = new Random(40);
        spline.localControlPoints = Enumerable.Range(0, 11).Select(k =>
        {
            // The control points are 20 apart from x = 0 to 200, at heights between 31 and 37.
            var p = new Vector2(k * 20f, 31f + random.NextSingle() * 6f);
            return new SplineControlPoint(p, new Vector2(-6, 0), new Vector2(6, 0));
        }).ToArray();
        return Enable(t);
    }

    /// <summary>A seeded edit polygon: a circle, a rotated box or a jagged star, of varied size, near the surface or deep.</summary>
    private static Vector2[] NextDig(Random random, int index)
    {
        // About 70 percent of the centres fall between y = 28 and 40, around the surface, and the
        // rest between 4 and 26, inside the bedrock.
        var centre = new Vector2(random.NextSingle() * 200f, random.NextSingle() < 0.7f ? 28f + random.NextSingle() * 12f : 4f + random.NextSingle() * 22f);
        // Multiplying two random numbers favours small digs, while sizes can still come close to
        // 5.3.
        var size = 0.3f + random.NextSingle() * random.NextSingle() * 5f;
        switch (index % 3)
        {
            case 0:
                return PolygonUtility.CreateCircle(centre, 20, size);
            case 1:
            {
                var box = PolygonUtility.CreateBox(Vector2.Zero, new Vector2(size * 2f, size * (0.3f + random.NextSingle())));
                // System.Numerics applies the left matrix first, so the box turns about its own
                // centre and is then moved. In the other order it would swing around the origin.
                var turn = Matrix4x4.CreateRotationZ(random.NextSingle() * MathF.PI) * Matrix4x4.CreateTranslation(new Vector3(centre, 0));
                return PolygonUtility.Transform(box, turn);
            }
            default:
            {
                var n = 6 + random.Next(10);
                // The angle only grows and the radius stays between half and full size, so the
                // outline is jagged but never crosses itself. ToArray fixes the random corners,
                // which a lazy sequence would draw again on each pass.
                return Enumerable.Range(0, n).Select(k =>
                {
                    var angle = k * 2f * MathF.PI / n;
                    var r = size * (0.5f + 0.5f * random.NextSingle());
                    return centre + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                }).ToArray();
            }
        }
    }

    /// <summary>
    /// Signed areas are summed within a chunk before Math.Abs, so a hole, which winds against its
    /// outer polygon, is subtracted. Taking Abs for each polygon would add the holes instead.
    /// </summary>
    private static double AreaOf(IEnumerable<PolygonTerrain2D.Chunk> chunks) =>
        chunks.Sum(c => Math.Abs(c.polygons.Sum(p => Clipper.Area(Oracle.ToPaths([p])[0]))));

    [Fact]
    public void FiveHundredDigsKeepAreaCollidersEventsAndChunksInStepWithAClipper2Reference()
    {
        var t = MapGround(holes: true);
        // Under the even-odd rule a hole inside an outer polygon stays empty, whichever way it
        // winds.
        var reference = Clipper.Union(Oracle.ToPaths(t.Chunks.SelectMany(c => c.polygons)), new PathsD(), FillRule.EvenOdd, Oracle.Precision);
        var events = new List<(string Kind, PolygonTerrain2D.Chunk Chunk, int Polygons)>();
        void Follow(PolygonTerrain2D.Chunk chunk) => chunk.EventOnUpdate += () => events.Add(("update", chunk, chunk.polygons.Count));
        foreach (var chunk in t.Chunks)
            Follow(chunk);
        t.OnCreateChunk += chunk =>
        {
            events.Add(("create", chunk, chunk.polygons.Count));
            Follow(chunk);
        };
        var random = new Random(500);
        var removed = new List<PolygonTerrain2D.Chunk>();
        for (var dig = 0; dig < 500; dig++)
        {
            var clip = NextDig(random, dig);
            var label = $"dig {dig}";
            var before = AreaOf(t.Chunks);
            // A copy is needed, since Chunks changes during the dig and the removed chunks are
            // found by comparing both lists.
            var chunksBefore = t.Chunks.ToList();
            events.Clear();

            var area = t.DigPolygon(clip);

            var after = AreaOf(t.Chunks);
            // The tolerance grows with the dig: 0.021 for an area up to 1, and 0.03 for an area of
            // 10.
            Assert.True(Math.Abs(area - (before - after)) < 1e-3 * Math.Max(1, area) + 0.02, $"{label}: returned {area}, the ground lost {before - after}");
            foreach (var chunk in t.Chunks)
            {
                Assert.True(chunk.polygons.Count > 0, $"{label}: a chunk without ground stayed");
                Assert.Equal(chunk.polygons.Count, chunk.collider.PathCount);
                Assert.False(PolygonUtility.IsClockwise(chunk.polygons[0]), $"{label}: a chunk's outer polygon runs clockwise");
            }
            // Every new chunk is announced empty and then updated once; no chunk that left is updated.
            foreach (var (kind, chunk, polygons) in events.Where(e => e.Kind == "create"))
            {
                Assert.Equal(0, polygons);
                Assert.Equal(1, events.Count(e => e.Kind == "update" && e.Chunk == chunk));
                // The first event of any kind for a new chunk has to come before its first update,
                // which means the create event comes first.
                Assert.True(events.FindIndex(e => e.Chunk == chunk) < events.FindIndex(e => e.Kind == "update" && e.Chunk == chunk));
            }
            Assert.All(events, e => Assert.Contains(e.Chunk, t.Chunks));
            removed.AddRange(chunksBefore.Where(c => !t.Chunks.Contains(c)));

            // The reference digs the same outline, widened as the clipper widens it.
            reference = Clipper.Difference(reference, Oracle.ToPaths([PolygonUtility.Extrude(PolygonUtility.Clockwise(clip), 0.01f)]), FillRule.EvenOdd, Oracle.Precision);
            // The comparison with the reference joins all chunks, so it runs only on every
            // fiftieth dig, starting with dig 49.
            if (dig % 50 == 49 || dig == 499)
            {
                var union = Math.Abs(Clipper.Area(Clipper.Union(Oracle.ToPaths(t.Chunks.SelectMany(c => c.polygons)), new PathsD(), FillRule.EvenOdd, Oracle.Precision)));
                var expected = Math.Abs(Clipper.Area(reference));
                Assert.True(Math.Abs(union - expected) <= 0.005 * expected, $"{label}: the chunks cover {union}, Clipper2 says {expected}");
                // No frame runs between digs, so the objects of removed chunks stay alive until
                // this step, after which all those collected so far must be gone.
                m_World.Host.Step();
                Assert.All(removed, c => Assert.False(c.sceneObject.IsAlive, $"{label}: an emptied chunk's object is still alive"));
            }
        }
        // Guards against a run whose digs never did anything interesting, which would pass the
        // checks above without testing them.
        Assert.True(removed.Count > 0 || t.Chunks.Count > 1, "the run never split or removed a chunk");
    }

    [Fact]
    public void WithoutHolesDigsNeverOpenAHoleAndKeepCollidersInStep()
    {
        var t = MapGround(holes: false);
        var random = new Random(77);
        for (var dig = 0; dig < 200; dig++)
        {
            var before = t.GetAllArea();
            var area = t.DigPolygon(NextDig(random, dig));
            Assert.Equal(Math.Abs(before - t.GetAllArea()), area, 3);
            // A dig that would open a hole may not leave a second polygon, so both counts stay at
            // 1 for every chunk.
            Assert.All(t.Chunks, c => Assert.Equal((1, 1), (c.polygons.Count, c.collider.PathCount)));
        }
    }
}
