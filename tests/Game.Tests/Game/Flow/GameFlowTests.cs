/*
 * Drives the whole game through GameFlow, from the loading screen through battles to the home
 * screen, and checks the states, saved progress and popups met on the way. Each test builds its
 * own flow, brings the game to a known point, often by WinTutorial, then acts through the managers
 * and the screens' buttons and steps frames until a condition holds. State changes are read back
 * from the log through StateLines, so their order is tested as well as the final state. One test
 * reads only the level table and map layouts, and the last one restarts the game over a shared
 * data folder.
 */
using Craterfall.Content;
using Hearth.Scenes;

namespace Game.Tests.Game.Flow;

public class GameFlowTests
{
    // Offline, the services layer reports its missing HTTP client; the game itself must log no error.
    private static IEnumerable<string> GameErrors(GameFlow flow) => flow.World.Errors.Where(e => !e.StartsWith("Error: "));

    [Fact]
    public void ANewPlayerWinsTheTutorialThenFightsARankedBattleWithOneReviveToItsResult()
    {
        using var flow = new GameFlow();
        Assert.True(flow.StepUntil(() => flow.IsLoaded(MapScenes.Tutorial) && LevelManager.I.IsPlaying()));
        // The comparison is exact, so an extra, missing or reordered transition fails it. A new
        // player passes through FIRST into the tutorial without seeing HOME.
        Assert.Equal(new[] { "gameState=LOADING", "gameState=FIRST", "gameState=INGAME", "levelState=BEGIN", "levelState=PLAYING" }, flow.StateLines);
        Assert.True(SaveData.I.firstPlayed);
        Assert.Equal(MapScenes.Tutorial, Scenes.Active.Name);

        flow.WinTutorial();
        Assert.Equal(EGameState.HOME, flow.Game.GetGameState());
        Assert.Equal((1, 100, 1), (SaveData.I.level, SaveData.I.coin, SaveData.I.stepTutorial));
        Assert.True(HomeMenu.I!.IsShowing());
        Assert.True(HomeMenu.I._fightBtnTut.Object.ActiveInHierarchy);

        // Counted before the press, because the press sets off the next battle's transitions;
        // Skip(before) later leaves only the lines of the ranked battle.
        var before = flow.StateLines.Count();
        GameFlow.Press(HomeMenu.I, "FightTut");
        Assert.Equal(2, SaveData.I.stepTutorial);
        Assert.True(flow.StepUntil(() => flow.IsLoaded(MapScenes.Level1) && LevelManager.I.IsPlaying()));
        Assert.True(BotManager.I.AmountBotLife > 0);
        var level = LevelManager.I;
        var player = level.GetPlayerController()!;

        player.SetTankState(ETankState.DIE);
        // The state turns to LOSE within the call that kills the tank, while the revive window
        // needs frames to appear.
        Assert.Equal(ELevelState.LOSE, level.GetLevelState());
        Assert.True(flow.StepUntil(() => RevivePopup.I!.IsShowing()));
        // The advert was watched: the popup revives the player.
        RevivePopup.I!.Hide();
        level.EnterRevive();
        Assert.Equal(ELevelState.PLAYING, level.GetLevelState());
        Assert.Equal(ETankState.LIFE, player.GetTankState());

        player.SetTankState(ETankState.DIE);
        // The one revive is spent, so the second death leads to the result with no revive window
        // in between.
        Assert.True(flow.StepUntil(() => ResultPopup.I!.IsShowing()));
        Assert.False(RevivePopup.I!.IsShowing());
        var bots = GameManager.I.LevelConfig.GetLevelDataByLevel(1)!.amountBot;
        // The player stands behind every bot still alive: with all three bots of rank level 1
        // living, the place is 4 and the tank total, which includes the player, is also 4.
        var place = BotManager.I.AmountBotLife + 1;
        Assert.True(place > 1);
        Assert.Equal(bots + 1, ResultPopup.I!._totalTank);
        Assert.Equal(place, ResultPopup.I._rankSurvive);
        Assert.Equal(0, ResultPopup.I._amountKill);
        GameFlow.Press(ResultPopup.I!, "Continue");

        Assert.True(flow.StepUntil(() => !flow.IsLoaded(MapScenes.Level1)));
        Assert.Equal(
            new[] { "gameState=INGAME", "levelState=BEGIN", "levelState=PLAYING", "levelState=LOSE", "levelState=REVIVE", "levelState=PLAYING",
                "levelState=LOSE", "levelState=RESULT", "levelState=END", "gameState=HOME" },
            flow.StateLines.Skip(before));
        Assert.Equal(EGameState.HOME, flow.Game.GetGameState());
        Assert.True(HomeMenu.I.IsShowing());
        Assert.Equal(GameScenes.Main, Scenes.Active.Name);
        Assert.Empty(GameErrors(flow));
    }

    [Fact]
    public void AMapThatNamesNoSceneReturnsToTheHomeScreenWithAnError()
    {
        using var flow = new GameFlow();
        flow.WinTutorial();
        // Split at the comma, this list holds "Level_1" and an empty name, so a battle may draw
        // either a map that loads or one that cannot.
        GameManager.I.LevelConfig.GetLevelDataByLevel(1)!.nameMap = "Level_1,";
        Hearth.Mathematics.Rng.Seed(3);
        // Which piece is drawn is left to chance, so battles are entered until the load error is
        // logged, 20 at most; the fixed seed makes the draws repeatable.
        for (var tries = 0; tries < 20 && !flow.World.Errors.Any(e => e.Contains("could not be loaded")); tries++)
        {
            GameManager.I.EnterInGame();
            // The wait ends at HOME when the load failed, or in play when the real map was drawn;
            // that battle is then given up and its map unloaded before the next try.
            Assert.True(flow.StepUntil(() => GameManager.I.GetGameState() == EGameState.HOME || LevelManager.I.IsPlaying()));
            if (LevelManager.I.IsPlaying())
            {
                LevelManager.I.EnterGiveUp();
                Assert.True(flow.StepUntil(() => ResultPopup.I!.IsShowing()));
                GameFlow.Press(ResultPopup.I!, "Continue");
                Assert.True(flow.StepUntil(() => !flow.IsLoaded(MapScenes.Level1)));
            }
        }
        Assert.Contains(flow.World.Errors, e => e == "The map \"\" could not be loaded; back to the home screen.");
        Assert.Equal(EGameState.HOME, GameManager.I.GetGameState());
        Assert.True(HomeMenu.I!.IsShowing());
    }

    [Fact]
    public void AGiveUpDuringTheWinDelayShowsOnlyTheResultAndTheBattleEndsOnce()
    {
        using var flow = new GameFlow();
        flow.WinTutorial();
        GameManager.I.EnterInGame();
        Assert.True(flow.StepUntil(() => LevelManager.I.IsPlaying()));
        var level = LevelManager.I;
        foreach (var bot in BotManager.I.LivingBots.ToArray())
            bot.SetTankState(ETankState.DIE);
        // No frame has been stepped since the last bot died, so the give-up below falls inside the
        // delay before the win popup.
        Assert.Equal(ELevelState.WIN, level.GetLevelState());
        level.EnterGiveUp();
        Assert.True(flow.StepUntil(() => ResultPopup.I!.IsShowing()));
        // Time enough for a win popup still pending to show itself and for a second ending to move
        // the state away from RESULT.
        flow.StepSeconds(2.5f);
        Assert.False(WinPopup.I!.IsShowing());
        Assert.Equal(ELevelState.RESULT, level.GetLevelState());
    }

    [Fact]
    public void EveryPieceOfEveryLevelsMapListIsARegisteredSceneWithRoomForItsBots()
    {
        using var flow = new GameFlow();
        foreach (var row in GameManager.I.LevelConfig.Config)
            foreach (var piece in row.nameMap.Split(','))
            {
                // An empty piece, such as a trailing comma leaves, fails here.
                Assert.True(SceneRegistry.Contains(piece), $"level {row.level} names \"{piece}\"");
                var layout = MapScenes.Layouts.Single(l => l.Name == piece);
                Assert.True(layout.BotSpawns.Count >= row.amountBot, $"{piece} has room for {row.amountBot} bots");
                // Spawns stand just over the ground, above the water, and the bots start out of the player's way.
                Assert.All(layout.PlayerSpawns.Concat(layout.BotSpawns), p => Assert.True(p.Y > layout.WaterTop + 3f && p.Y - layout.SurfaceAt(p.X) is > 0f and < 1f, $"{piece} spawn {p}"));
                Assert.All(layout.BotSpawns, b => Assert.All(layout.PlayerSpawns, p => Assert.True(System.Numerics.Vector2.Distance(b, p) >= 5f, $"{piece} bot spawn {b} by {p}")));
            }
        // These three maps must hold nine bots whatever the level rows ask for at present.
        Assert.All(new[] { MapScenes.Level1, MapScenes.Level2, MapScenes.Level3 },
            name => Assert.True(MapScenes.Layouts.Single(l => l.Name == name).BotSpawns.Count >= 9));
    }

    /// <summary>A ranked battle given up at once and its result taken: the pay is progress the record must keep.</summary>
    private static void GiveUpABattle(GameFlow flow)
    {
        flow.Game.EnterInGame();
        Assert.True(flow.StepUntil(() => LevelManager.I.IsPlaying()));
        LevelManager.I.EnterGiveUp();
        Assert.True(flow.StepUntil(() => ResultPopup.I!.IsShowing()));
        GameFlow.Press(ResultPopup.I!, "Continue");
        // Waiting for the home menu as well as the state lets a caller enter the next battle
        // straight away.
        Assert.True(flow.StepUntil(() => flow.Game.GetGameState() == EGameState.HOME && HomeMenu.I!.IsShowing()));
    }

    [Fact]
    public void ABackEndThatIsDownAsksForARetryThenLetsThePlayerInOfflineWithNothingLost()
    {
        // All three runs share this folder, which is how progress passes from one start to the
        // next; the random name keeps it apart from other test runs.
        var folder = Path.Combine(Path.GetTempPath(), "craterfall-tests-" + Guid.NewGuid().ToString("N"));
        try
        {
            // An earlier run on this machine with the back end up: the tutorial won and a battle fought.
            int coins;
            // Install runs after GameFlow has set its unreachable addresses and before the main
            // scene loads, so the stub is in place for the first login.
            using (var earlier = new GameFlow(new StubBackEnd().Install, folder))
            {
                earlier.WinTutorial();
                GiveUpABattle(earlier);
                coins = SaveData.I.coin;
                earlier.World.Host.World.Quit();
            }
            // The tutorial alone leaves 100 coins, so anything above that is the pay of the battle
            // given up.
            Assert.True(coins > 100);

            // The back end refuses the login (down for maintenance), then stops answering at all.
            var backEnd = new StubBackEnd();
            backEnd.Refused.Add(Lumora.SDK.LumoraConstants.Http.Login);
            int offlineCoins;
            using (var flow = new GameFlow(backEnd.Install, folder))
            {
                Assert.True(flow.StepUntil(() => DialogPopup.I!.IsShowing()));
                var dialog = DialogPopup.I!;
                Assert.Equal(("Login failed!", "Please check your connection and retry again!", "Retry"),
                    (dialog._txtTitle.Text, dialog._txtContent.Text, dialog._txtButton.Text));
                // A refused login holds the game at LOADING until the player answers; two seconds
                // later it still has not let itself in.
                Assert.Equal(EGameState.LOADING, flow.Game.GetGameState());
                flow.StepSeconds(2f);
                Assert.Equal(EGameState.LOADING, flow.Game.GetGameState());

                // Set before the press, so the retry meets silence instead of a refusal, and
                // silence opens the game offline rather than bringing the dialog back.
                backEnd.Down = true;
                flow.OnMainLoop(() => GameFlow.Press(dialog, "OkButton"));
                Assert.True(flow.StepUntil(() => HomeMenu.I!.IsShowing()));
                // Across both attempts just one such error is logged.
                Assert.Equal(new[] { "Login fail!" }, flow.World.Errors.Where(e => e.StartsWith("Login", StringComparison.Ordinal)));
                Assert.Equal((1, coins, 1), (SaveData.I.level, SaveData.I.coin, SaveData.I.stepTutorial));

                GiveUpABattle(flow);
                offlineCoins = SaveData.I.coin;
                Assert.True(offlineCoins > coins);
                flow.World.Host.World.Quit();
            }

            // The next start, still without a back end, finds the progress made offline.
            using var later = new GameFlow(folder: folder);
            Assert.True(later.StepUntil(() => HomeMenu.I!.IsShowing()));
            Assert.Equal((1, offlineCoins), (SaveData.I.level, SaveData.I.coin));
        }
        finally
        {
            // Runs after the last flow is disposed, since its scope ends with the try block.
            Directory.Delete(folder, recursive: true);
        }
    }
}
