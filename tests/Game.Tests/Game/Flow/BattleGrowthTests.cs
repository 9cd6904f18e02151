using Craterfall.Content;
using Hearth.Haptics;
using Hearth.Scenes;

namespace Game.Tests.Game.Flow;

// The managed heap is the process's: the growth test runs alone, after the tests that run side by side.
[CollectionDefinition(nameof(BattleGrowthTests), DisableParallelization = true)]
public sealed class BattleGrowthCollection;

[Collection(nameof(BattleGrowthTests))]
public class BattleGrowthTests
{
    /// <summary>
    /// One ranked battle fought for a few seconds (bots driving and shooting) and ended in turn by a win, a death
    /// with the revive declined, and a give-up, then its result taken back to the home screen. The battle's manager
    /// and tanks are noted weakly, to see later whether anything still holds them.
    /// </summary>
    private static void Battle(GameFlow flow, int n, List<WeakReference<object>> gone)
    {
        flow.Game.EnterInGame();
        // The battle manager is asked for only once its map is there: asked earlier, the accessor would make one.
        Assert.True(flow.StepUntil(() => MapLoaded(flow) && LevelManager.I.IsPlaying()));
        var level = LevelManager.I;
        gone.Add(new WeakReference<object>(level));
        gone.Add(new WeakReference<object>(level.GetPlayerController()!));
        gone.AddRange(BotManager.I.LivingBots.Select(b => new WeakReference<object>(b)));
        flow.StepSeconds(4f);
        switch ((n - 1) % 3)
        {
            case 0:
                foreach (var bot in BotManager.I.LivingBots.ToArray())
                    bot.SetTankState(ETankState.DIE);
                Assert.True(flow.StepUntil(() => WinPopup.I!.IsShowing()));
                GameFlow.Press(WinPopup.I!, "Continue");
                break;
            case 1:
                if (level.IsPlaying())
                    level.GetPlayerController()!.SetTankState(ETankState.DIE);
                Assert.True(flow.StepUntil(() => RevivePopup.I!.IsShowing() || ResultPopup.I!.IsShowing()));
                if (RevivePopup.I!.IsShowing())
                    GameFlow.Press(RevivePopup.I, "Continue");
                break;
            default:
                level.EnterGiveUp();
                break;
        }
        Assert.True(flow.StepUntil(() => ResultPopup.I!.IsShowing()));
        GameFlow.Press(ResultPopup.I!, "Continue");
        Assert.True(flow.StepUntil(() => flow.Game.GetGameState() == EGameState.HOME && Scenes.Active.Name == GameScenes.Main && !MapLoaded(flow)));
        // The home screen's entry animations and the last delayed calls run out; the logs (bounded) are emptied.
        flow.StepSeconds(3f);
        flow.World.Log.Clear();
        (HapticPlayer.Of(flow.World.Host.World).Device as RecordingHapticDevice)?.Clear();
    }

    internal static bool MapLoaded(GameFlow flow) => MapScenes.Layouts.Any(l => flow.IsLoaded(l.Name));

    internal static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    [Fact]
    public void TwentyBattlesInARowLeaveTheHeapTheObjectsTheRegistriesTheMenusThePoolsAndTheEventHandlersAsTheFirstLeftThem()
    {
        using var flow = new GameFlow();
        var world = flow.World.Host.World;
        var gone = new List<WeakReference<object>>();
        flow.WinTutorial();
        Battle(flow, 1, gone);
        var heap = Heap();
        // Caches of first use (a popup's copy, a sound, a sprite) are filled once each ending has been seen.
        Battle(flow, 2, gone);
        Battle(flow, 3, gone);
        var first = StateCensus.Take(world);
        var scenes = (SceneRegistry.Names.Count, world.Scenes.Loaded.Count());
        for (var n = 4; n <= 20; n++)
            Battle(flow, n, gone);
        var heapAfter = Heap();
        var paths = new Dictionary<string, string>();
        var last = StateCensus.Take(world, paths);

        Assert.Equal(scenes, (SceneRegistry.Names.Count, world.Scenes.Loaded.Count()));
        var growth = StateCensus.Growth(first, last).Select(g => g + "  (reached by " + paths.GetValueOrDefault(g[..g.IndexOf(": ")], "?") + ")").ToList();
        Assert.True(growth.Count == 0, "grew between the third battle and the twentieth:\n" + string.Join("\n", growth));
        // The census covers the registries, the open menus, the pools and the event handlers; these must be in it.
        Assert.All(new[]
            {
                "#Hearth.Objects.SceneObject", "Hearth.Assets.AssetCache._templates", "Hearth.Assets.AssetRegistry+Sources.Templates",
                "Basekit.UI.UIManager._groupOpenMenu[]", "Basekit.UI.UIManager._groupCacheMenu[]", "Hearth.WorldEventRegistry._holders", "Craterfall.SaveGame.SaveDataEvents.OnLevelChanged",
            },
            key => Assert.True(last.ContainsKey(key), key));
        Assert.Empty(gone.Where(w => w.TryGetTarget(out _)).Select(w => w.TryGetTarget(out var o) ? o.GetType().Name : ""));
        Assert.True(heapAfter <= heap * 1.05, $"heap {heap} after the first battle, {heapAfter} after the twentieth");
    }
}
