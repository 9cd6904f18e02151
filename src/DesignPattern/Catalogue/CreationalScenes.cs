using Hearth.Hosting;
using Hearth.Scenes;

namespace PatternCatalogue;

/// <summary>
/// The creational examples, one scene each with the log on screen. "singleton-example2" shows its line
/// again for every press of key 1; "factory-method-example2" makes a ship on U, R or B and
/// "factory-method-bad-code" on U or R.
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
        ("factory-method-structure", typeof(global::FactoryMethodStructure.FactoryMethodStructure)),
        ("factory-method-example1", typeof(global::FactoryMethodPatternExample1.FactoryMethodPatternExample1)),
        ("factory-method-example2", typeof(global::FactoryMethodPatternExample2.FactoryMethodPatternExample2)),
        ("factory-method-bad-code", typeof(global::FactoryMethodPatternExample2.BadCodeExample)),
        ("builder-structure", typeof(global::BuilderStructure.BuilderStructure)),
        ("builder-example1", typeof(global::BuilderPatternExample1.BuilderPatternExample1)),
        ("builder-example2", typeof(global::BuilderPatternExample2.BuilderPatternExample2)),
        ("abstract-factory-structure", typeof(global::AbstractFactoryStructrue.AbstractFactoryStructrue)),
        ("abstract-factory-example1", typeof(global::AbstractFactoryPatternExample1.AbstractFactoryPatternExample1)),
        ("abstract-factory-example2", typeof(global::AbstractFactoryPatternExample2.AbstractFactoryPatternExample2)),
    };

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        foreach (var (scene, runner) in Runners)
            SceneRegistry.Register(scene, _ => CatalogueScenes.Build(runner));
    }
}
