using System.Numerics;
using EventQueuePatternExample;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Scenes;

namespace PatternCatalogue;

/// <summary>
/// The three event-queue examples, each a scene with the log on screen: "event-queue-example" lists a
/// message of random priority per left click, "event-queue-example2" sends messages with keys 1 to 3,
/// "event-queue-example3" drives its receivers with keys 1 to 6 and keypad 3 and 6.
/// </summary>
public static class EventQueueScenes
{
    public const string Example = "event-queue-example";
    public const string Example2 = "event-queue-example2";
    public const string Example3 = "event-queue-example3";

    /// <summary>Mid grey, so that the queue's white, black and red labels all read.</summary>
    public static readonly Color Backdrop = new(0.55f, 0.57f, 0.60f);

    /// <summary>Where the log starts, right of the queue's labels.</summary>
    public const float LogLeft = 660f;

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        SceneRegistry.Register(Example, _ => BuildExample());
        SceneRegistry.Register(Example2, _ => BuildRunner<EventQueuePatternExample2.EventQueuePatternExample2>());
        SceneRegistry.Register(Example3, _ => BuildRunner<EventQueuePatternExample3.EventQueuePatternExample3>());
    }

    private static void BuildExample()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.Add<Camera>().BackgroundColor = Backdrop;

        var runner = new SceneObject(nameof(EventQueuePatternExample));
        runner.Add<EventQueue>();
        runner.Add<EventQueuePatternExample.EventQueuePatternExample>();
        new SceneObject("Log").Add<LogOverlay>().left = LogLeft;
    }

    private static void BuildRunner<T>() where T : Component, new()
    {
        new SceneObject(typeof(T).Name).Add<T>();
        new SceneObject("Log").Add<LogOverlay>();
    }
}
