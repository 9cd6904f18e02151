/*
 * Checks 3D ray casts, sphere overlaps, the capsule mover, the path agent, and forces and triggers
 * on bodies. Query tests share the small scene from BuildScene and compare hits with distances
 * worked out from it. Movement tests step the host at 0.02 s per frame, and expected speeds and
 * distances follow from that step. The PhysicsWorld3D used is that of the current world, which the
 * host supplies.
 */
using System.Numerics;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Physics3D;

namespace Hearth.Tests.Physics;

public sealed class Physics3DTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    /// <summary>
    /// The host is a field initializer, so its world is already current when the layer names are
    /// defined in it.
    /// </summary>
    public Physics3DTests() => TestLayers.Define();

    public void Dispose() => _host.Dispose();

    private static PhysicsWorld3D Physics => PhysicsWorld3D.Current;

    /// <summary>A floor plane at y 0, a unit box at (0, 0.5, 5) on "Ground", a trigger sphere at (0, 1, 10) on "Water".</summary>
    private static void BuildScene()
    {
        new SceneObject("floor").Add<PlaneCollider3D>();
        var box = new SceneObject("box") { Layer = PhysicsLayers.LayerOf("Ground") };
        box.Transform.Position = new Vector3(0, 0.5f, 5);
        box.Add<CuboidCollider3D>();
        var ball = new SceneObject("ball") { Layer = PhysicsLayers.LayerOf("Water") };
        ball.Transform.Position = new Vector3(0, 1, 10);
        var sphere = ball.Add<BallCollider3D>();
        sphere.IsTrigger = true;
    }

    /// <summary>
    /// The box's front is at z 5 - 0.5 = 4.5, beyond a reach of 4. Its top is at y 1, so the ray at
    /// 1.2 clears it and meets the ball 0.2 above its centre: 10 - sqrt(0.25 - 0.04) is about
    /// 9.5417. The ball is a trigger, so rays report triggers here. Downward rays from y 3 go 3 to
    /// the floor, or 2 to the box.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f, 0f, 0f, 1f, 100f, "all", "box", 4.5f)]
    [InlineData(0f, 0.5f, 0f, 0f, 0f, 1f, 4f, "all", "", 0f)]
    [InlineData(0f, 1f, 0f, 0f, 0f, 1f, 100f, "Water", "ball", 9.5f)]
    [InlineData(0f, 1.2f, 0f, 0f, 0f, 1f, 100f, "all", "ball", 9.5417f)]
    [InlineData(0f, 3f, 0f, 0f, -1f, 0f, 100f, "all", "floor", 3f)]
    [InlineData(0f, 3f, 5f, 0f, -1f, 0f, 100f, "all", "box", 2f)]
    [InlineData(0f, -1f, 0f, 0f, 1f, 0f, 100f, "all", "", 0f)] // the floor faces up only
    public void Ray_casts_meet_the_nearest_collider_within_reach(float ox, float oy, float oz, float dx, float dy, float dz,
        float length, string mask, string expected, float distance)
    {
        BuildScene();
        var layerMask = mask == "all" ? PhysicsLayers.All : PhysicsLayers.MaskOf(mask);
        var hit = Physics.CastRay(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), length, layerMask);
        // A miss is null and becomes the empty string that the data uses for no hit.
        Assert.Equal(expected, hit?.Collider.Name ?? "");
        if (hit is { } h)
        {
            Assert.Equal(distance, h.Distance, 0.001f);
            // The surface hit must face back along the ray.
            Assert.True(Vector3.Dot(h.Normal, new Vector3(dx, dy, dz)) < 0f);
        }
    }

    /// <summary>
    /// At (0, 1.9, 10) the ball's centre is 0.9 away, within the two radii of 0.5 + 0.5. The floor
    /// is met at height 0.4 but not at 0.6 with radius 0.5. In the last case the box's side at x
    /// 0.5 is 0.3 away, inside 0.35, while the floor is 0.5 away.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.9f, 10f, 0.5f, true, true)]
    [InlineData(0f, 1.9f, 10f, 0.5f, false, false)] // only the trigger is there
    [InlineData(0f, 0.4f, 0f, 0.5f, false, true)]  // reaches the floor
    [InlineData(0f, 0.6f, 0f, 0.5f, false, false)]
    [InlineData(0.8f, 0.5f, 5f, 0.35f, false, true)]
    public void SphereCheckReportsOverlaps(float x, float y, float z, float radius, bool triggers, bool expected)
    {
        BuildScene();
        Assert.Equal(expected, Physics.AnyInSphere(new Vector3(x, y, z), radius, PhysicsLayers.All, triggers));
    }

    [Fact]
    public void CharacterControllerStopsAtWallsStandsOnTheFloorAndReportsVelocity()
    {
        BuildScene();
        var player = new SceneObject("player");
        player.Transform.Position = new Vector3(0, 1.5f, 0);
        var controller = player.Add<CapsuleMover3D>();
        _host.Step();

        controller.Move(new Vector3(0, -1f, 0));
        Assert.True(controller.IsGrounded);
        // The move asks for y 0.5, but the capsule reaches 1 below its centre and stops on the
        // floor at y 1.
        Assert.Equal(1f, player.Transform.Position.Y, 0.01f);

        // Walk into the box (front face at z 4.5) with a little gravity: stopped at its face, grounded.
        for (var i = 0; i < 20; i++)
            controller.Move(new Vector3(0, -0.1f, 0.5f));
        // The loop asks for 10 units of travel. The capsule's radius of 0.5 stops its centre at
        // 4.5 - 0.5 = 4.
        Assert.Equal(4f, player.Transform.Position.Z, 0.01f);
        Assert.True(controller.IsGrounded);
        Assert.True((controller.LastHits & MoverHits.Sides) != 0);

        controller.Move(new Vector3(0.1f, 0, 0));
        // Velocity is the distance moved divided by the frame time: 0.1 / 0.02 = 5.
        Assert.Equal(new Vector3(0.1f / 0.02f, 0, 0).X, controller.Velocity.X, 0.01f);
        controller.Move(new Vector3(0, 0.5f, 0));
        Assert.False(controller.IsGrounded);
    }

    [Fact]
    public void NavigationAgentWalksStraightToItsDestinationAndStops()
    {
        var enemy = new SceneObject("enemy");
        var agent = enemy.Add<PathAgent>();
        agent.Speed = 2f;
        agent.Destination = new Vector3(3, 0, 4);
        _host.StepFrames(50);
        // The way is 5 long (3, 4, 5). Fifty frames of 0.02 s at speed 2 cover 2 of it and leave
        // 3.
        Assert.Equal(3f, agent.DistanceLeft, 0.01f);
        Assert.Equal(2f, agent.Velocity.Length(), 0.01f);

        // Enough for 4 units with only 3 left, so the agent must land exactly on the target and
        // not overshoot.
        _host.StepFrames(100);
        Assert.Equal(new Vector3(3, 0, 4), enemy.Transform.Position);
        Assert.Equal(0f, agent.DistanceLeft);

        agent.Destination = new Vector3(3, 0, 10);
        _host.StepFrames(10);
        // Only about 0.4 of the 6 units is covered by now, so standing still afterwards comes from
        // the clearing and not from arriving.
        agent.ClearDestination();
        var stoppedAt = enemy.Transform.Position;
        _host.StepFrames(10);
        Assert.Equal(stoppedAt, enemy.Transform.Position);
        Assert.Equal(0f, agent.DistanceLeft);
    }

    [Fact]
    public void SamplingFindsTheGroundWithinTheDistance()
    {
        BuildScene();
        Assert.True(PathAgent.FindGround(new Vector3(2, 2, 0), 3f, out var onFloor));
        Assert.Equal(new Vector3(2, 0, 0), onFloor);
        Assert.True(PathAgent.FindGround(new Vector3(0, 2, 5), 3f, out var onBox));
        Assert.Equal(1f, onBox.Y, 0.001f);
        // The floor is 5 below and the limit is 3; on failure the out value is the point that was
        // asked about.
        Assert.False(PathAgent.FindGround(new Vector3(2, 5, 0), 3f, out var none));
        Assert.Equal(new Vector3(2, 5, 0), none);
    }

    private sealed class TriggerLog : Component, ITriggerHandler3D
    {
        public readonly List<string> Events = new();

        public void OnTriggerBegin(Collider3D other) => Events.Add($"enter {other.Name}");
        /// <summary>
        /// Left empty so the list holds only entries and exits, however many frames the overlap
        /// lasts.
        /// </summary>
        public void OnTriggerStay(Collider3D other) { }
        public void OnTriggerEnd(Collider3D other) => Events.Add($"exit {other.Name}");
    }

    /// <summary>
    /// With mass 2, a step of 0.02 and a push of 2: force gives 2 * 0.02 / 2 = 0.02, acceleration 2
    /// * 0.02 = 0.04, impulse 2 / 2 = 1, and a velocity change is taken as it is.
    /// </summary>
    [Theory]
    [InlineData(Push3D.Force, 2f, 0.02f)]
    [InlineData(Push3D.Acceleration, 2f, 0.04f)]
    [InlineData(Push3D.Impulse, 2f, 1f)]
    [InlineData(Push3D.DeltaVelocity, 2f, 2f)]
    public void ForcesChangeTheVelocityByTheirMode(Push3D mode, float push, float expectedSpeed)
    {
        var body = new SceneObject("body").Add<Body3D>();
        body.Mass = 2f;
        body.AffectedByGravity = false;
        body.ApplyForce(new Vector3(push, 0, 0), mode);
        _host.Step();
        Assert.Equal(expectedSpeed, body.Velocity.X, 0.0001f);
        // The position moves by the new velocity in the same step, so the velocity is updated
        // first.
        Assert.Equal(expectedSpeed * 0.02f, body.Transform.Position.X, 0.0001f);
    }

    [Fact]
    public void AFallingBodyPassesATriggerOnceEachWay()
    {
        var zone = new SceneObject("zone");
        var box = zone.Add<CuboidCollider3D>();
        box.Size = new Vector3(4, 1, 4);
        box.IsTrigger = true;
        var zoneLog = zone.Add<TriggerLog>();

        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(0, 3, 0);
        ball.Add<BallCollider3D>().Radius = 0.25f;
        var body = ball.Add<Body3D>();
        var ballLog = ball.Add<TriggerLog>();

        _host.StepFrames(100);
        Assert.Equal(new[] { "enter ball", "exit ball" }, zoneLog.Events);
        Assert.Equal(new[] { "enter zone", "exit zone" }, ballLog.Events);
        // A hundred frames are 2 s of free fall, and the full speed shows that the trigger did not
        // slow the ball.
        Assert.Equal(-9.81f * 2f, body.Velocity.Y, 0.01f);
    }
}
