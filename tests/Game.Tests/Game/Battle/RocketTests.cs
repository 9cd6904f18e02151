/*
 * Fires pooled rockets into a simulated battle and checks their flight, impact, splash damage,
 * kill credit and return to the pool. A test builds its own BattleArena, adds bots where it needs
 * them and steps a few times so they settle before the shot. Launch then poses and fires a rocket,
 * and further steps move it until the test reads health, tank state or pool membership. The
 * shooter's id ties the cases together: a bot named like Launch's default "bot_9" counts as the
 * one who fired.
 */
using System.Numerics;
using Craterfall.Content.Battle;
using Hearth.Assets;
using Hearth.Objects;
using Hearth.Physics;

namespace Game.Tests.Game.Battle;

public class RocketTests
{
    /// <summary>
    /// The same template serves as the key for taking a rocket from the factory and for finding its
    /// pool again with PoolOf.
    /// </summary>
    private static PooledObject Template => Content.LoadTemplate(BattleEffects.Rocket)!.Get<PooledObject>()!;

    /// <summary>A rocket whose tip starts at the point, flying in that direction.</summary>
    private static Rocket Launch(BattleArena arena, Vector2 tip, Vector2 velocity, string shooter = "bot_9", int damage = 30, Action? onKill = null,
        float radius = BattleEffects.CraterRadius)
    {
        // The velocity must not be zero: normalizing a zero vector gives NaN, which would spread
        // into position and rotation.
        var rocket = arena.Factory.GetObjectFromPool(Template)!.Get<Rocket>()!;
        var dir = Vector2.Normalize(velocity);
        // The origin lies 0.2 behind the tip. A tip at (-1.2, 0.45) flying right puts the
        // transform at (-1.4, 0.45).
        rocket.Transform.Position = new Vector3(tip - dir * 0.2f, 0f);
        rocket.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(dir.Y, dir.X));
        rocket.m_DestructionRadius = radius;
        rocket.FireRocket(shooter, "Shooter", dir, velocity.Length(), damage, Hearth.Mathematics.Color.White, onKill);
        return rocket;
    }

    [Fact]
    public void ARocketFliesABallisticPathUntilItMeetsTheGround()
    {
        using var arena = new BattleArena();
        var rocket = Launch(arena, new Vector2(-10, 2), new Vector2(6, 6));
        var start = new Vector2(rocket.Transform.Position.X, rocket.Transform.Position.Y);
        var g = PhysicsWorld2D.Of(arena.World.Host.World).Gravity.Y;
        for (var step = 1; step <= 20; step++)
        {
            arena.World.Host.Step(0.02f);
            // At step 20, t is 0.4 and the extra term is 0.004·g, nearly the whole 0.005 tolerance
            // even for a g of 1, so the plain parabola would not do.
            var t = step * 0.02f;
            // The physics step integrates velocity first, which adds g·t·dt/2 to the exact parabola.
            var expected = start + new Vector2(6, 6) * t + new Vector2(0, 0.5f * g * t * (t + 0.02f));
            var at = new Vector2(rocket.Transform.Position.X, rocket.Transform.Position.Y);
            Assert.True(Vector2.Distance(expected, at) < 0.005f, $"at {t}s {at} vs {expected}");
            // It points where it flies.
            var heading = rocket.HeadPosition - at;
            // A dot product above 0.99 allows about 8 degrees between the nose and the velocity,
            // whose vertical part is 6 + g·t.
            Assert.True(Vector2.Dot(Vector2.Normalize(heading), Vector2.Normalize(new Vector2(6, 6 + g * t))) > 0.99f);
        }
        Assert.True(arena.World.Host.StepUntil(() => rocket.IsExploded, 300));
        Assert.False(rocket.Object.ActiveSelf);
        Assert.InRange(rocket.HeadPosition.Y, -0.15f, 0.15f);
    }

    /// <summary>
    /// Full damage is 30. An impact 0.9 from the target costs half of it, and one 1.95 away a
    /// third.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.05f, 30)]
    [InlineData(0.9f, 0.01f, 15)]
    [InlineData(1.95f, 0.01f, 10)]
    public void AGroundHitSplashesByDistanceAndSparesTheShooter(float x, float y, int damage)
    {
        using var arena = new BattleArena();
        var target = arena.AddBot(0, "bot_0", health: 100);
        // This bot stands 0.5 from the impact and carries the firing id, so its untouched health
        // comes from being the shooter, not from distance.
        var shooter = arena.AddBot(x + 0.5f, "bot_9", health: 100);
        arena.Step(3);
        // One step of 0.02 s at speed 1 lowers the tip by about 0.02, to (x, y). The radius of 2.5
        // covers the farthest case.
        Launch(arena, new Vector2(x, y + 0.02f), new Vector2(0, -1), radius: 2.5f);
        arena.World.Host.Step(0.02f);
        Assert.Equal(100 - damage, target.CurHealth);
        Assert.Equal(100, shooter.CurHealth);
    }

    [Fact]
    public void ADirectHitDealsFullDamageAndSplashesOnlyTheNeighbours()
    {
        using var arena = new BattleArena();
        var hit = arena.AddBot(0, "bot_0", health: 100);
        var near = arena.AddBot(1.2f, "bot_1", health: 100);
        var far = arena.AddBot(6f, "bot_2", health: 100);
        arena.Step(3);
        // At speed 8 the rocket can cover 1.6 in 0.2 s, enough to reach the tank at 0. The
        // neighbour 1.2 away loses 15, and the one 6 away nothing.
        Launch(arena, new Vector2(-1.2f, 0.45f), new Vector2(8, 0));
        arena.StepSeconds(0.2f);
        Assert.Equal(70, hit.CurHealth);
        Assert.Equal(85, near.CurHealth);
        Assert.Equal(100, far.CurHealth);
    }

    [Fact]
    public void AFatalRocketCreditsItsShooterButAShootersOwnSplashDeathCreditsNobody()
    {
        using var arena = new BattleArena();
        var shooter = arena.AddBot(-3, "bot_9", health: 10);
        // Health equals the rocket's damage of 30, so a hit that takes exactly what is left must
        // count as fatal.
        var target = arena.AddBot(0, "bot_0", health: 30);
        arena.Step(3);
        Launch(arena, new Vector2(-1.2f, 0.45f), new Vector2(8, 0), onKill: shooter.KillTankEnemy);
        arena.StepSeconds(0.2f);
        Assert.Equal(ETankState.DIE, target.GetTankState());
        Assert.Equal(1, shooter.AmountKill);

        // The shooter stands beside the tank it hits: the splash kills it, and nobody gains a kill.
        var other = arena.AddBot(3, "bot_1", health: 100);
        // The shooter now stands 1.4 from the tank it hits and has 10 health. Unlike the
        // ground-hit case, splash from a direct hit does reach the shooter.
        shooter.Transform.Position = new Vector3(1.6f, 0, 0);
        arena.Step(3);
        Launch(arena, new Vector2(4.3f, 0.45f), new Vector2(-8, 0), onKill: shooter.KillTankEnemy);
        arena.StepSeconds(0.2f);
        Assert.Equal(70, other.CurHealth);
        Assert.Equal(ETankState.DIE, shooter.GetTankState());
        Assert.Equal(1, shooter.AmountKill);
    }

    [Fact]
    public void ARocketPassesThroughItsOwnTankAndDecorationAndTheBlastClearsNearbyDecoration()
    {
        using var arena = new BattleArena();
        var own = arena.AddBot(0, "bot_9", health: 100);
        var target = arena.AddBot(6, "bot_0", health: 100);
        // The bush lies across the flight path but well short of the target at 6, so it must
        // survive both the passing rocket and the blast. The rock hangs beside the target and is
        // cleared.
        var decor = BattleArena.Region("Bush", BattleLayers.Decor, new Vector2(2.5f, 0), new Vector2(3f, 1.5f));
        var rock = BattleArena.Region("Rock", BattleLayers.Decor, new Vector2(5.2f, 1.2f), new Vector2(5.6f, 1.6f));
        arena.Step(3);
        var rocket = Launch(arena, new Vector2(0.2f, 0.55f), new Vector2(20, 1));
        arena.StepSeconds(0.8f);
        Assert.Equal(100, own.CurHealth);
        Assert.Equal(70, target.CurHealth);
        Assert.True(rocket.Get<DiscCollider2D>()!.IsTrigger);
        Assert.True(decor.Object.ActiveSelf);
        Assert.False(rock.Object.ActiveSelf);
    }

    [Fact]
    public void ARocketThatFallsOutOfTheArenaGoesBackToItsPool()
    {
        using var arena = new BattleArena();
        var rocket = Launch(arena, new Vector2(60, 5), new Vector2(3, 1));
        var pool = arena.Factory.PoolOf(Template)!;
        // Checked before the fall so that its absence from the active list afterwards proves a
        // return.
        Assert.Contains(rocket.Get<PooledObject>()!, pool.ActiveObjects);
        arena.StepSeconds(6f);
        Assert.False(rocket.Object.ActiveSelf);
        Assert.DoesNotContain(rocket.Get<PooledObject>()!, pool.ActiveObjects);
        // Leaving the arena ends the flight without a blast, so the rocket is inactive yet not
        // exploded.
        Assert.False(rocket.IsExploded);
    }
}
