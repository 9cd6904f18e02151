/*
 * Fires rockets into built terrain and checks the dug area, the outline each chunk's Ground keeps
 * and the damage to tanks nearby. Terrain sets up ground at x 30 to 50, clear of the arena's flat
 * region, and steps once before a test reads the chunks. Drop takes a rocket from the factory's
 * pool and fires it straight down from just above a point, so one step of 0.02 seconds is enough
 * for the crater. GroundOf links a chunk to its outline.
 */
using System.Numerics;
using Craterfall.Content.Battle;
using Hearth.Assets;
using Hearth.Objects;
using Quillsmith.Loamcraft;

namespace Game.Tests.Game.Battle;

public class CraterTests
{
    /// <summary>A terrain ground beside the arena's flat one: 20 wide, 4 deep, its top at y 0, from x 30 to 50.</summary>
    private static PolygonTerrain2D Terrain(BattleArena arena)
    {
        var terrain = BattleGround.Begin().Box(new Vector2(40, -2), new Vector2(20, 4)).Build();
        arena.Step();
        return terrain;
    }

    private static Ground GroundOf(PolygonTerrain2D.Chunk chunk) => chunk.sceneObject.Get<Ground>()!;

    private static Rocket Drop(BattleArena arena, Vector2 tip, string shooter = "bot_9")
    {
        var template = Content.LoadTemplate(BattleEffects.Rocket)!.Get<PooledObject>()!;
        var rocket = arena.Factory.GetObjectFromPool(template)!.Get<Rocket>()!;
        rocket.Transform.Position = new Vector3(tip + new Vector2(0, 0.2f), 0f);
        // An unturned rocket faces right, so -90° about z points it down, matching the direction
        // passed to FireRocket.
        rocket.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        rocket.FireRocket(shooter, "Shooter", -Vector2.UnitY, 2f, 30, Hearth.Mathematics.Color.White, null);
        return rocket;
    }

    [Fact]
    public void EveryChunkGetsAnOutlineThatFollowsItsCraters()
    {
        using var arena = new BattleArena();
        var terrain = Terrain(arena);
        var ground = GroundOf(terrain.Chunks.Single());
        // 20 + 4 + 20 + 4 units of outline, one sample every 0.1.
        Assert.Equal(480, ground.Points.Count);
        Assert.All(ground.Normals, n => Assert.Equal(1f, n.Length(), 4));

        var center = new Vector2(40, 0.05f);
        Drop(arena, center);
        arena.World.Host.Step(0.02f);
        // The top loses 2.4 units and gains the half-circle of the crater.
        Assert.InRange(ground.Points.Count, 475, 500);
        // The crater is a 20-gon: its edges come within cos(9°) of the radius.
        Assert.DoesNotContain(ground.Points, p => Vector2.Distance(p, center) < BattleEffects.CraterRadius * 0.98f);
        // The depth condition picks points near the bottom of the crater, showing that the outline
        // was sampled along the new edge and not just cut away.
        Assert.Contains(ground.Points, p => Math.Abs(Vector2.Distance(p, center) - BattleEffects.CraterRadius) < 0.05f && p.Y < -1f);
        Assert.True(ground.GetClosestPointWithNormal(new Vector2(40, -0.5f), out var bottom, out var normal));
        // A radius of about 1.2 below a centre at 0.05 puts the bottom near -1.15. The query point
        // lies in the emptied space, and the normal points up into it.
        Assert.InRange(bottom.Y, -1.25f, -1.1f);
        Assert.True(normal.Y > 0.9f);
    }

    [Fact]
    public void AChunkSplitByCratersGivesTheNewPieceItsOwnOutlineAndATankLandsOnIt()
    {
        using var arena = new BattleArena();
        // The slab is only 1 thick, from y -1 to 0, so a crater reaching down to about -1.15 cuts
        // right through it.
        var terrain = BattleGround.Begin().Box(new Vector2(40, -0.5f), new Vector2(20, 1f)).Build();
        arena.Step();
        // A crater through the slab: the left piece keeps the chunk, the right one is new.
        Drop(arena, new Vector2(38.5f, 0.05f));
        arena.World.Host.Step(0.02f);
        Assert.Equal(2, terrain.Chunks.Count);
        var grounds = terrain.Chunks.Select(GroundOf).ToArray();
        Assert.All(grounds, g => Assert.NotEmpty(g.Points));
        // At the slab's underside the cut runs from about x 37.9 to 39.1 and is wider above, so 38
        // and 39 separate the two pieces.
        var right = grounds.Single(g => g.Points.All(p => p.X > 39f));
        Assert.All(grounds.Single(g => g != right).Points, p => Assert.True(p.X < 38f));

        var bot = arena.AddBot(45, "bot_0", y: 1f);
        Assert.True(arena.World.Host.StepUntil(bot.IsMagnete, 300));
        // The same Ground instance is required: the tank must stand on the new piece's own
        // outline, not on that of the chunk it came from.
        Assert.Same(right, bot.CurrentGround);
    }

    [Fact]
    public void ATankHeldOnTheGroundThatTakesADirectHitGetsACraterUnderIt()
    {
        using var arena = new BattleArena();
        var terrain = Terrain(arena);
        var bot = arena.AddBot(44, "bot_0", health: 100);
        Assert.True(arena.World.Host.StepUntil(bot.IsMagnete, 300));
        var before = terrain.GetAllArea();
        var template = Content.LoadTemplate(BattleEffects.Rocket)!.Get<PooledObject>()!;
        var rocket = arena.Factory.GetObjectFromPool(template)!.Get<Rocket>()!;
        // Drop is not used because this rocket must fly sideways: it starts 1.7 units left of the
        // tank, at 0.45 above the ground, and hits it before any terrain.
        rocket.Transform.Position = new Vector3(42.3f, 0.45f, 0);
        rocket.FireRocket("bot_9", "Shooter", Vector2.UnitX, 10f, 30, Hearth.Mathematics.Color.White, null);
        arena.StepSeconds(0.2f);
        // A direct hit takes the full 30 from 100.
        Assert.Equal(70, bot.CurHealth);
        Assert.True(terrain.GetAllArea() < before - 1f);
    }

    /// <summary>A terrain whose every dig fails inside the kernel.</summary>
    private sealed class BrokenTerrain : Terrain2D
    {
        protected override float DoEditByCircle(Vector2 position, float radius, bool fill) =>
            throw new InvalidOperationException("Self-intersecting polygon is not supported!");

        protected override float DoEditByPolygon(Vector2[] polygon, bool fill) => 0f;

        /// <summary>
        /// With no chunks there is no valid index, so ChunkCollider has nothing it could return.
        /// </summary>
        protected override int ChunkCount => 0;

        protected override Hearth.Physics.RegionCollider2D ChunkCollider(int chunk) => throw new ArgumentOutOfRangeException(nameof(chunk));
    }

    [Fact]
    public void AFailingCraterIsLoggedPerTerrainAndTheSplashStillLands()
    {
        using var arena = new BattleArena();
        // Both terrains are in the world when the rocket lands, so the failure of this one must
        // not keep the other from being dug.
        new SceneObject("Broken").Add<BrokenTerrain>();
        var terrain = Terrain(arena);
        var area = terrain.GetAllArea();
        var bot = arena.AddBot(41f, "bot_0", health: 100);
        arena.Step(3);
        Drop(arena, new Vector2(40, 0.05f));
        arena.World.Host.Step(0.02f);
        Assert.Contains(arena.World.Errors, e => e.StartsWith("Crater at ") && e.Contains("Broken") && e.EndsWith("Self-intersecting polygon is not supported!"));
        // A half-circle of radius 1.2 covers about 2.3 square units, so a loss of more than 1
        // means a real crater.
        Assert.True(terrain.GetAllArea() < area - 1f);
        // The tank stands one unit from the impact and loses 15, half of the rocket's 30.
        Assert.Equal(85, bot.CurHealth);
    }
}
