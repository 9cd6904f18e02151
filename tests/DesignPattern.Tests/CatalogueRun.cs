using System.Globalization;
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Input;
using PatternCatalogue;

namespace DesignPattern.Tests;

/// <summary>
/// Runs one catalogue scene headless under a pinned culture and captures its log. Frames are given as
/// key events: "Up" taps a key within the frame, "+Up" presses it, "-Up" releases it; "@x,y" moves the
/// mouse to that screen point, "Click" taps the left button, "+Click" and "-Click" press and release it;
/// blanks separate several events of one frame.
/// </summary>
public sealed class CatalogueRun : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo _uiCulture = CultureInfo.CurrentUICulture;

    public CatalogueRun(string culture = "en-US")
    {
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
        Host = new HeadlessHost();
        CatalogueScenes.Register();
        EventQueueScenes.Register();
        PrincipleScenes.Register();
        ComponentDemoScenes.Register();
        CreationalDemoScenes.Register();
        StructuralScenes.Register();
        CreationalScenes.Register();
        GameProgrammingScenes.Register();
        ObjectPoolScene.Register();
        Log = CaptureLogSink.Attach();
    }

    public HeadlessHost Host { get; }

    public CaptureLogSink Log { get; }

    public static LogEntry Info(string text) => new(LogLevel.Info, text);

    public static LogEntry Warning(string text) => new(LogLevel.Warning, text);

    public static LogEntry Error(string text) => new(LogLevel.Error, text);

    /// <summary>Asserts that the scene, run in a fresh world over the frames, writes exactly the expected lines.</summary>
    public static void Writes(string scene, IReadOnlyList<LogEntry> expected, params string[] frames)
    {
        using var run = new CatalogueRun();
        Assert.Equal(expected, run.Run(scene, frames));
    }

    /// <summary>Loads the scene, steps its first frame, then one frame per entry of <paramref name="frames"/>.</summary>
    public IReadOnlyList<LogEntry> Run(string scene, params string[] frames)
    {
        Assert.NotNull(Host.LoadScene(scene));
        Host.Step();
        foreach (var frame in frames)
            Step(frame);
        return Log.Entries;
    }

    public void Step(string frame)
    {
        var input = Host.World.Input;
        foreach (var token in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "Click")
            {
                input.FeedMouseButton(0, true);
                input.FeedMouseButton(0, false);
                continue;
            }
            if (token is "+Click" or "-Click")
            {
                input.FeedMouseButton(0, token[0] == '+');
                continue;
            }
            switch (token[0])
            {
                case '@':
                    var xy = token[1..].Split(',');
                    input.FeedMousePosition(new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture)));
                    break;
                case '+': input.Press(Enum.Parse<Key>(token[1..])); break;
                case '-': input.Release(Enum.Parse<Key>(token[1..])); break;
                default: input.Tap(Enum.Parse<Key>(token)); break;
            }
        }
        Host.Step();
    }

    /// <summary>The first object of the loaded scenes that carries a <typeparamref name="T"/>.</summary>
    public T Find<T>() where T : class => Host.World.Scenes.FindFirst<T>()!;

    /// <summary>The screen point where the main camera shows a world point, as a "@x,y" mouse token.</summary>
    public static string At(Vector3 world)
    {
        var screen = Hearth.Rendering.Camera.Main!.WorldToScreenPoint(world);
        return string.Create(CultureInfo.InvariantCulture, $"@{screen.X},{screen.Y}");
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
    }
}
