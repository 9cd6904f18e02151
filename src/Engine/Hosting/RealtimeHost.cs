using System.Reflection;
using System.Runtime;
using Hearth.Diagnostics;
using Hearth.Platform;
using Hearth.Scenes;

namespace Hearth.Hosting;

/// <summary>Runs a world in real time on a backend until the window closes or the run's time is up.</summary>
public sealed class RealtimeHost
{
    private readonly IPlatformBackend _backend;
    private readonly RealtimeOptions _options;
    private bool _quitRequested;
    private IReadOnlyList<Assembly>? _assemblies;

    public RealtimeHost(IPlatformBackend backend, RealtimeOptions options)
    {
        _backend = backend;
        _options = options;
        World = new World();
        World.Current = World;
        if (options.Environment is { } environment)
            App.Environment = environment;
    }

    public World World { get; }

    /// <summary>Exit code of a run whose first scene is not registered.</summary>
    public const int UnknownSceneExitCode = 2;

    /// <summary>
    /// Runs the start-up hooks that come before the first scene (they register the content) without
    /// opening the window, once; returns the registered scene names in ordinal order.
    /// </summary>
    public IReadOnlyList<string> Prepare(params Assembly[] gameAssemblies)
    {
        if (_assemblies == null)
        {
            _assemblies = StartupHooks.Discover(gameAssemblies);
            App.Environment.ScreenWidth = _options.Width;
            App.Environment.ScreenHeight = _options.Height;
            App.Environment.TargetFrameRate = _options.FramesPerSecond;
            App.Environment.Quit = () => _quitRequested = true;
            App.Environment.Screenshot = _backend.Screenshot;
            StartupHooks.Run(_assemblies, StartupPhase.BeforeFirstScene);
        }
        return SceneRegistry.Names.Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>
    /// Runs to the end; returns the process exit code: non-zero when the first scene is not registered
    /// (the window is not opened then) or a requested screenshot failed.
    /// </summary>
    public int Run(params Assembly[] gameAssemblies)
    {
        var scenes = Prepare(gameAssemblies);
        if (_options.FirstScene is { } first && !SceneRegistry.Contains(first))
        {
            Log.Error("Scene {0} is not registered. Scenes: {1}", first, string.Join(", ", scenes));
            return UnknownSceneExitCode;
        }
        _backend.Open(_options.Width, _options.Height, _options.Title.Length > 0 ? _options.Title : App.Environment.ProductName);
        if (_options.FirstScene is { } name)
            World.Scenes.Load(name);
        StartupHooks.Run(_assemblies!, StartupPhase.AfterFirstScene);

        var sceneWent = false;
        World.Scenes.Unloaded += _ => sceneWent = true;
        var exitCode = 0;
        var start = _backend.Now;
        var last = start;
        var screenshotDone = false;
        while (!_backend.CloseRequested && !_quitRequested)
        {
            var now = _backend.Now;
            var delta = (float)(now - last);
            last = now;
            _backend.PollInput(World);
            World.Frame(delta);
            _backend.Render(World);
            if (sceneWent)
            {
                sceneWent = false;
                ReclaimMemory();
            }
            var elapsed = now - start;
            if (_options.ScreenshotPath is { } path && !screenshotDone && elapsed >= _options.ScreenshotAfter)
            {
                screenshotDone = true;
                if (_backend.Screenshot(path))
                    Log.Info("Screenshot written to {0}", path);
                else
                    exitCode = 1;
                break;
            }
            if (_options.QuitAfter is { } quitAfter && elapsed >= quitAfter)
                break;
        }
        World.Quit();
        World.DestroyAll();
        _backend.Dispose();
        return exitCode;
    }

    /// <summary>
    /// A scene that went leaves its garbage spread over the heap. The collector keeps the room it frees and, after the
    /// burst of allocation that builds the next scene, now and then takes fresh regions besides, so over many scenes
    /// the process grows. Between scenes a pause goes unseen, so the whole heap, large objects included, is compacted
    /// then and its free room handed back to the system.
    /// </summary>
    private static void ReclaimMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
