using Basekit.Wiring;
using Craterfall.Content.Art;
using Craterfall.Content.Battle;
using Craterfall.Content.Screens;
using Craterfall.Content.Sounds;
using Craterfall.Data;
using Craterfall.Flow;
using Craterfall.UI;
using Hearth;
using Hearth.Hosting;

namespace Craterfall.Content;

/// <summary>
/// The one entry that registers the game's content with a world: design data, the framework's bindings,
/// layer names, sounds, sprites, templates and scenes, and the screens' answers to the flows. The program calls it at start-up, every test fixture
/// when it makes its world. Each registration is cheap and builds on first use; a second call for the same
/// world does nothing (scenes cannot be registered twice).
/// </summary>
public static class GameContent
{
    /// <summary>At start-up of the program: registers into the host's world and starts drawing the art beside
    /// the window's opening.</summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void RegisterAtStartup()
    {
        Register(World.Current);
        GameArt.DrawAtStartup();
    }

    /// <summary>Registers everything into <paramref name="world"/>, which must be the current world: the
    /// registries behind the engine's facades are the current world's.</summary>
    public static void Register(World world)
    {
        if (!ReferenceEquals(world, World.Current))
            throw new ArgumentException("Content is registered into the current world; make this world current first.", nameof(world));
        var registered = world.Service(static _ => new Registered());
        if (registered.Done)
            return;
        registered.Done = true;
        DesignData.Register();
        FrameworkBindings.Register(world);
        Layers.Define();
        GameSounds.Register();
        TankTemplates.Register();
        GameArt.Register();
        ScreenTemplates.Register();
        GarageTemplates.Register();
        ShopTemplate.Register();
        GarageServiceDefaults.Provide(world);
        GameScenes.Register();
        ScreensAnswerTheFlows(world);
    }

    // Stateless, so one of each serves the world for as long as it runs.
    private static void ScreensAnswerTheFlows(World world)
    {
        var links = WorldLinks.Of(world);
        var screens = new FlowScreens();
        links.Provide<IAppScreens>(screens);
        links.Provide<IBattleScreens>(screens);
        links.Provide<ITutorialHints>(new TutorialHints());
    }

    private sealed class Registered
    {
        public bool Done;
    }
}
