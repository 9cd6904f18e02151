/*
 * Checks how a Shovel turns its shape into an edit of the terrains in the scene. Ground builds a
 * terrain of either kind with its top just below y = 0, ShovelWith builds a shovel around a shape,
 * and the tests compare areas before and after Dig or Fill. Two routes matter throughout: a shovel
 * that passes IsCircle edits voxel terrain with the exact circle, and others use the outline from
 * GetPolygon. The last two tests cover the particle helpers, which sort points by whether they lie
 * in the ground.
 */
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Objects;
using Quillsmith.Loamcraft;
using static Loamcraft.Tests.Components.TerrainWorld;

namespace Loamcraft.Tests.Components;

public sealed class ShovelTests : IDisposable
{
    private readonly TerrainWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>A fillable 10 by 4 ground below y = 0, centred on x = 0 (voxel: one cell 1/8).</summary>
    private static T Ground<T>(string name = "Terrain") where T : Terrain2D, new()
    {
        // The terrain comes back inactive, and Enable at the end switches it on. Settings and the
        // box must be in place before that.
        var t = Terrain<T>(name);
        t.isFillable = true;
        if (t is VoxelTerrain2D voxel)
        {
            voxel.mapTransform = VoxelTerrain2D.MapTransform.Manual;
            voxel.mapPosition = new Vector2(-8, -8);
            voxel.mapSize = 16f;
        }
        // The centre at -2.05 and height of 4 put the ground between y = -4.05 and y = -0.05, so
        // its top lies slightly under zero.
        Box(t, new Vector2(0, -2.05f), new Vector2(10, 4));
        return Enable(t);
    }

    /// <summary>
    /// Makes a digging shovel by default. The setUp action runs after fill is set to false, so it
    /// can turn the shape into a filling one, as the two-terrain test does.
    /// </summary>
    private static Shovel ShovelWith<T>(Vector2 at, Action<T>? setUp = null) where T : Shape2D, new()
    {
        var obj = new SceneObject("Shovel");
        obj.Transform.Position = new Vector3(at, 0f);
        var shape = obj.Add<T>();
        shape.fill = false;
        setUp?.Invoke(shape);
        var shovel = obj.Add<Shovel>();
        shovel.shape = shape;
        return shovel;
    }

    [Fact]
    public void SettingsAreClampedWhereTheyHaveLimits()
    {
        var shovel = new SceneObject().Add<Shovel>();
        shovel.waveLength = 5f;
        shovel.waveAmplitude = 0f;
        shovel.simplification = 0f;
        // The wave length has an upper limit of 2, while the other two settings are raised to
        // their lower limits. A simplification of 1 is within its range and is kept.
        Assert.Equal((2f, 0.1f, 0.001f), (shovel.waveLength, shovel.waveAmplitude, shovel.simplification));
        shovel.simplification = 1f;
        Assert.Equal(1f, shovel.simplification);
    }

    [Fact]
    public void WithoutAShapeOrWithAnEmptyOutlineNothingIsDug()
    {
        var t = Ground<PolygonTerrain2D>();
        var before = t.GetAllArea();
        Assert.False(new SceneObject().Add<Shovel>().Dig());
        // A closed polyline crossing itself has no outline.
        var knot = ShovelWith<PolylineShape2D>(Vector2.Zero, p =>
        {
            p.loop = true;
            // The edges (-1, -1) to (1, 1) and (1, -1) to (-1, 1) cross at the origin, which lies
            // at the shovel's position.
            p.localControlPoints = [new(-1, -1), new(1, 1), new(1, -1), new(-1, 1)];
        });
        Assert.Empty(knot.GetPolygon());
        Assert.False(knot.Dig(out var area));
        Assert.Equal(0f, area);
        Assert.Equal(before, t.GetAllArea());
    }

    /// <summary>
    /// The scale is judged by size and not by sign: (-1, 1) mirrors the circle but leaves it round,
    /// while (2, 1) makes an ellipse that a single radius can't describe. A circle of 20 points, or
    /// one with the wave on, goes by its outline instead.
    /// </summary>
    [Theory]
    [InlineData(12, 1f, 1f, false, true)]
    [InlineData(20, 1f, 1f, false, false)]
    [InlineData(12, 2f, 1f, false, false)]
    [InlineData(12, -1f, 1f, false, true)]
    [InlineData(12, 1f, 1f, true, false)]
    public void OnlyACoarseUnroughenedUniformlyScaledCircleTakesTheExactCircle(int points, float sx, float sy, bool wave, bool expected)
    {
        var shovel = ShovelWith<CircleShape2D>(Vector2.Zero, c => c.pointCount = points);
        shovel.Transform.LocalScale = new Vector3(sx, sy, 1f);
        shovel.enableWave = wave;
        Assert.Equal(expected, shovel.IsCircle());
    }

    [Fact]
    public void AVoxelTerrainIsDugWithTheExactCircleAndAPolygonTerrainWithTheOutline()
    {
        var voxel = Ground<VoxelTerrain2D>();
        var polygon = Ground<PolygonTerrain2D>();
        var exact = Ground<VoxelTerrain2D>("Exact");
        var outlined = Ground<VoxelTerrain2D>("Outlined");
        var centre = new Vector2(0.3f, -0.6f);
        var shovel = ShovelWith<CircleShape2D>(centre, c => { c.pointCount = 12; c.radius = 1f; });
        var before = polygon.GetAllArea();
        // Dig works on the terrains in the scene, so the two reference grounds are switched off
        // while the shovel digs. They are switched on again and dug by hand, which gives the area
        // each route would remove from an untouched voxel ground.
        exact.Object.SetActive(false);
        outlined.Object.SetActive(false);
        Assert.True(shovel.Dig(out var area));
        exact.Object.SetActive(true);
        outlined.Object.SetActive(true);
        var circle = exact.DigCircle(centre, 1f);
        var twelveGon = outlined.DigPolygon(shovel.GetPolygon());
        var clipped = before - polygon.GetAllArea();
        // The polygon terrain lost a bite of the 12-gon (in square units); the voxel terrain the circle's (in square cells).
        Assert.InRange(clipped, 1f, 3f);
        // Dig adds up what each terrain reports, although the units differ. The last check shows
        // that the two routes give different areas, so the sum above does tell which one was
        // taken.
        Assert.Equal(circle + clipped, area, 0.01f);
        Assert.NotEqual(twelveGon, circle, 0.01f);
    }

    [Fact]
    public void TheWaveRoughensBoxesAndCirclesButNeverAPolyline()
    {
        var box = ShovelWith<BoxShape2D>(Vector2.Zero);
        var plain = box.GetPolygon();
        box.enableWave = true;
        Assert.NotEqual(plain, box.GetPolygon());
        Assert.True(box.GetPolygon().Length > plain.Length);

        // For a polyline the outline with the wave on must equal the plain one point for point, so
        // enableWave has no effect there.
        var line = ShovelWith<PolylineShape2D>(Vector2.Zero, p => p.localControlPoints = [new(-1, 0), new(1, 0)]);
        var straight = line.GetPolygon();
        line.enableWave = true;
        Assert.Equal(straight, line.GetPolygon());
    }

    [Fact]
    public void FillingTwoTerrainsWithAnOutlineIsRefusedWithAnErrorButTheExactCircleFillsBoth()
    {
        var a = Ground<VoxelTerrain2D>("A");
        var b = Ground<VoxelTerrain2D>("B");
        var (areaA, areaB) = (a.chunks.Sum(c => c.area), b.chunks.Sum(c => c.area));
        // The box reaches from y = -0.5 to 1.5 and so overlaps both grounds. The refusal therefore
        // comes from there being two terrains and not from missing them, and it is reported by a
        // false result, a zero area and one logged error.
        var box = ShovelWith<BoxShape2D>(new Vector2(0, 0.5f));
        box.shape!.fill = true;
        Assert.False(box.Fill(out var none));
        Assert.Equal(0f, none);
        Assert.Equal(["The 'Fill' function is not supported when there are multiple terrain components in the scene."], m_World.Lines(LogLevel.Error));
        Assert.Equal(areaA, a.chunks.Sum(c => c.area));

        // With 12 points and an even scale this shovel passes IsCircle, so its fill goes by centre
        // and radius and isn't held to a single terrain.
        var circle = ShovelWith<CircleShape2D>(new Vector2(0, 0.5f), c => { c.pointCount = 12; c.fill = true; });
        Assert.True(circle.Fill());
        Assert.True(a.chunks.Sum(c => c.area) > areaA && b.chunks.Sum(c => c.area) > areaB);
    }

    [Fact]
    public void TerrainsThatRefuseTheEditAreLeftAlone()
    {
        var t = Ground<PolygonTerrain2D>();
        t.isDiggable = false;
        var before = t.GetAllArea();
        // The box spans y = -2 to 0, well inside the ground, so the unchanged area is due to
        // isDiggable alone.
        Assert.False(ShovelWith<BoxShape2D>(new Vector2(0, -1)).Dig());
        Assert.Equal(before, t.GetAllArea());
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticlesAndTheSharedGeneratorDoesNotNotice()
    {
        Ground<PolygonTerrain2D>("Polygon");
        var shovel = ShovelWith<BoxShape2D>(new Vector2(0, 0), b => b.size = new Vector2(2, 2));
        // Takes the value the shared generator gives first after seed 99, then seeds it again. If
        // GetParticles drew from that generator, the next value would no longer match.
        Rng.Seed(99);
        var expected = Rng.Value;
        Rng.Seed(99);
        var first = new List<TerrainParticle>();
        var second = new List<TerrainParticle>();
        TerrainParticleUtility.GetParticles(shovel, first, 200, 7, -1);
        TerrainParticleUtility.GetParticles(shovel, second, 200, 7, -1);
        Assert.Equal(expected, Rng.Value);
        Assert.Equal(first, second);
        // About half the box lies in the ground, and only those points come back.
        Assert.InRange(first.Count, 60, 140);
        Assert.All(first, p => Assert.True(p.position.Y < 0f && p.color.a > 0f));

        var circle = new List<Vector2>();
        TerrainParticleUtility.GetParticles(new Vector2(0, 0), 1f, circle, 50, 3, -1);
        Assert.All(circle, p => Assert.True(p.Y < 0f && p.Length() <= 1f));
    }

    [Fact]
    public void ThePointListFormLeavesExactlyThePointsOffTheGround()
    {
        Ground<PolygonTerrain2D>("Polygon");
        Ground<VoxelTerrain2D>("Voxel");
        // The first and third points lie in the ground. (0, 3) is above it and (9, -1) is past its
        // right end at x = 5, so these two stay in the list, in their old order.
        var points = new List<Vector2> { new(0, -1), new(0, 3), new(2, -3), new(9, -1) };
        // The list starts with a leftover entry to show that the call clears it: two points give 2
        // particles, where appending would give 3.
        var particles = new List<TerrainParticle> { default };
        TerrainParticleUtility.GetParticles(points, particles, -1);
        Assert.Equal([new Vector2(0, 3), new Vector2(9, -1)], points);
        Assert.Equal(2, particles.Count);
    }
}
