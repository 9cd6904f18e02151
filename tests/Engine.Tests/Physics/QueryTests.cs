using System.Numerics;
using Hearth.Objects;
using Hearth.Physics;

namespace Hearth.Tests.Physics;

public sealed class QueryTests : PhysicsFixture
{
    /// <summary>
    /// A holed block on "Ground" (outer square of half size 4 at the origin, hole of half size 2, island of
    /// half size 1 inside the hole), a trigger circle on "Water" at (10, 0) and a box on "Tank" at (0, 10).
    /// </summary>
    private static void BuildScene()
    {
        var block = new SceneObject("block") { Layer = PhysicsLayers.LayerOf("Ground") };
        block.Add<RegionCollider2D>().SetPaths(new[] { Square(0, 0, 4), Square(0, 0, 2), Square(0, 0, 1) });

        var water = new SceneObject("water") { Layer = PhysicsLayers.LayerOf("Water") };
        water.Transform.Position = new Vector3(10, 0, 0);
        var trigger = water.Add<DiscCollider2D>();
        trigger.Radius = 1f;
        trigger.IsTrigger = true;

        var tank = new SceneObject("tank") { Layer = PhysicsLayers.LayerOf("Tank") };
        tank.Transform.Position = new Vector3(0, 10, 0);
        tank.Transform.RotateZ(45f);
        tank.Add<RectCollider2D>().Size = new Vector2(2, 2);
    }

    private static int Mask(string names) => names == "all" ? PhysicsLayers.All : PhysicsLayers.MaskOf(names.Split(','));

    private static string Names(IEnumerable<Collider2D> found) => string.Join(",", found.Select(c => c.Name));

    [Theory]
    [InlineData(3f, 0f, "block")]      // solid ring
    [InlineData(1.5f, 0f, "")]         // in the hole
    [InlineData(0f, 0f, "block")]      // on the island inside the hole
    [InlineData(5f, 0f, "")]           // outside
    [InlineData(10.5f, 0.5f, "water")] // triggers count
    [InlineData(1.3f, 10f, "tank")]    // inside the turned box's corner
    [InlineData(0.9f, 10.9f, "")]      // outside the turned box, inside its unturned square
    public void Point_queries_read_the_region_even_odd(float x, float y, string expected)
    {
        BuildScene();
        var point = new Vector2(x, y);
        Assert.Equal(expected, Names(Physics.AllAt(point)));
        Assert.Equal(expected == "" ? null : expected, Physics.FirstAt(point)?.Name);
        foreach (var collider in Physics.Colliders)
            Assert.Equal(collider.Name == expected, collider.Contains(point));
    }

    [Theory]
    [InlineData(8.5f, 0f, 0.6f, "all", "water")]
    [InlineData(8.5f, 0f, 0.6f, "Water", "water")]
    [InlineData(8.5f, 0f, 0.6f, "Ground,Tank", "")]
    [InlineData(8.5f, 0f, 0.4f, "all", "")]
    [InlineData(1.5f, 0f, 0.4f, "all", "")]          // wholly inside the hole
    [InlineData(1.5f, 0f, 0.6f, "all", "block")]     // reaches the hole's rim
    [InlineData(5f, 5f, 7f, "all", "block,water,tank")]
    [InlineData(5f, 5f, 7f, "Ground,Tank", "block,tank")]
    public void Circle_queries_find_triggers_and_respect_the_mask(float x, float y, float radius, string mask, string expected)
    {
        BuildScene();
        var found = Physics.AllInCircle(new Vector2(x, y), radius, Mask(mask));
        Assert.Equal(expected, Names(found));
        Assert.Equal(found.FirstOrDefault(), Physics.FirstInCircle(new Vector2(x, y), radius, Mask(mask)));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, "block")]        // inside the island
    [InlineData(1.5f, 1.5f, 0.5f, 0.5f, 0f, "")]     // inside the hole
    [InlineData(0f, 0f, 20f, 30f, 0f, "block,water,tank")] // encloses everything
    [InlineData(10f, 2.2f, 3f, 1f, 0f, "")]
    [InlineData(10f, 2.2f, 3f, 1f, 90f, "water")]    // turned upright it reaches the circle
    public void BoxQueriesCoverContainmentAndCrossing(float x, float y, float w, float h, float angle, string expected)
    {
        BuildScene();
        Assert.Equal(expected, Names(Physics.AllInBox(new Vector2(x, y), new Vector2(w, h), angle)));
    }

    [Theory]
    [InlineData(-10f, 3f, 1f, 0f, 100f, "all", "block", 6f)]
    [InlineData(-10f, 0f, 1f, 0f, 100f, "all", "block", 6f)]
    [InlineData(-10f, 0f, 1f, 0f, 5f, "all", "", 0f)]
    [InlineData(-10f, 0f, 1f, 0f, 100f, "Water", "water", 19f)]
    [InlineData(0f, 1.5f, 1f, 0f, 100f, "all", "block", 2f)] // from inside the hole to its rim
    [InlineData(0f, 20f, 0f, -1f, 100f, "Tank", "tank", 8.5858f)]
    public void Ray_casts_find_the_nearest_hit_on_the_mask(float ox, float oy, float dx, float dy, float length, string mask,
        string expected, float distance)
    {
        BuildScene();
        var hit = Physics.CastRay(new Vector2(ox, oy), new Vector2(dx, dy), length, Mask(mask));
        Assert.Equal(expected, hit?.Collider.Name ?? "");
        if (hit is { } h)
        {
            Assert.Equal(distance, h.Distance, 0.001f);
            Assert.True(Vector2.Dot(h.Normal, new Vector2(dx, dy)) < 0f, "the normal faces the ray");
        }
    }

    [Fact]
    public void QueriesSeeNewPathsAndCodeSetTransformsInTheSameFrame()
    {
        var chunk = new SceneObject("chunk");
        var collider = chunk.Add<RegionCollider2D>();
        collider.Points = Square(0, 0, 1);
        Host.Step();
        Assert.Same(collider, Physics.FirstAt(Vector2.Zero));

        collider.SetPaths(new[] { Square(0, 0, 3), Square(0, 0, 2) });
        Assert.Null(Physics.FirstAt(Vector2.Zero));
        Assert.Same(collider, Physics.FirstAt(new Vector2(2.5f, 0)));
        Assert.Equal(2, collider.PathCount);
        Assert.Equal(Square(0, 0, 2), collider.GetPath(1));

        chunk.Transform.Position = new Vector3(100, 0, 0);
        Assert.Null(Physics.FirstAt(new Vector2(2.5f, 0)));
        Assert.Same(collider, Physics.FirstAt(new Vector2(102.5f, 0)));

        // The dynamics follow the new paths too: a ball dropped there lands on the new ring.
        var ball = Ball("ball", new Vector2(102.5f, 6), 0.25f);
        Run(3f);
        Assert.Equal(3.25f, PositionOf(ball).Y, 0.03f);
    }

    [Fact]
    public void DisabledAndInactiveCollidersAreNotFound()
    {
        BuildScene();
        var water = Physics.FirstAt(new Vector2(10, 0))!;
        water.Enabled = false;
        Assert.Null(Physics.FirstAt(new Vector2(10, 0)));
        Assert.False(water.Contains(new Vector2(10, 0)));
        water.Enabled = true;
        water.Object.SetActive(false);
        Assert.Null(Physics.FirstAt(new Vector2(10, 0)));
        water.Object.SetActive(true);
        Assert.Same(water, Physics.FirstAt(new Vector2(10, 0)));
    }

    [Fact]
    public void PathAccessRejectsBadIndicesAndKeepsDataAsSet()
    {
        var collider = new SceneObject("c").Add<RegionCollider2D>();
        Assert.Throws<ArgumentOutOfRangeException>(() => collider.GetPath(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => collider.SetPath(-1, Square(0, 0, 1)));
        var degenerate = new[] { new Vector2(0, 0), new Vector2(0, 0), new Vector2(1, 0) };
        collider.PathCount = 2;
        collider.SetPath(1, degenerate);
        degenerate[0] = new Vector2(9, 9);
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, 0), new Vector2(1, 0) }, collider.GetPath(1));
        Host.Step();
    }
}
