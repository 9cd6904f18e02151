/*
 * Checks 2D bodies and the colliders they rest on: falling, mass, teleporting, fast motion, and
 * ground whose outline changes during play. Tests build a scene with the fixture's builders,
 * advance it in fixed 0.02 s steps, and compare positions with values worked out from the
 * geometry. Changes to an outline are followed by a step before fixtures or resting places are
 * read. The last tests check that settled steps allocate nothing and that the same scene gives the
 * same result twice.
 */
using System.Numerics;
using Hearth.Physics;

namespace Hearth.Tests.Physics;

public sealed class BodyTests : PhysicsFixture
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.75f, 5f)]
    [InlineData(2f, 0.2f)]
    public void BodyFallsByItsGravityScaleAndRestsOnAPolygon(float scale, float mass)
    {
        Ground();
        var box = Box("box", new Vector2(0, 10));
        box.GravityScale = scale;
        box.Mass = mass;

        Run(0.5f);
        var fallen = 10f - PositionOf(box).Y;
        // Distance is half of g times t squared, with t = 0.5 s, so 0.25. At scale 1 that is about
        // 1.23. Mass is left out because it must not matter, and the 10% margin covers the error
        // of fixed steps.
        var expected = 0.5f * 9.81f * scale * 0.25f;
        Assert.InRange(fallen, expected * 0.9f, expected * 1.1f);

        Run(4f);
        // Half the box's height above the ground's top at y 0.
        Assert.Equal(0.5f, PositionOf(box).Y, 0.03f);
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
    }

    [Fact]
    public void DiggingUnderARestingBodyLetsItFallToTheNewGround()
    {
        var ground = Ground();
        var ball = Ball("ball", new Vector2(0, 2));
        Run(4f);
        // The ball has to be asleep here, or the test would not show that changing the ground
        // wakes it.
        Assert.False(ball.IsAwake, "the ball should have come to rest");

        ground.Points = new[] { new Vector2(-20, -4), new Vector2(20, -4), new Vector2(20, -3), new Vector2(-20, -3) };
        Run(3f);
        // The new top is at y -3, and the ball's radius is 0.5.
        Assert.Equal(-2.5f, PositionOf(ball).Y, 0.03f);
    }

    [Fact]
    public void ANotchDugIntoAWavyOutlineRemakesOnlyTheEdgesAroundItAndABallDropsIntoIt()
    {
        // A wavy top of 81 points, so thinning keeps every one of them.
        var top = Enumerable.Range(0, 81).Select(i => new Vector2(20 - i * 0.5f, 0.3f * MathF.Sin(i * 1.3f))).ToList();
        var ground = Ground();
        ground.Points = new[] { new Vector2(-20, -2), new Vector2(20, -2) }.Concat(top).ToArray();
        // The step builds the fixtures from the points, so it has to come before they are
        // recorded.
        Host.Step();
        // An edge counts as remade when its fixture is new or was made over for other points.
        var before = ground.Fixtures.ToDictionary(f => f, EdgeOf);

        // A notch under x = 0.25: two top points pushed down.
        top[39] = new Vector2(top[39].X, -1.5f);
        top[40] = new Vector2(top[40].X, -1.5f);
        ground.Points = new[] { new Vector2(-20, -2), new Vector2(20, -2) }.Concat(top).ToArray();
        var ball = Ball("ball", new Vector2(0.25f, 1f), 0.2f);
        Host.Step();

        Assert.Equal(before.Count, ground.Fixtures.Count);
        // Moving two neighbouring points changes three edges: the one between them and one on
        // either side. The bound of 5 leaves a little room but still rules out a full rebuild.
        Assert.InRange(ground.Fixtures.Count(f => !before.TryGetValue(f, out var edge) || edge != EdgeOf(f)), 1, 5);
        Run(2f);
        // On the notch floor the centre would be near -1.5 + 0.2 = -1.3, while on the untouched
        // wavy top it would stay above -0.3.
        Assert.True(PositionOf(ball).Y < -0.9f, $"the ball should lie in the notch, not at {PositionOf(ball)}");
    }

    /// <summary>
    /// Returns the end points by value, so a fixture that was reused for other points compares as
    /// different. The cast also requires the collider to be made of edge shapes.
    /// </summary>
    private static (Vector2, Vector2) EdgeOf(nkast.Aether.Physics2D.Dynamics.Fixture fixture)
    {
        var edge = (nkast.Aether.Physics2D.Collision.Shapes.EdgeShape)fixture.Shape;
        return (new Vector2(edge.Vertex1.X, edge.Vertex1.Y), new Vector2(edge.Vertex2.X, edge.Vertex2.Y));
    }

    [Fact]
    public void AnEdgeMetTwiceGetsOneFixtureAndRebuildsLeaveNoneBehind()
    {
        var ground = Ground();
        // The same square twice gives 8 edges but only 4 different ones.
        ground.SetPaths(new[] { Square(0f, 0f, 2f), Square(0f, 0f, 2f) });
        Host.Step();
        Assert.Equal(4, ground.Fixtures.Count);

        // Two different squares need 8 fixtures, then a single one needs 4, so the count has to
        // grow and shrink again.
        foreach (var paths in new[] { new[] { Square(0f, 0f, 2f), Square(0f, 0f, 1f) }, new[] { Square(5f, 0f, 1f) } })
        {
            ground.SetPaths(paths);
            Host.Step();
            Assert.Equal(4 * paths.Length, ground.Fixtures.Count);
            // Compares the collider's own list with the physics body's, which would be longer if a
            // rebuild left a fixture behind.
            Assert.Equal(ground.Fixtures.Count, ground.Link!.Body.FixtureList.Count);
        }
    }

    [Fact]
    public void GroundDugAndMovedToALayerTheBallIgnoresInOneStepLetsTheBallThrough()
    {
        Physics.SetLayerCollision(PhysicsLayers.LayerOf("Water"), PhysicsLayers.LayerOf("Tank"), false);
        var ground = Ground();
        var ball = Ball("ball", new Vector2(0f, 1f), 0.3f);
        Run(1f);
        Assert.Equal(0.3f, PositionOf(ball).Y, 0.05f);

        // A notch in the middle, and the ground on the water's layer, before the same step.
        ground.Points = new[] { new Vector2(-20, -2), new Vector2(20, -2), new Vector2(20, 0), new Vector2(1, 0), new Vector2(0, -0.5f), new Vector2(-20, 0) };
        ground.Object.Layer = PhysicsLayers.LayerOf("Water");
        // With no starting speed, one second of free fall covers about 4.9 units, well past the
        // ground's underside at y -2. Being caught by the notch would leave the ball above -0.5.
        ball.Velocity = Vector2.Zero;
        Run(1f);
        Assert.True(PositionOf(ball).Y < -2.5f, $"the ball should fall through ground it ignores, not rest at {PositionOf(ball)}");
    }

    /// <summary>
    /// The box is 0.5 wide, so it rests 0.25 above its support: 0.25 on the flat part and 0.1 +
    /// 0.25 = 0.35 on the step. Centred at x 0.5 it spans 0.25 to 0.75, wholly on the step.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0.25f)]  // on the dense flat part
    [InlineData(0.5f, 0.35f)] // on the small step the flat points surround
    public void DenseOutlinesHoldBodiesWhereTheirPathsAre(float x, float restY)
    {
        // 2,000 points: a flat top with a step 0.1 high between x 0 and 1.
        var top = new List<Vector2>();
        for (var i = 0; i <= 1996; i++)
        {
            // Runs from x 10 down to -10 in gaps of about 0.01; the two bottom corners added
            // afterwards close the outline counterclockwise.
            var px = 10f - 20f * i / 1996;
            top.Add(new Vector2(px, px is >= 0f and <= 1f ? 0.1f : 0f));
        }
        top.Add(new Vector2(-10, -1));
        top.Add(new Vector2(10, -1));
        new Hearth.Objects.SceneObject("ground").Add<RegionCollider2D>().Points = top.ToArray();

        var box = Box("box", new Vector2(x, 2), 0.5f);
        Run(3f);
        Assert.Equal(restY, PositionOf(box).Y, 0.03f);
    }

    [Fact]
    public void ZeroGravityScaleFloats()
    {
        var box = Box("box", new Vector2(0, 10));
        box.GravityScale = 0f;
        Run(1f);
        Assert.Equal(10f, PositionOf(box).Y, 0.001f);
    }

    [Fact]
    public void SwitchingStaticAndDynamicHoldsReleasesAndHoldsAgain()
    {
        var box = Box("box", new Vector2(0, 10));
        box.Kind = BodyKind.Static;
        Run(0.5f);
        Assert.Equal(10f, PositionOf(box).Y, 0.0001f);

        box.Kind = BodyKind.Dynamic;
        Run(0.5f);
        var fallenTo = PositionOf(box).Y;
        // Half a second of fall is about 1.2 units, which puts the box near 8.8.
        Assert.True(fallenTo < 9f, $"did not fall: {fallenTo}");

        box.Kind = BodyKind.Static;
        // Becoming static clears the velocity at once, before any step runs.
        Assert.Equal(Vector2.Zero, box.Velocity);
        Run(0.5f);
        Assert.Equal(fallenTo, PositionOf(box).Y, 0.0001f);

        // A static body moved by code carries its collider: a ball dropped on it lands on top.
        box.Transform.Position = new Vector3(5, 3, 0);
        var ball = Ball("ball", new Vector2(5, 6), 0.25f);
        Run(3f);
        // The box's top is at 3 + 0.5, and the ball's radius adds 0.25.
        Assert.Equal(3.75f, PositionOf(ball).Y, 0.03f);
    }

    [Fact]
    public void VelocityImpulseAndCodeSetTransformMoveTheBody()
    {
        var box = Box("box", Vector2.Zero);
        box.GravityScale = 0f;
        box.Velocity = new Vector2(2, 0);
        Run(1f);
        Assert.Equal(2f, PositionOf(box).X, 0.01f);

        box.Velocity = Vector2.Zero;
        // Scaling by the mass makes the speed change exactly 3 whatever the mass is, and it can be
        // read without a step.
        box.ApplyImpulse(new Vector2(0, 3) * box.Mass);
        Assert.Equal(3f, box.Velocity.Y, 0.001f);

        box.Transform.Position = new Vector3(-4, 0, 0);
        Host.Step();
        Assert.Equal(-4f, PositionOf(box).X, 0.001f);
        // Moving the transform keeps the velocity: the step after it adds 3 * 0.02 = 0.06 to y.
        Assert.Equal(3f * Step, PositionOf(box).Y, 0.001f);

        box.Position = new Vector2(7, 1);
        box.Rotation = 30f;
        // Asked before the next step, so the query must already see the new pose. Seen from the
        // centre the point is (0.165, 0.615); turned back by 30 degrees that is about (0.45,
        // 0.45), just inside the box. Without the rotation, 0.615 would lie outside its half size
        // of 0.5.
        Assert.Same(box.Object.Get<RectCollider2D>(), Physics.FirstAt(new Vector2(7.165f, 1.615f)));
        Host.Step();
        Assert.Equal(30f, box.Rotation, 0.01f);
        Assert.Equal(7f, PositionOf(box).X, 0.001f);
    }

    /// <summary>
    /// Square takes half a side, so the areas are 16 - 4 = 12, 16 - 9 + 1 = 8, 2 + 1 = 3 for the L,
    /// and 4 + 1 = 5. A path inside another cuts a hole, and one inside that is solid again.
    /// </summary>
    public static TheoryData<string, Vector2[][], float> Regions => new()
    {
        { "square with a hole", new[] { Square(0, 0, 2), Square(0, 0, 1) }, 12f },
        { "hole with an island", new[] { Square(0, 0, 2), Square(0, 0, 1.5f), Square(0, 0, 0.5f) }, 8f },
        { "concave L", new[] { new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) } }, 3f },
        { "two apart", new[] { Square(0, 0, 1), Square(5, 0, 0.5f) }, 5f },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void AutomaticMassFollowsTheSolidAreaOfTheRegion(string region, Vector2[][] paths, float area)
    {
        var obj = new Hearth.Objects.SceneObject(region);
        var polygon = obj.Add<RegionCollider2D>();
        polygon.Density = 2f;
        polygon.SetPaths(paths);
        var body = obj.Add<Body2D>();
        body.AutomaticMass = true;
        // Density times area, so the square with a hole weighs 24. No step is needed before the
        // mass is read.
        Assert.Equal(2f * area, body.Mass, 0.01f);

        body.AutomaticMass = false;
        body.Mass = 5f;
        Assert.Equal(5f, body.Mass, 0.001f);
    }

    [Fact]
    public void AMirroredBodyKeepsItsMirrorWhileItSpins()
    {
        var box = Box("box", Vector2.Zero);
        box.GravityScale = 0f;
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        box.AngularVelocity = 90f;
        Run(1f);
        Assert.Equal(-1f, box.Transform.Forward.Z, 0.001f);
        // The half turn reads as 180 degrees, and one second at 90 degrees per second adds 90. The
        // double remainder brings a negative angle into 0 to 360, so -90 also counts as 270.
        Assert.Equal(180f + 90f, (box.Rotation % 360f + 360f) % 360f, 0.5f);
    }

    /// <summary>
    /// One step covers 3 units at speed 150 and 1.2 at speed 60, against a wall 0.05 thick. The
    /// entries hold functions rather than bodies, so each body is made inside the running test's
    /// world.
    /// </summary>
    public static TheoryData<string, Func<Vector2, Body2D>, float> FastBodies => new()
    {
        // Each moves many times its own size within one step.
        { "ball of radius 0.1 at 150", p => Ball("ball", p, 0.1f), 150f },
        { "box of 0.2 at 150", p => Box("box", p, 0.2f), 150f },
        { "ball of radius 0.5 at 60", p => Ball("ball", p, 0.5f), 60f },
    };

    [Theory]
    [MemberData(nameof(FastBodies))]
    public void AFastBodyStopsAtAThinWallInsteadOfPassingThrough(string body, Func<Vector2, Body2D> make, float speed)
    {
        var wall = new Hearth.Objects.SceneObject("wall") { Layer = PhysicsLayers.LayerOf("Ground") }.Add<RegionCollider2D>();
        // Stretching y by 200 turns the small square into a wall 0.05 wide and 10 high, centred on
        // x 0.
        wall.Points = Square(0f, 0f, 0.025f).Select(p => new Vector2(p.X, p.Y * 200f)).ToArray();
        var shot = make(new Vector2(-6f, 0f));
        shot.GravityScale = 0f;
        shot.Velocity = new Vector2(speed, 0f);

        Run(0.4f);
        // Unhindered, even the slowest shot would travel 24 units in this time and end near x 18.
        Assert.True(PositionOf(shot).X < 0f, $"the {body} went through the wall to {PositionOf(shot)}");
    }

    [Fact]
    public void StepsOfAwakeBodiesRestingOnDenseGroundAllocateNothing()
    {
        var top = Enumerable.Range(0, 400).Select(i => new Vector2(20 - i * 0.1f, 0.05f * MathF.Sin(i * 0.7f))).ToList();
        var ground = Ground();
        ground.Points = new[] { new Vector2(-20, -2), new Vector2(20, -2) }.Concat(top).ToArray();
        var bodies = Enumerable.Range(0, 12)
            .Select(i => i % 2 == 0 ? Box($"b{i}", new Vector2(i * 2f - 12f, 1f), 0.8f) : Ball($"b{i}", new Vector2(i * 2f - 12f, 1f), 0.4f))
            .ToList();
        // Lets the bodies land and settle first, so the cost of creating fixtures and first
        // contacts stays out of the measurement.
        Run(3f);

        long allocated = 0;
        for (var i = 0; i < 60; i++)
        {
            // Counts allocations of this thread only, so other tests running in parallel do not
            // disturb the sum.
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Woken each step, so every step solves every resting contact.
            foreach (var b in bodies)
                b.Velocity = b.Velocity;
            Host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void SameScenarioTwiceGivesTheSameTransforms()
    {
        var first = RunScenario();
        Assert.Equal(first, RunScenario());
        // Only the hash before the space is pinned; the last body's position after it makes a
        // mismatch between the two runs easier to read.
        StableHash.AssertPinned("physics: twelve bodies falling on the ground for 200 steps", first.Split(' ')[0]);
    }

    private string RunScenario()
    {
        // Each run gets a new world, which becomes current, so the static builders below fill it
        // instead of the fixture's. Layer names belong to a world and have to be defined again.
        using var host = new Hearth.Hosting.HeadlessHost(Step);
        TestLayers.Define();
        Ground();
        var bodies = new List<Body2D>();
        for (var i = 0; i < 12; i++)
        {
            // Starting heights rise by 1.1 and x by 0.3, so later bodies come down on earlier ones
            // and the hash covers contacts between bodies as well as with the ground.
            var body = i % 2 == 0 ? Box($"b{i}", new Vector2(i * 0.3f - 2f, 2 + i * 1.1f), 0.8f) : Ball($"b{i}", new Vector2(i * 0.3f - 2f, 2 + i * 1.1f), 0.4f);
            body.AngularVelocity = i * 15f;
            bodies.Add(body);
        }
        host.StepFrames(200);
        var hash = new StableHash();
        foreach (var b in bodies)
        {
            hash.Add(b.Transform.Position);
            hash.Add(b.Transform.Rotation);
        }
        return $"{hash.Hex()} {PositionOf(bodies[^1])}";
    }
}
