using Craterfall.Content;
using Hearth.Scenes;
using Lumora.SDK;

namespace Game.Tests.Game.Flow;

/// <summary>
/// The real main scene on a headless host with the back end out of reach (so the login lets the device in
/// offline), stepped frame by frame; the scripted player presses through the screens' own handlers.
/// </summary>
public sealed class GameFlow : IDisposable
{
    /// <param name="beforeStart">Runs once the services are set up for a new start, before the main scene loads.</param>
    /// <param name="folder">The data folder of an earlier run on the same machine; a fresh one when none is given.</param>
    public GameFlow(Action? beforeStart = null, string? folder = null)
    {
        World = new TestWorld(folder);
        Hearth.Platform.App.Environment.SystemMemoryMb = () => 8192;
        LumoraConfig.Instance.serverAddress = "http://127.0.0.1:9";
        LumoraConfig.Instance.connectivityProbeAddress = "http://127.0.0.1:9/";
        LumoraConfig.Instance.requestTimeoutSeconds = 1f;
        Hearth.Mathematics.Rng.Seed(77);
        beforeStart?.Invoke();
        World.Host.LoadScene(GameScenes.Main);
    }

    public TestWorld World { get; }

    public GameManager Game => GameManager.I;

    public IEnumerable<string> Lines => World.Log.Entries.Select(e => e.Text);

    public IEnumerable<string> StateLines => Lines.Where(l => l.StartsWith("gameState=") || l.StartsWith("levelState="));

    public bool IsLoaded(string scene) => Scenes.Find(scene) != null;

    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f) =>
        World.Host.StepUntil(condition, (int)MathF.Ceiling(maxSeconds / World.Host.FrameSeconds));

    public void StepSeconds(float seconds) => World.Host.StepSeconds(seconds);

    /// <summary>Presses the active button of that name in a menu, as the player's tap would.</summary>
    public static void Press(BaseMenu menu, string button) =>
        menu.Object.GetAllInChildren<Hearth.UI.Button>(includeInactive: true).First(b => b.Object.Name == button && b.Object.ActiveInHierarchy).OnClick.Invoke();

    /// <summary>
    /// Runs a player's action on the main loop, as a tap inside a frame runs, so that what it awaits resumes
    /// there and not on a pool thread.
    /// </summary>
    public void OnMainLoop(Action action)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(World.Host.World.Context);
        try
        {
            action();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>From the start of a new player's tutorial battle to the home screen, by destroying every bot.</summary>
    public void WinTutorial()
    {
        Assert.True(StepUntil(() => IsLoaded(MapScenes.Tutorial) && LevelManager.I.IsPlaying()));
        foreach (var bot in BotManager.I.LivingBots.ToArray())
            bot.SetTankState(ETankState.DIE);
        Assert.True(StepUntil(() => WinPopup.I!.IsShowing()));
        Press(WinPopup.I!, "Continue");
        Assert.True(StepUntil(() => !IsLoaded(MapScenes.Tutorial)));
    }

    public void Dispose()
    {
        World.Dispose();
    }
}
