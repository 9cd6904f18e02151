using System.Numerics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Scenes;

namespace PatternCatalogue;

/// <summary>
/// One scene per example, named for the desktop's --scene option, e.g.
/// <c>dotnet run --project src/Desktop -- --scene chain-example1</c>. Each scene holds the example's
/// runner on an object named after it and a <see cref="LogOverlay"/> that shows the log on screen;
/// "command-example3" adds a camera and the "Cube" its arrow keys move
/// (U undoes, R redoes) and "state-example4" reads the Up and Down arrows.
/// </summary>
public static class CatalogueScenes
{
    /// <summary>Scene name to runner component, in catalogue order.</summary>
    public static readonly IReadOnlyList<(string Scene, Type Runner)> Runners = new (string, Type)[]
    {
        ("chain-structure", typeof(global::ChainOfResponsibilityStructure.ChainOfResponsibilityStructure)),
        ("chain-example1", typeof(global::ChainOfResponsibilityExample1.ChainOfResponsibilityExample1)),
        ("chain-example2", typeof(global::ChainOfResponsibilityExample2)),
        ("command-structure", typeof(global::CommandPattern.CommandStructure)),
        ("command-example1", typeof(global::CommandExample1.CommandExample1)),
        ("command-example2", typeof(global::TestCommandPattern)),
        ("command-example3", typeof(global::InputHandler)),
        ("command-example4", typeof(global::CommandPatternExample4.CommandPatternExample4)),
        ("interpreter-structure", typeof(global::InterpreterStructrue.InterpreterStructrue)),
        ("interpreter-example1", typeof(global::InterpreterExample1.InterpreterExample1)),
        ("interpreter-example2", typeof(global::InterpreterExample2)),
        ("iterator-structure", typeof(global::IteratorStructure.IteratorStructure)),
        ("iterator-example1", typeof(global::IteratorExample1.IteratorExample1)),
        ("iterator-example2", typeof(global::IteratorExample2)),
        ("mediator-structure", typeof(global::MediatorStructure.MediatorStructure)),
        ("mediator-example1", typeof(global::MediatorExample1.MediatorExample1)),
        ("mediator-example2", typeof(global::MediatorExample2.MediatorExample2)),
        ("memento-structure", typeof(global::MementoStructure.MementoStructure)),
        ("memento-example1", typeof(global::MementoExample1.MementoExample1)),
        ("memento-example2", typeof(global::MementoExample2.MementoExample2)),
        ("observer-structure", typeof(global::ObserverStructure)),
        ("observer-example1", typeof(global::ObserverExample1.ObserverExample1)),
        ("state-structure", typeof(global::StateStructure.StateStructure)),
        ("state-example1", typeof(global::StateExample1.StateExample1)),
        ("state-example2", typeof(global::StateExmaple2.StateExmaple2)),
        ("state-example3", typeof(global::TestATMMachine)),
        ("state-example4", typeof(global::TestHeroine)),
        ("state-example5", typeof(global::StatePatternExample5.StatePatternExample5)),
        ("strategy-structure", typeof(global::StrategyStructure.StrategyStructure)),
        ("strategy-example1", typeof(global::StrategyPatternExample1.StrategyPatternExample1)),
        ("strategy-example2", typeof(global::StrategyPatternExample2.StrategyPatternExample2)),
        ("template-method-structure", typeof(global::TemplateMethodStructure.TemplateMethodStructure)),
        ("template-method-example1", typeof(global::TemplateMethodPatternExample1.TemplateMethodPatternExample1)),
        ("visitor-structure", typeof(global::VisitorStructure.VisitorStructure)),
        ("visitor-example1", typeof(global::VisitorPatternExample1.VisitorPatternExample1)),
        ("visitor-example2", typeof(global::VisitorPatternExample2.VisitorPatternExample2)),
    };

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        foreach (var (scene, runner) in Runners)
            SceneRegistry.Register(scene, _ => Build(runner));
    }

    /// <summary>The scene of one example: its runner on an object named after it and the log on screen.</summary>
    internal static void Build(Type runner)
    {
        var component = new SceneObject(runner.Name).Add(runner);
        var overlay = new SceneObject("Log").Add<LogOverlay>();
        if (component is InputHandler handler)
        {
            handler.objectToMove = MovableCube();
            overlay.left = 410f;
        }
    }

    /// <summary>An orange square under a camera that shows several moves of ten units in each direction.</summary>
    private static SceneObject MovableCube()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Add<Camera>().OrthographicSize = 60f;

        var texture = new Texture2D(8, 8);
        texture.Fill(new Color32(235, 130, 40, 255));
        texture.Apply();
        var cube = new SceneObject("Cube");
        cube.Add<SpriteRenderer>().Sprite = Sprite.FromTexture(texture, pixelsPerUnit: 1f);
        return cube;
    }
}
