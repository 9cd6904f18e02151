/*
 * Checks the demo scripts one behaviour at a time: the player's layer switch, character turning
 * and grounding, buried objects, limb curves, dirt counts, brush seeds and rocket blasts. Contacts
 * and trigger exits are passed straight to the handler interfaces, so their order is set by the
 * test and does not depend on a physics simulation. Tests that dig use a polygon terrain whose box
 * is centred at (0, -2) and 10 by 4 in size, which puts the surface at y = 0 and the bottom at y =
 * -4.
 */
using System.Numerics;
using Hearth.Objects;
using Hearth.Physics;
using Loamcraft.Tests.Components;
using Quillsmith.Loamcraft;
using Quillsmith.Loamcraft_Demos;
using static Loamcraft.Tests.Components.TerrainWorld;

namespace Loamcraft.Tests.Demos;

public sealed class DemoScriptTests : IDisposable
{
    private readonly TerrainWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Both starting values are needed: a player that just switched the collision on when destroyed
    /// would pass with true and fail with false.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePlayerPutsTheWorldsLayerSwitchBackAsItFoundIt(bool collideBefore)
    {
        var physics = PhysicsWorld2D.Of(m_World.Host.World);
        physics.SetLayerCollision(6, 7, collideBefore);
        var player = new SceneObject("Player");
        player.Add<Player>();
        Assert.False(physics.GetLayerCollision(6, 7));
        player.DestroyNow();
        Assert.Equal(collideBefore, physics.GetLayerCollision(6, 7));
        // No other pair was touched on the way.
        Assert.True(physics.GetLayerCollision(6, 6) && physics.GetLayerCollision(7, 7) && physics.GetLayerCollision(0, 6));
    }

    /// <summary>
    /// A move of 0 keeps the last facing. After -1 the sprite stays at -1 through the repeated -1
    /// and the 0, and turns back only at +1, so a repeated direction must not flip it again.
    /// </summary>
    [Fact]
    public void TheCharacterTurnsOncePerChangeOfDirection()
    {
        var obj = new SceneObject("Character");
        obj.Add<Body2D>();
        var sprite = new SceneObject("Sprite");
        sprite.Transform.SetParent(obj.Transform, false);
        var controller = obj.Add<CharacterController2D>();
        controller.m_FlipTransforms = [sprite.Transform];
        var turns = new List<float>();
        foreach (var move in new[] { 0f, -1f, -1f, 0f, 1f, 0f })
        {
            controller.Move(move);
            turns.Add(sprite.Transform.LocalScale.X);
        }
        Assert.Equal([1f, -1f, -1f, -1f, 1f, 1f], turns);
    }

    /// <summary>
    /// The contacts overlap on purpose. The number of touched grounds runs 1, 2, 2, 1, 1, 0: the
    /// untagged wall changes nothing when it begins or ends, and leaving the first ground still
    /// leaves the second. Only the last step may clear isGrounded.
    /// </summary>
    [Fact]
    public void LeavingOneOfTwoTouchingGroundsKeepsTheCharacterGrounded()
    {
        var obj = new SceneObject("Character");
        var feet = obj.Add<DiscCollider2D>();
        var controller = obj.Add<CharacterController2D>();
        Collider2D Ground(string tag)
        {
            var g = new SceneObject(tag) { Tag = tag };
            return g.Add<RectCollider2D>();
        }
        var (a, b, wall) = (Ground("Ground"), Ground("Ground"), Ground("Untagged"));
        IContactHandler2D handler = controller;
        var grounded = new List<bool>();
        foreach (var (other, begin) in new[] { (a, true), (b, true), (wall, true), (a, false), (wall, false), (b, false) })
        {
            // The character's own collider goes first and the touched one second; it is the second
            // one's tag that differs between ground and wall.
            var contact = new Contact2D(feet, other, Vector2.Zero, Vector2.UnitY);
            if (begin)
                handler.OnContactBegin(contact);
            else
                handler.OnContactEnd(contact);
            grounded.Add(controller.isGrounded);
        }
        Assert.Equal([true, true, true, true, true, false], grounded);
    }

    [Fact]
    public void ABuriedObjectDropsFreeOnlyOnceNoGroundIsLeftAroundIt()
    {
        var ground = Terrain<PolygonTerrain2D>();
        ground.Object.Tag = "Ground";
        // The dig below spans y -3..-1, wholly inside the box, so it leaves a hole and does not
        // cut the outer outline.
        ground.enableHoles = true;
        Box(ground, new Vector2(0, -2), new Vector2(10, 4));
        Enable(ground);
        var obj = new SceneObject("Bone");
        obj.Transform.Position = new Vector3(0f, -2f, 0f);
        var body = obj.Add<Body2D>();
        var collider = obj.Add<DiscCollider2D>();
        collider.Radius = 0.2f;
        var buried = obj.Add<Underground>();
        (buried.m_Body, buried.m_Collider, buried.m_UndergroundSortingOrder, buried.m_OvergroundSortingOrder) = (body, collider, -1, 1);
        buried.SetUndergroundState(true);
        Assert.Equal((BodyKind.Kinematic, true), (body.Kind, collider.IsTrigger));

        // This trigger exit arrives while the bone, of radius 0.2, is still surrounded by ground.
        // The exit alone must not free it.
        var chunk = ground.Chunks[0].collider;
        ((ITriggerHandler2D)buried).OnTriggerEnd(chunk);
        Assert.True(buried.IsAlive);
        // A radius of 1 clears more than the bone's 0.2 on every side, so the next exit finds no
        // ground left and the body turns dynamic and solid.
        ground.DigCircle(new Vector2(0f, -2f), 1f);
        ((ITriggerHandler2D)buried).OnTriggerEnd(ground.Chunks[0].collider);
        Assert.Equal((BodyKind.Dynamic, false), (body.Kind, collider.IsTrigger));
        // The body changes at once, but the component's removal is checked only after the host has
        // stepped.
        m_World.Host.Step();
        Assert.Null(obj.Get<Underground>());
    }

    [Fact]
    public void ALimbCurveStartsOnAAndEndsOnC()
    {
        Transform At(float x, float y)
        {
            var t = new SceneObject().Transform;
            t.Position = new Vector3(x, y, 0f);
            return t;
        }
        // The limb stands away from the origin so that world and local coordinates differ. Its
        // positions are local: b at (2, 5) becomes (1.7, 4.3), the value used for the midpoint
        // below.
        var limb = new SceneObject("Arm").Add<Limb>();
        limb.Transform.Position = new Vector3(0.3f, 0.7f, 0f);
        limb.a = At(1.1f, 2.3f);
        limb.b = At(2f, 5f);
        limb.c = At(-3.7f, 0.9f);
        limb.Redraw();
        Assert.Equal(Limb.k_PositionCount, limb.positions.Count);
        Assert.Equal(limb.Transform.InverseTransformPoint(limb.a.Position), limb.positions[0]);
        Assert.Equal(limb.Transform.InverseTransformPoint(limb.c.Position), limb.positions[^1]);
        // Halfway is the average of the three with the middle counted twice.
        var mid = Vector3.Lerp(Vector3.Lerp(limb.positions[0], new Vector3(1.7f, 4.3f, 0f), 0.5f), Vector3.Lerp(new Vector3(1.7f, 4.3f, 0f), limb.positions[^1], 0.5f), 0.5f);
        // In local space the midpoint is ((0.8, 1.6) + 2 * (1.7, 4.3) + (-4, 0.2)) / 4 = (0.05,
        // 2.6). It falls between samples 9 and 10, and the straight line between them runs
        // slightly off the curve, which the tolerance of 0.05 allows for.
        Assert.True(Vector3.Distance(mid, Vector3.Lerp(limb.positions[9], limb.positions[10], 0.5f)) < 0.05f);
    }

    /// <summary>
    /// An area of 0.5 giving 25 of 100 means 50 pieces per square unit. An area of 3 would give 150
    /// and is held at the full count of 100.
    /// </summary>
    [Theory]
    [InlineData(3f, 100, 100)]
    [InlineData(0.5f, 100, 25)]
    [InlineData(0f, 100, 0)]
    public void TheBrushThrowsDirtInProportionToTheDugArea(float area, int count, int expected) =>
        Assert.Equal(expected, DigTerrainAndEmitParticles.DirtCount(area, count));

    /// <summary>
    /// The count rises from 0 at an area of 2 to 100 at 15. Halfway, (8.5 - 2) / 13 = 0.5 gives 50,
    /// and larger areas stay at 100.
    /// </summary>
    [Theory]
    [InlineData(2f, 0)]
    [InlineData(8.5f, 50)]
    [InlineData(15f, 100)]
    [InlineData(40f, 100)]
    public void ThePlayerThrowsDirtOnlyBeyondTwoSquareUnits(float area, int expected) =>
        Assert.Equal(expected, Player.DirtCount(area));

    [Fact]
    public void TheProBrushMovesToTheNextSeedOnlyAfterADigThatRemovedGround()
    {
        var ground = Terrain<PolygonTerrain2D>();
        Box(ground, new Vector2(0, -2), new Vector2(10, 4));
        Enable(ground);
        var obj = new SceneObject("Brush");
        var circle = obj.Add<CircleShape2D>();
        circle.fill = false;
        var shovel = obj.Add<Shovel>();
        shovel.shape = circle;
        var brush = obj.Add<DigTerrainAndEmitParticlesPro>();
        brush.m_Shovel = shovel;
        brush.m_DirtParticleCount = 20;
        // The seed is static and outlives a single brush, so the test compares differences from
        // its starting value.
        var seed = DigTerrainAndEmitParticlesPro.dirtParticleSeed;
        var seeds = new List<int>();
        // The first two positions touch ground at or just under the surface and each moves the
        // seed on. At y = 5 the brush hangs clear above the ground, removes nothing and leaves the
        // seed at 2.
        foreach (var y in new[] { 0f, -0.5f, 5f })
        {
            obj.Transform.Position = new Vector3(0f, y, 0f);
            brush.Dig();
            seeds.Add(DigTerrainAndEmitParticlesPro.dirtParticleSeed - seed);
        }
        Assert.Equal([1, 2, 2], seeds);
    }

    [Fact]
    public void ARocketBlastsOnlyAtItsFirstGroundContact()
    {
        var ground = Terrain<PolygonTerrain2D>();
        // The tag sits on the terrain's object, while the contact below names a chunk's collider;
        // the rocket has to recognise the chunk as ground all the same.
        ground.Object.Tag = "Ground";
        Box(ground, new Vector2(0, -2), new Vector2(10, 4));
        Enable(ground);
        var before = ground.GetAllArea();
        var rocketObject = new SceneObject("Rocket");
        rocketObject.Transform.Position = new Vector3(0f, 0f, 0f);
        var rocket = rocketObject.Add<Rocket>();
        rocket.m_DestructionRadius = 1f;
        var wall = new SceneObject("Wall").Add<RectCollider2D>();
        var chunkCollider = ground.Chunks[0].collider;

        ((IContactHandler2D)rocket).OnContactBegin(new Contact2D(rocket.Get<Collider2D>() ?? wall, wall, Vector2.Zero, Vector2.UnitY));
        Assert.False(rocket.isExploded);
        ((IContactHandler2D)rocket).OnContactBegin(new Contact2D(wall, chunkCollider, Vector2.Zero, Vector2.UnitY));
        Assert.True(rocket.isExploded);
        var dug = before - ground.GetAllArea();
        // A circle of radius 1 centred on the surface has half its area in the ground, about 1.57,
        // so a full blast clears the limit of 1.
        Assert.True(dug > 1f, $"dug {dug}");
        ((IContactHandler2D)rocket).OnContactBegin(new Contact2D(wall, chunkCollider, new Vector2(3, 0), Vector2.UnitY));
        // The last contact lies at (3, 0), where the ground is still whole, so a second blast
        // there would change the area. The equality is exact because nothing may be dug.
        Assert.Equal(dug, before - ground.GetAllArea());
    }
}
