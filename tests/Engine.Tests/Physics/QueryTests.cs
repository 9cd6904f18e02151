/*
 * Checks the 2D physics queries by point, circle, box and ray against colliders whose answers can
 * be worked out by hand. The table-driven tests each call BuildScene, run one query and compare
 * the found names, so the scene's sizes and positions are what the expected values rest on. A
 * randomised test instead compares a long outline with plain edge-by-edge reference functions kept
 * in this class. The remaining tests cover changes to paths, transforms and the enabled state,
 * which queries must see at once, without a simulation step in between.
 */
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
        // The region is solid where an odd number of paths enclose a point. (3, 0) lies in one
        // square and is solid, (1.5, 0) lies in two and is in the hole, (0, 0) lies in three and
        // is solid again.
        block.Add<RegionCollider2D>().SetPaths(new[] { Square(0, 0, 4), Square(0, 0, 2), Square(0, 0, 1) });

        var water = new SceneObject("water") { Layer = PhysicsLayers.LayerOf("Water") };
        water.Transform.Position = new Vector3(10, 0, 0);
        var trigger = water.Add<DiscCollider2D>();
        trigger.Radius = 1f;
        trigger.IsTrigger = true;

        var tank = new SceneObject("tank") { Layer = PhysicsLayers.LayerOf("Tank") };
        tank.Transform.Position = new Vector3(0, 10, 0);
        // Turned by 45 degrees, the box of half size 1 reaches 1.414 from its centre along the
        // axes. So (1.3, 10) is inside, while (0.9, 10.9) is not, as 0.9 + 0.9 is more than 1.414.
        tank.Transform.RotateZ(45f);
        tank.Add<RectCollider2D>().Size = new Vector2(2, 2);
    }

    /// <summary>
    /// The names are split at commas without trimming, so the test rows must not put spaces between
    /// them.
    /// </summary>
    private static int Mask(string names) => names == "all" ? PhysicsLayers.All : PhysicsLayers.MaskOf(names.Split(','));

    /// <summary>
    /// Keeps the order the query returned, so the expected strings also fix that order: block,
    /// water, tank, as BuildScene creates them. Nothing found gives an empty string.
    /// </summary>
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
        // Comparing the first hit with the whole expected string works because no row's point lies
        // in more than one collider.
        Assert.Equal(expected == "" ? null : expected, Physics.FirstAt(point)?.Name);
        // Asks each collider on its own as well, so the world's search and the collider's own test
        // must agree.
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
        // The trigger's left edge is at x = 9: from 8.5 a radius of 0.6 reaches 9.1 and finds it,
        // 0.4 stops at 8.9. In the hole at (1.5, 0), rim and island are both 0.5 away, so 0.4
        // touches neither.
        var found = Physics.AllInCircle(new Vector2(x, y), radius, Mask(mask));
        Assert.Equal(expected, Names(found));
        // With nothing found, both sides are null.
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
        // The 3 by 1 box centred at y = 2.2 reaches down to 1.7 and misses the circle, whose top
        // is at y = 1. Turned by 90 degrees it reaches down to 0.7 and overlaps it.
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
        // Distances follow from the faces: from x = -10 the block's side at -4 is 6 away and the
        // trigger's edge at 9 is 19 away. The turned box has its top corner at 11.4142, which is
        // 8.5858 below y = 20.
        var hit = Physics.CastRay(new Vector2(ox, oy), new Vector2(dx, dy), length, Mask(mask));
        Assert.Equal(expected, hit?.Collider.Name ?? "");
        // Rows that expect no hit skip this, so their distance of 0 is never compared.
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
        // The first outline goes through a step before it is replaced, so what follows tests a
        // change to a collider already in use.
        Host.Step();
        Assert.Same(collider, Physics.FirstAt(Vector2.Zero));

        collider.SetPaths(new[] { Square(0, 0, 3), Square(0, 0, 2) });
        // The centre now lies within both squares, which makes it a hole; x = 2.5 lies between
        // them, in the solid ring.
        Assert.Null(Physics.FirstAt(Vector2.Zero));
        Assert.Same(collider, Physics.FirstAt(new Vector2(2.5f, 0)));
        Assert.Equal(2, collider.PathCount);
        Assert.Equal(Square(0, 0, 2), collider.GetPath(1));

        // The queries come straight after the move with no step, so they must read the transform
        // as it is now.
        chunk.Transform.Position = new Vector3(100, 0, 0);
        Assert.Null(Physics.FirstAt(new Vector2(2.5f, 0)));
        Assert.Same(collider, Physics.FirstAt(new Vector2(102.5f, 0)));

        // The dynamics follow the new paths too: a ball dropped there lands on the new ring.
        var ball = Ball("ball", new Vector2(102.5f, 6), 0.25f);
        Run(3f);
        // The ring's top edge is at y = 3, and a ball of radius 0.25 rests with its centre that
        // much higher.
        Assert.Equal(3.25f, PositionOf(ball).Y, 0.03f);
    }

    [Fact]
    public void QueriesOnALongWavyOutlineAnswerAsTestingEveryEdgeInTurnDoes()
    {
        // 600 points around a wavy blob with a wavy hole: most queries fall near a few of its edges only.
        var outer = Enumerable.Range(0, 500).Select(i => Wavy(i / 500f, 8f, 0.6f, 13)).ToArray();
        // The negative turn makes the hole run the opposite way round to the outline. Its radius
        // stays at or below 3.3 and the outline's at or above 7.4, so the two never cross.
        var hole = Enumerable.Range(0, 100).Select(i => Wavy(-i / 100f, 3f, 0.3f, 5)).ToArray();
        var collider = new SceneObject("blob").Add<RegionCollider2D>();
        collider.SetPaths(new[] { outer, hole });
        var rings = new[] { outer, hole };
        // The fixed seed repeats the same queries in each run.
        var random = new Random(5);
        for (var q = 0; q < 400; q++)
        {
            // Points spread over -11 to 11 on both axes, while the outline reaches at most 8.6, so
            // inside and outside both occur.
            var p = new Vector2(random.NextSingle() * 22f - 11f, random.NextSingle() * 22f - 11f);
            var inside = rings.Count(r => InsideByEveryEdge(r, p)) % 2 == 1;
            var closest = inside ? p : ClosestByEveryEdge(rings, p);
            Assert.Equal(inside, collider.Contains(p));
            // Compared without tolerance, so the collider must arrive at the very same floats as
            // the reference.
            Assert.Equal(closest, collider.ClosestPoint(p));
            var radius = random.NextSingle() * 0.5f;
            // A circle that just touches the outline counts as a hit, hence <= rather than <.
            Assert.Equal(inside || Vector2.DistanceSquared(closest, p) <= radius * radius,
                Physics.FirstInCircle(p, radius) == collider);
            var direction = Vector2.Normalize(new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            // A ray that starts in solid ground hits at distance 0.
            var expected = inside ? 0f : RayByEveryEdge(rings, p, direction);
            var hit = Physics.CastRay(p, direction, 30f);
            // The reference returns infinity when no edge is hit, which must match a null hit.
            Assert.Equal(float.IsFinite(expected), hit.HasValue);
            if (hit is { } h)
                Assert.Equal(expected, h.Distance, 1e-4f);
        }
    }

    private static Vector2 Wavy(float turn, float radius, float wave, int waves)
    {
        // One whole turn is 1, and the distance from the centre swings between radius - wave and
        // radius + wave, waves times per turn.
        var a = turn * MathF.Tau;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * (radius + wave * MathF.Sin(a * waves));
    }

    private static IEnumerable<(Vector2 A, Vector2 B)> Edges(Vector2[] ring) =>
        ring.Select((a, i) => (a, ring[(i + 1) % ring.Length]));

    private static bool InsideByEveryEdge(Vector2[] ring, Vector2 p) =>
        Edges(ring).Count(e => (e.B.Y > p.Y) != (e.A.Y > p.Y) && p.X < (e.A.X - e.B.X) * (p.Y - e.B.Y) / (e.A.Y - e.B.Y) + e.B.X) % 2 == 1;

    private static Vector2 ClosestByEveryEdge(Vector2[][] rings, Vector2 p)
    {
        var best = p;
        var bestDistance = float.MaxValue;
        foreach (var ring in rings)
            for (var i = 0; i < ring.Length; i++)
            {
                // Starts with the edge that closes the ring. As only a strictly smaller distance
                // replaces the best, the first of several equally near edges wins.
                var a = ring[(i + ring.Length - 1) % ring.Length];
                var ab = ring[i] - a;
                // Projects p on the edge's line and clamps the fraction to 0..1, so beyond either
                // end the nearest point is that end.
                var q = a + ab * Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
                if (Vector2.DistanceSquared(p, q) < bestDistance)
                    (best, bestDistance) = (q, Vector2.DistanceSquared(p, q));
            }
        return best;
    }

    private static float RayByEveryEdge(Vector2[][] rings, Vector2 origin, Vector2 direction)
    {
        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
        var best = float.PositiveInfinity;
        foreach (var (a, b) in rings.SelectMany(Edges))
        {
            var edge = b - a;
            var denominator = Cross(direction, edge);
            // Skips edges nearly parallel to the ray, where the division below would blow up.
            if (MathF.Abs(denominator) < 1e-12f)
                continue;
            // Solves origin + t * direction = a + u * edge. With a direction of length 1, t is the
            // distance, and u within 0..1 means that the hit lies on the edge.
            var t = Cross(a - origin, edge) / denominator;
            var u = Cross(a - origin, direction) / denominator;
            // The limit of 30 repeats the length given to CastRay in the test; the two must change
            // together.
            if (t >= 0f && u >= 0f && u <= 1f && t <= 30f && t < best)
                best = t;
        }
        return best;
    }

    [Fact]
    public void DisabledAndInactiveCollidersAreNotFound()
    {
        BuildScene();
        var water = Physics.FirstAt(new Vector2(10, 0))!;
        // Disabling the collider and deactivating its object are tried in turn. Each must hide it
        // at once, and undoing both must bring the same collider back.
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
        // Makes index 1 valid; before this, reading it throws.
        collider.PathCount = 2;
        collider.SetPath(1, degenerate);
        // Changing the caller's array afterwards must not reach the collider, which therefore has
        // to hold its own copy.
        degenerate[0] = new Vector2(9, 9);
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, 0), new Vector2(1, 0) }, collider.GetPath(1));
        // The repeated point is kept as set, so the step has to cope with an outline that encloses
        // no area.
        Host.Step();
    }
}
