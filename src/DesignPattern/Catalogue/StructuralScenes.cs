/*
 * Turns a table of scene names and component types into registered scenes. At startup Register
 * walks the table and gives the scene registry one build callback per row; when a scene is
 * requested, its callback hands the row's type to CatalogueScenes.Build, the builder shared by all
 * rows. Adding an example therefore takes one new row, with a scene name that no other row uses.
 */
using Hearth.Hosting;
using Hearth.Scenes;

namespace PatternCatalogue;

/// <summary>
/// The structural examples, one scene each with the log on screen (for example
/// <c>dotnet run --project src/Desktop -- --scene adapter-example1</c>). They do all their work on the
/// first frame and read no keys.
/// </summary>
public static class StructuralScenes
{
    /// <summary>Scene name to runner component, in catalogue order.</summary>
    public static readonly IReadOnlyList<(string Scene, Type Runner)> Runners = new (string, Type)[]
    {
        ("adapter-structure", typeof(global::AdapterStructure.AdapterStructure)),
        ("adapter-example1", typeof(global::AdapterPatternExample1.AdapterPatternExample1)),
        ("adapter-example2", typeof(global::AdapterPatternExample2.AdapterPatternExample2)),
        ("bridge-structure", typeof(global::BridgeStructure.BridgeStructure)),
        ("bridge-example1", typeof(global::BridgePatternExample1.BridgePatternExample1)),
        ("bridge-example2", typeof(global::BridgePatternExample2.BridgePatternExample2)),
        ("composite-structure", typeof(global::CompositeStructure.CompositeStructure)),
        ("composite-example1", typeof(global::CompositePatternExample1.CompositePatternExample1)),
        ("composite-example2", typeof(global::CompositePatternExample2.CompositePatternExample2)),
        ("decorator-structure", typeof(global::DecoratorStructure.DecoratorStructure)),
        ("decorator-example1", typeof(global::DecoratorPatternExample1.DecoratorPatternExample1)),
        ("decorator-example2", typeof(global::DecoratorPatternExample2.DecoratorPatternExample2)),
        ("facade-structure", typeof(global::FacadeStructure.FacadeStructure)),
        ("facade-example1", typeof(global::FacadePatternExample1.FacadePatternExample1)),
        ("facade-example2", typeof(global::FacadePatternExample2.FacadePatternExample2)),
        ("flyweight-structure", typeof(global::FlyweightStructure.FlyweightStructure)),
        ("flyweight-example1", typeof(global::FlyweightPatternExample1.FlyweightPatternExample1)),
        ("proxy-structure", typeof(global::ProxyStructure.ProxyStructure)),
        ("proxy-example1", typeof(global::ProxyPatternExample1.ProxyPatternExample1)),
    };

    /// <summary>
    /// Runs before the first scene, so every name in the table can be requested from the start. It
    /// stores callbacks and creates no runner itself.
    /// </summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        // Each pass of the loop has its own runner variable, so each callback keeps the type of
        // its own row: "proxy-structure" builds ProxyStructure even though the loop has long moved
        // on.
        foreach (var (scene, runner) in Runners)
            SceneRegistry.Register(scene, _ => CatalogueScenes.Build(runner));
    }
}
