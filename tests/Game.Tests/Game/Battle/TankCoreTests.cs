/*
 * Exercises a tank's life in a stepped arena: landing, reloading, dying in water or the alert
 * zone, being thrown by a blast, and being killed and revived. A tank is either held on the
 * ground, with a static body and a current ground, or loose with a dynamic body. IsMagnete tells
 * the two apart, and several tests step first until the tank is held. Time passes only through the
 * arena's steps, so expected timers follow from the seconds stepped.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Physics;

namespace Game.Tests.Game.Battle;

public class TankCoreTests
{
    [Fact]
    public void ADroppedTankFallsLandsOnTheNearestOutlinePointAndIsHeldStatic()
    {
        using var arena = new BattleArena();
        // The start at 3.03 is off the 0.1 grid of the outline samples, so the landing check
        // cannot pass merely because the tank kept its x.
        var bot = arena.AddBot(3.03f, "bot_0", y: 3f);
        arena.Step();
        Assert.False(bot.IsMagnete());
        Assert.Equal(BodyKind.Dynamic, bot.Rigidbody.Kind);
        Assert.Equal(0.75f, bot.Rigidbody.GravityScale);

        Assert.True(arena.World.Host.StepUntil(bot.IsMagnete, 300));
        Assert.Equal(BodyKind.Static, bot.Rigidbody.Kind);
        Assert.Same(arena.Ground, bot.CurrentGround);
        // Snapped exactly onto an outline sample (it spun and bounced on the way down, so not straight below).
        var at = bot.Transform.Position;
        Assert.Equal(0f, at.Y);
        // Rounding to tenths must give the same number back: 3.1 passes, while 3.03 would become
        // 3.0 and fail.
        Assert.Equal(MathF.Round(at.X * 10f) / 10f, at.X, 4);
        Assert.InRange(at.X, 2f, 4f);
        // Held and driven by code: it turns upright on the flat top and stays there.
        arena.StepSeconds(2f);
        // Compared exactly: while the tank turns upright, its position must not drift at all.
        Assert.Equal(at, bot.Transform.Position);
        var angle = Rotation.AngleZ(bot.Transform.Rotation);
        // The angle is read on a full circle, so upright can show as slightly above 0 or slightly
        // below 360.
        Assert.True(angle < 0.5f || angle > 359.5f, "angle " + angle);
    }

    [Fact]
    public void ReloadCarriesTheRemainderAndStopsAtAFullLoad()
    {
        using var arena = new BattleArena();
        var bot = arena.AddBot(0, "bot_0");
        var loads = new List<int>();
        bot.OnCurAmmoChanged += loads.Add;
        bot.CurAmmo = 0;
        // A load takes 2 seconds and three make it full. At 5.99 s two are in, and 0.05 s more
        // completes the third.
        arena.StepSeconds(5.99f);
        Assert.Equal(2, bot.CurAmmo);
        arena.StepSeconds(0.05f);
        Assert.Equal(3, bot.CurAmmo);
        // The leading 0 comes from setting CurAmmo above, since the setter raises the event as
        // well.
        Assert.Equal(new[] { 0, 1, 2, 3 }, loads);
        var timer = bot.ReloadTime;
        // With a full load the timer stands still, so a later shot does not profit from time spent
        // full.
        arena.StepSeconds(1f);
        Assert.Equal(timer, bot.ReloadTime);

        bot.CurAmmo = 2;
        // The timer counts up: 1.8 + 0.3 = 2.1 passes the 2 seconds by 0.1, and that rest stays
        // for the next load.
        bot.ReloadTime = 1.8f;
        arena.World.Host.Step(0.3f);
        Assert.Equal(3, bot.CurAmmo);
        Assert.Equal(0.1f, bot.ReloadTime, 4);
    }

    [Fact]
    public void WaterKillsAtOnceRegardlessOfHealth()
    {
        using var arena = new BattleArena();
        var bot = arena.AddBot(-30, "bot_0", health: 1000, y: -9f);
        var states = new List<ETankState>();
        bot.OnTankStateChanged += (s, _, _, _) => states.Add(s);
        arena.Step();
        Assert.Equal(ETankState.DIE, bot.GetTankState());
        Assert.Equal(0, bot.CurHealth);
        Assert.False(bot.Object.ActiveSelf);
        // Death is announced once, although health drops to 0 and the object is switched off as
        // well.
        Assert.Equal(new[] { ETankState.DIE }, states);
    }

    [Fact]
    public void TheAlertZoneKillsAfterItsTimeAndLeavingResetsTheCountdown()
    {
        using var arena = new BattleArena();
        var bot = arena.AddBot(16, "bot_0");
        arena.Step(5);
        Assert.True(bot.IsMagnete());
        arena.StepSeconds(5f);
        // The countdown starts at 6, so 5 seconds plus the settling steps leave a little under 1.
        Assert.InRange(bot.TimerCdAlert, 0.5f, 1.1f);
        bot.Transform.Position = new Vector3(10, 0, 0);
        arena.Step();
        Assert.Equal(6f, bot.TimerCdAlert);

        bot.Transform.Position = new Vector3(16, 0, 0);
        // Without the reset under a second would be left, and the tank would die long before 5.9
        // s. The next 0.2 s brings the total to 6.1, past the limit.
        arena.StepSeconds(5.9f);
        Assert.Equal(ETankState.LIFE, bot.GetTankState());
        arena.StepSeconds(0.2f);
        Assert.Equal(ETankState.DIE, bot.GetTankState());
        Assert.Equal(0f, bot.TimerCdAlert);
    }

    /// <summary>
    /// The vector is the push of the blast: one pointing up, even slightly aslant, frees the tank,
    /// while a sideways or downward one leaves it held.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(0.3f, 1f, true)]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, -1f, false)]
    public void ABlastFromBelowThrowsAHeldTankUpOneFromTheSideOrAboveDoesNot(float x, float y, bool jumps)
    {
        using var arena = new BattleArena();
        var bot = arena.AddBot(0, "bot_0");
        arena.Step(3);
        Assert.True(bot.IsMagnete());
        // Zero damage keeps the tank alive, so the push alone decides the result. Body kind and
        // ground change within the call, before a step runs.
        bot.OnHitByRocket(0, new Vector2(x, y), false, "bot_1", "Other", null);
        Assert.Equal(jumps, bot.Rigidbody.Kind == BodyKind.Dynamic);
        Assert.Equal(jumps, bot.CurrentGround == null);
        if (jumps)
        {
            arena.Step();
            Assert.False(bot.IsMagnete());
            Assert.True(bot.Rigidbody.Velocity.Y > 0f);
        }
    }

    [Fact]
    public void KillsAreCreditedOnlyForAnotherTanksFatalHitAndRevivalRestoresAmmoAndHealthButNotKills()
    {
        using var arena = new BattleArena();
        var player = arena.AddPlayer(0);
        var kills = 0;
        void Credit() => kills++;
        // A hit of 40 is not fatal, so the callback must stay silent even though the attacker is
        // another tank.
        player.OnHitByRocket(40, Vector2.UnitX, false, "bot_1", "Bot 1", Credit);
        Assert.Equal(0, kills);
        // The hit is fatal but carries the player's own id, so nobody is credited.
        player.OnHitByRocket(500, Vector2.UnitX, false, "player", "Player", Credit);
        Assert.Equal(0, kills);
        Assert.Equal(ETankState.DIE, player.GetTankState());
        Assert.Equal(new Hearth.Haptics.HapticKind?[] { Hearth.Haptics.HapticKind.MediumImpact }, arena.Haptics);

        // Both values are set away from their defaults so that revival visibly refills the ammo
        // and leaves the kills alone.
        player.AmountKill = 2;
        player.CurAmmo = 0;
        player.OnRevie();
        Assert.Equal(ETankState.LIFE, player.GetTankState());
        Assert.True(player.Object.ActiveSelf);
        Assert.Equal(SaveData.I.CharacterData.ammo, player.CurAmmo);
        Assert.Equal(SaveData.I.CharacterData.health, player.CurHealth);
        Assert.Equal(2, player.AmountKill);

        var bot = arena.AddBot(5, "bot_0", health: 30);
        bot.OnHitByRocket(30, Vector2.UnitX, false, "player", "Player", Credit);
        Assert.Equal(1, kills);
        // The line names the attacker by the display name passed to the hit, not by its id.
        Assert.Contains("Tank name Bot bot_0 was killed by: Player", arena.World.Log.Entries.Select(e => e.Text));
    }
}
