using Hearth.Hosting;
using Hearth.Scenes;

namespace PatternCatalogue;

/// <summary>
/// The creational examples, one scene each with the log on screen. "singleton-example2" shows its line
/// again for every press of key 1.
/// </summary>
public static class CreationalScenes
{
    /// <summary>Scene name to runner component, in catalogue order.</summary>
    public static readonly IReadOnlyList<(string Scene, Type Runner)> Runners = new (string, Type)[]
    {
        ("singleton-structure", typeof(global::SingletonStructure.SingletonStructure)),
        ("singleton-example1", typeof(global::SingletonPatternExample1.SingletonPatternExample1)),
        ("singleton-example2", typeof(global::SingletonPatternExample2.SingletonPatternExample2)),
        ("singleton-example3", typeof(global::SingletonPatternExample3.SingletonPatternExample3)),
        ("prototype-structure", typeof(global::PrototypeStructure.PrototypeStructure)),
        ("prototype-example1", typeof(global::PrototypePatternExample1.PrototypePatternExample1)),
        ("prototype-example2", typeof(global::PrototypePatternExample2.PrototypePatternExample2)),
    };

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        foreach (var (scene, runner) in Runners)
            SceneRegistry.Register(scene, _ => CatalogueScenes.Build(runner));
    }
}
