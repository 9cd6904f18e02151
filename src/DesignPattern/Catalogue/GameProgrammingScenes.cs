using Hearth.Hosting;
using Hearth.Scenes;

namespace PatternCatalogue;

/// <summary>
/// The game-programming examples, one scene each with the log on screen: "subclass-sandbox-example"
/// activates its powers once a second, "service-locator-example" reads keys 1 to 4 and
/// "component-example" the left and right arrows, "dirty-flag-example" renders its graph again on key 1
/// and "data-locality-example" updates its components every frame. The named pools have a scene of
/// their own (<see cref="ObjectPoolScene"/>).
/// </summary>
public static class GameProgrammingScenes
{
    /// <summary>Scene name to runner component, in catalogue order.</summary>
    public static readonly IReadOnlyList<(string Scene, Type Runner)> Runners = new (string, Type)[]
    {
        ("subclass-sandbox-example", typeof(global::TestSubclassSandbox)),
        ("type-object-example", typeof(global::TypeObjectPatternExample)),
        ("service-locator-example", typeof(global::ServiceLocatorPatternExample.ServiceLocatorPatternExample)),
        ("game-loop-example", typeof(global::GameLoopPatternExample.GameLoopPatternExample)),
        ("component-example", typeof(global::ComponentPatternExample.ComponentPatternExample)),
        ("dirty-flag-example", typeof(global::DirtyFlagPatternExample.DirtyFlagPatternExample)),
        ("data-locality-example", typeof(global::DataLocalityPatternExample.DataLocalityPatternExample)),
    };

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        foreach (var (scene, runner) in Runners)
            SceneRegistry.Register(scene, _ => CatalogueScenes.Build(runner));
    }
}
