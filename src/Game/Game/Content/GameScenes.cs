using Hearth.Hosting;
using Hearth.Scenes;

namespace Craterfall.Content;

/// <summary>Registers the game's scenes with the engine before the first scene loads.</summary>
public static class GameScenes
{
    public const string Main = "Game";

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        SceneRegistry.Register(Main, _ => { });
    }
}
