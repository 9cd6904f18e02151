using Craterfall.Content;
using Hearth.Haptics;
using Hearth.Mathematics;
using Hearth.Scenes;
using Xunit.Abstractions;

namespace Game.Tests.Game.Flow;

/// <summary>
/// Ranked battles fought to their end by the bots alone, with the player idle: how the tanks die tells
/// whether the arena holds them, whether the water matters and whether an idle player can come first.
/// </summary>
[Collection(nameof(BattleGrowthTests))]
public class BattleSoakTests(ITestOutputHelper output)
{
    private static readonly int[] Levels = { 1, 5, 10, 15 };

    public enum Cause
    {
        Rocket,
        OwnSplash,
        Water,
        OutOfArena,
    }

    private sealed record Death(bool Player, System.Numerics.Vector2 At, Cause Cause, bool Hit)
    {
        public override string ToString() => $"{(Player ? "player" : "bot")} at {At.X:F0},{At.Y:F0} {Cause}{(Hit ? "" : " (no hit)")}";
    }

    private sealed record Outcome(int Level, string Map, int Place, float Seconds, bool Ended, List<Death> Deaths, List<string> Errors);

    /// <summary>Game time after which a battle that has not ended counts as one that never would.</summary>
    private const float MaxBattleSeconds = 300f;

    /// <summary>
    /// Why a tank died, read at its death: the alert countdown or anywhere beyond the arena's cliffs (the water
    /// out there included), the water's reach, or the last rocket that hit it.
    /// </summary>
    private static Cause CauseOf(TankController tank, string name, string killer)
    {
        var arena = MapScenes.Layouts.First(l => l.Name == Scenes.Active.Name);
        if (tank.TimerCdAlert <= 0f || MathF.Abs(tank.Transform.Position.X) > arena.HalfWidth)
            return Cause.OutOfArena;
        var water = LevelManager.I._water!.Transform.Position.Y;
        if (tank.GetCenterPoint().Position.Y - 0.5f <= water)
            return Cause.Water;
        return killer == name ? Cause.OwnSplash : Cause.Rocket;
    }

    private static Outcome Fight(GameFlow flow, int rankLevel)
    {
        SaveData.I.level = rankLevel;
        flow.Game.EnterInGame();
        Assert.True(flow.StepUntil(() => BattleGrowthTests.MapLoaded(flow) && LevelManager.I.IsPlaying()));
        var map = Scenes.Active.Name;
        var deaths = new List<Death>();
        var watched = new HashSet<TankController>();
        void Watch(TankController tank)
        {
            if (!watched.Add(tank))
                return;
            tank.OnTankStateChanged += (state, _, name, killer) =>
            {
                if (state == ETankState.DIE && LevelManager.I.GetLevelState() is ELevelState.PLAYING or ELevelState.WIN or ELevelState.LOSE)
                    deaths.Add(new Death(tank is PlayerController, tank.Transform.Position.XY(), CauseOf(tank, name, killer), killer != "" && killer != name));
            };
        }
        Watch(LevelManager.I.GetPlayerController()!);
        foreach (var bot in BotManager.I.Bots)
            Watch(bot);
        var started = flow.World.Host.World.Clock.Time;
        // The player never touches the controls; the fight ends by the bots, the water or the alert zone.
        var ended = flow.StepUntil(() => WinPopup.I!.IsShowing() || RevivePopup.I!.IsShowing() || ResultPopup.I!.IsShowing(), MaxBattleSeconds);
        if (!ended)
            LevelManager.I.EnterGiveUp();
        var seconds = (float)(flow.World.Host.World.Clock.Time - started);
        if (WinPopup.I!.IsShowing())
            GameFlow.Press(WinPopup.I, "Continue");
        else if (RevivePopup.I!.IsShowing())
            GameFlow.Press(RevivePopup.I, "Continue");
        Assert.True(flow.StepUntil(() => ResultPopup.I!.IsShowing()));
        var place = ResultPopup.I!._rankSurvive;
        GameFlow.Press(ResultPopup.I!, "Continue");
        Assert.True(flow.StepUntil(() => flow.Game.GetGameState() == EGameState.HOME && !BattleGrowthTests.MapLoaded(flow)));
        flow.StepSeconds(3f);
        // Offline, the services layer reports its missing HTTP client; the game itself logs no error.
        var errors = flow.World.Errors.Where(e => !e.StartsWith("Error: ")).ToList();
        flow.World.Log.Clear();
        (HapticPlayer.Of(flow.World.Host.World).Device as RecordingHapticDevice)?.Clear();
        return new Outcome(rankLevel, map, place, seconds, ended, deaths, errors);
    }

    [Fact]
    public void TwentyRankedBattlesWithAnIdlePlayerKeepTheBotsInTheArenaSeldomPlaceThePlayerFirstAndEndWithoutErrorOrHeapGrowth()
    {
        using var flow = new GameFlow();
        flow.WinTutorial();
        // Frames of a thirtieth of a second: the physics keeps its own step, the soak takes half the time.
        flow.World.Host.FrameSeconds = 1f / 30f;
        var outcomes = new List<Outcome>();
        long heap = 0;
        for (var n = 0; n < 20; n++)
        {
            outcomes.Add(Fight(flow, Levels[n % Levels.Length]));
            if (n == Levels.Length - 1)
                heap = BattleGrowthTests.Heap();
        }
        var heapAfter = BattleGrowthTests.Heap();

        foreach (var o in outcomes)
            output.WriteLine($"level {o.Level,2} {o.Map,-8} place {o.Place} after {o.Seconds,5:F0} s{(o.Ended ? "" : " (given up)")}: " +
                string.Join(", ", o.Deaths));
        var botDeaths = outcomes.SelectMany(o => o.Deaths).Where(d => !d.Player).ToList();
        foreach (var cause in Enum.GetValues<Cause>())
            output.WriteLine($"{cause}: bots {botDeaths.Count(d => d.Cause == cause)}, player {outcomes.SelectMany(o => o.Deaths).Count(d => d.Player && d.Cause == cause)}");
        var strays = botDeaths.Count(d => d.Cause == Cause.OutOfArena && !d.Hit);
        output.WriteLine($"bot deaths {botDeaths.Count}, out of arena without a hit {strays}, idle player first {outcomes.Count(o => o.Place == 1)}");

        Assert.Empty(outcomes.SelectMany(o => o.Errors));
        Assert.All(outcomes, o => Assert.True(o.Ended, $"level {o.Level} on {o.Map} went on past {MaxBattleSeconds} s"));
        Assert.True(strays * 10 <= botDeaths.Count, $"{strays} of {botDeaths.Count} bots drove out of the arena");
        Assert.True(outcomes.Count(o => o.Place == 1) <= 1, "an idle player came first in " + outcomes.Count(o => o.Place == 1) + " battles");
        Assert.True(heapAfter <= heap * 1.05, $"heap {heap} after the fourth battle, {heapAfter} after the twentieth");
    }
}
