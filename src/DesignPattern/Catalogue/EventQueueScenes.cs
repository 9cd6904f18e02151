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
        SceneRegistry.Register(Example2, _ => BuildRunner<EventQueuePatternExample2.EventQueuePatternExample2>(
            "Keys 1, 2 and 3 send a filtered, a delayed and a custom message"));
        SceneRegistry.Register(Example3, _ => BuildRunner<EventQueuePatternExample3.EventQueuePatternExample3>(
            "Keys 1 to 6 and keypad 3 and 6 send, register and remove events"));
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
        Help("Left-click: a message event of random priority is listed for 1 to 5 seconds", Color.Black);
    }

    private static void BuildRunner<T>(string help) where T : Component, new()
    {
        new SceneObject(typeof(T).Name).Add<T>();
        new SceneObject("Log").Add<LogOverlay>();
        Help(help, DemoStage.Muted);
    }

    /// <summary>What to press, along the bottom of the screen, clear of the log and the queue.</summary>
    private static void Help(string text, Color colour) =>
        DemoStage.Label(DemoStage.Canvas(), "Help", new Vector2(640, 30), new Vector2(1200, 30), text, 20f, colour);
}
