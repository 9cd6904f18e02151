using Craterfall.Content;
using Craterfall.Content.Battle;
using Hearth.Scenes;
using Lumora.SDK;

namespace Game.Tests.Game.Flow;

/// <summary>
/// The real main scene on a headless host with the back end out of reach (so the login lets the device in
/// offline), stepped frame by frame; the scripted player presses through the screens' own handlers.
/// </summary>
public sealed class GameFlow : IDisposable
{
    public GameFlow(Action? beforeStart = null)
    {
        World = new TestWorld();
        Hearth.Platform.App.Environment.SystemMemoryMb = () => 8192;
        LumoraConfig.Instance.serverAddress = "http://127.0.0.1:9";
        LumoraConfig.Instance.connectivityProbeAddress = "http://127.0.0.1:9/";
        LumoraConfig.Instance.requestTimeoutSeconds = 1f;
        Craterfall.Content.Sounds.GameSounds.Register();
        Hearth.Mathematics.Rng.Seed(77);
        TankTemplates.Register();
        ScreenTemplates.Register();
        GameScenes.Register();
        beforeStart?.Invoke();
        World.Host.LoadScene(GameScenes.Main);
    }

    public TestWorld World { get; }

    public GameManager Game => GameManager.I;

    public IEnumerable<string> Lines => World.Log.Entries.Select(e => e.Text);

    public IEnumerable<string> StateLines => Lines.Where(l => l.StartsWith("gameState=") || l.StartsWith("levelState="));

    public bool IsLoaded(string scene) => Scenes.Find(scene) != null;

    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f) =>
        World.Host.StepUntil(condition, (int)(maxSeconds * 60f));

    public void StepSeconds(float seconds) => World.Host.StepSeconds(seconds);

    public void Dispose()
    {
        World.Dispose();
    }
}
