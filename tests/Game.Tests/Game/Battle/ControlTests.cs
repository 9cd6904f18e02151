/*
 * Drives tanks in a BattleArena by fed input or by bot movement states and checks where they go,
 * where they aim and what they sound like. Stick builds a joystick on its own canvas, and
 * UseJoysticks hands it to the player, driving stick first and aiming stick second, with null for
 * one that is absent. Drag then presses and pulls, leaving the button down until Lift releases it.
 * Both step the arena themselves, so their effects can be checked straight after the call. The bot
 * tests feed no input and watch the bot over simulated time.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.UI;

namespace Game.Tests.Game.Battle;

public class ControlTests
{
    /// <summary>A joystick whose 200-unit base is centred at a point of a screen-sized canvas (1280x720).</summary>
    private static T Stick<T>(BattleArena arena, Vector2 centre) where T : Joystick, new()
    {
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        // The scope ends as the method returns, after Background and Handle are assigned, so what
        // it defers finds a complete joystick.
        using var _ = arena.World.Host.World.DeferCreation();
        var zone = RectTransform.Create("Zone", canvas.RectTransform);
        // With both anchors at the lower left corner, AnchoredPosition uses the same coordinates
        // as the mouse positions fed by Drag.
        zone.AnchorMin = zone.AnchorMax = Vector2.Zero;
        zone.SizeDelta = new Vector2(300, 300);
        zone.AnchoredPosition = centre;
        // The transparent image lets the whole 300-unit zone catch the pointer unseen; the
        // background's image is taken out of raycasts.
        zone.Object.Add<Image>().Color = new Color(1, 1, 1, 0);
        var background = RectTransform.Create("Background", zone);
        background.SizeDelta = new Vector2(200, 200);
        background.Object.Add<Image>().RaycastTarget = false;
        var handle = RectTransform.Create("Handle", background);
        handle.SizeDelta = new Vector2(80, 80);
        var stick = zone.Object.Add<T>();
        stick.Background = background;
        stick.Handle = handle;
        return stick;
    }

    private static void Drag(BattleArena arena, Vector2 from, Vector2 to)
    {
        var input = arena.World.Host.World.Input;
        input.FeedMousePosition(from);
        input.FeedMouseButton(0, true);
        // The press gets a frame of its own at the starting point, so that the next position
        // counts as a drag away from it.
        arena.Step();
        input.FeedMousePosition(to);
        arena.Step();
    }

    private static void Lift(BattleArena arena)
    {
        arena.World.Host.World.Input.FeedMouseButton(0, false);
        arena.Step();
    }

    [Fact]
    public void TheRightKeyDrivesRightAndTheDrivingJoystickOverridesItOnItsOwnAxis()
    {
        using var arena = new BattleArena();
        var player = arena.AddPlayer(0);
        var move = Stick<FixedJoystick>(arena, new Vector2(200, 200));
        player.UseJoysticks(move, null);
        arena.Step(3);
        // The axis stays at 1 through the drag and the release below, until it is cleared with
        // null at the end.
        arena.World.Host.World.Input.SetAxis("Horizontal", 1f);
        arena.StepSeconds(1f);
        var x = player.Transform.Position.X;
        Assert.InRange(x, 0.5f, 3f);
        Assert.Equal(0f, player.Transform.Position.Y, 3);

        // The joystick pushed left wins over the key held right.
        Drag(arena, new Vector2(200, 200), new Vector2(120, 200));
        Assert.True(player.IsSoundRun);
        Assert.True(arena.Sounding("Audio/Sfx/sfx_car_run"));
        arena.StepSeconds(1f);
        Assert.True(player.Transform.Position.X < x - 0.5f);
        Lift(arena);
        // The right key is still held here, so the running sound follows the joystick and not the
        // key.
        Assert.False(player.IsSoundRun);
        Assert.True(arena.Sounding("Audio/Sfx/sfx_car_stop", 0.7f));
        Assert.False(arena.Sounding("Audio/Sfx/sfx_car_run"));
        arena.World.Host.World.Input.SetAxis("Horizontal", null);
    }

    [Fact]
    public void ReleasingTheAimJoystickFiresWithRocketsAndShowsTheNoticeWithout()
    {
        using var arena = new BattleArena();
        var player = arena.AddPlayer(0);
        var aim = Stick<VariableJoystick>(arena, new Vector2(1000, 200));
        player.UseJoysticks(null, aim);
        arena.Step(3);

        Drag(arena, new Vector2(1000, 200), new Vector2(1060, 260));
        // The drag goes 60 right and 60 up, and equal parts make 45°.
        Assert.Equal(45f, Rotation.AngleZ(player._gun.Rotation), 1);
        // Read after the drag, so the drop by one below belongs to the release alone.
        var ammo = player.CurAmmo;
        Lift(arena);
        Assert.Equal(ammo - 1, player.CurAmmo);
        // The list covers every haptic since the arena began, so equality also shows that aiming
        // gave none.
        Assert.Equal(new Hearth.Haptics.HapticKind?[] { Hearth.Haptics.HapticKind.LightImpact }, arena.Haptics);
        Assert.True(arena.Sounding("Audio/Sfx/sfx_shoot_rocket"));
        Assert.Single(arena.Factory.PoolOf(player._rocketPf!)!.ActiveObjects);

        player.CurAmmo = 0;
        var flyPool = arena.Factory.PoolOf(Hearth.Assets.Content.LoadTemplate(Craterfall.Content.Battle.BattleEffects.FlyText)!.Get<PooledObject>()!)!;
        player.Shooting();
        Assert.True(arena.Sounding("Audio/Sfx/sfx_out_of_ammo"));
        var notice = flyPool.ActiveObjects.Single();
        var start = notice.Transform.Position;
        arena.StepSeconds(0.35f);
        // Within 0.35 seconds the notice has risen 3 units and faded out completely.
        Assert.Equal(start.Y + 3f, notice.Transform.Position.Y, 2);
        Assert.Equal(0f, notice.Get<FlyText>()!.text!.Alpha, 2);
        // Still only the rocket from the first shot: firing on empty launched nothing.
        Assert.Single(arena.Factory.PoolOf(player._rocketPf!)!.ActiveObjects);
    }

    [Theory]
    [InlineData(-1f, -1)]
    [InlineData(1f, 1)]
    public void FiringWhileAirborneSpinsTheWayItAimed(float horizontal, int spin)
    {
        using var arena = new BattleArena();
        var player = arena.AddPlayer(0, y: 6f);
        var aim = Stick<VariableJoystick>(arena, new Vector2(1000, 200));
        player.UseJoysticks(null, aim);
        Drag(arena, new Vector2(1000, 200), new Vector2(1000 + 60 * horizontal, 200));
        Lift(arena);
        // Only three frames have passed since the tank was placed at height 6, so it has not
        // landed.
        Assert.False(player.IsMagnete());
        Assert.Equal(spin, player.dirRotate);
        var before = Rotation.AngleZ(player.Transform.Rotation);
        arena.Step(6);
        var turned = MathX.DeltaAngle(before, Rotation.AngleZ(player.Transform.Rotation));
        // Multiplying by the spin folds both cases into one range: -15° with spin -1 becomes 15°.
        // Over six frames that is 2° to 3° a frame.
        Assert.InRange(turned * spin, 12f, 18f);
    }

    [Fact]
    public void ABotDrivingLeftUpOnFlatGroundMovesLeftAlongTheOutline()
    {
        using var arena = new BattleArena();
        var bot = arena.AddBot(5, "bot_0");
        arena.Step(3);
        bot.SetBotMovementState(EBotMovementState.LEFT_UP);
        arena.StepSeconds(1f);
        // At speed 2 the bot covers about 2 units in the second, from x 5 to around 3; the upward
        // half of the state leaves its height at 0.
        Assert.InRange(bot.Transform.Position.X, 2.5f, 3.2f);
        Assert.Equal(0f, bot.Transform.Position.Y, 3);
        Assert.Contains("bot id: bot_0 is state = LEFT_UP", arena.World.Log.Entries.Select(e => e.Text));
    }

    [Fact]
    public void ABotSweepsItsGunUntilItSeesAnEnemyThenSwingsAroundThatDirection()
    {
        using var arena = new BattleArena();
        var bot = arena.AddBot(0, "bot_0");
        arena.Step(3);
        var before = bot.GunAngle;
        arena.StepSeconds(0.5f);
        var swept = MathX.DeltaAngle(before, bot.GunAngle);
        // 50° in half a second is 100° a second. The sign is dropped because the sweep may start
        // either way; the next check ties it to rotationDirection.
        Assert.Equal(50f, MathF.Abs(swept), 0);
        Assert.Equal(bot.rotationDirection, MathF.Sign(swept));

        var enemy = arena.AddBot(3, "bot_1");
        arena.Step(2);
        // Aimed from its centre at the enemy's origin, which stands on the ground.
        var expected = Vector2.Normalize(new Vector2(3f, -0.45f));
        Assert.True(Vector2.Distance(expected, bot.LastEnemyDirection) < 1e-3f);
        // The angle of (3, -0.45) is about -8.5°, the middle of the swing measured below.
        Assert.Equal(MathF.Atan2(expected.Y, expected.X) * MathX.Rad2Deg, bot.aimAngle, 1);
        // Out of reach: the gun swings around the last direction it saw an enemy in.
        enemy.Object.SetActive(false);
        var angles = new List<float>();
        // 400 frames are about 6.7 seconds, which at the 100° a second seen above is time to reach
        // both ends of the swing.
        for (var i = 0; i < 400; i++)
        {
            arena.Step();
            var a = bot.GunAngle;
            // Angles past 180 become negative, 350 turning into -10, so that the smallest and
            // largest values are the true ends of a swing that crosses zero.
            angles.Add(a > 180f ? a - 360f : a);
        }
        Assert.InRange(angles.Max() - bot.aimAngle, 80f, 91f);
        Assert.InRange(angles.Min() - bot.aimAngle, -91f, -80f);
    }

    [Fact]
    public void EveryMovementStateLastsBetweenTheLevelRowsBounds()
    {
        using var arena = new BattleArena();
        var bot = arena.AddBot(0, "bot_0");
        // AddBot sets this to float.MaxValue to keep the bot still; zero lets the first state run
        // out at once.
        bot._timeState = 0f;
        var draws = new List<(float Duration, float At)>();
        var previous = bot._timeState;
        for (var i = 0; i < 60 * 40; i++)
        {
            arena.Step();
            // Kept in the middle of the map, so no drive ends in the alert zone or the water.
            bot.Transform.Position = Vector3.Zero;
            // The field keeps the drawn duration and is not counted down, so a change in it marks
            // a new draw.
            if (bot._timeState != previous)
                draws.Add((previous = bot._timeState, Hearth.Time.Clock.Time));
        }
        // 40 seconds hold about 6.7 draws of 6 seconds or 13.3 of 3 seconds, hence 6 to 14.
        Assert.InRange(draws.Count, 6, 14);
        Assert.All(draws, d => Assert.InRange(d.Duration, 3f, 6f));
        // Each state must last its own drawn time and end at most two frames late: a draw of 4
        // seconds is followed by the next after 3.999 to 4.033.
        for (var i = 1; i < draws.Count; i++)
            Assert.InRange(draws[i].At - draws[i - 1].At, draws[i - 1].Duration - 1e-3f, draws[i - 1].Duration + 2f / 60f);
    }
}
