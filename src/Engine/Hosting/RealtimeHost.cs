using System.Reflection;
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

    public RealtimeHost(IPlatformBackend backend, RealtimeOptions options)
    {
        _backend = backend;
        _options = options;
        World = new World();
        World.Current = World;
    }

    public World World { get; }

    /// <summary>Runs to the end; returns the process exit code (non-zero when a requested screenshot failed).</summary>
    public int Run(params Assembly[] gameAssemblies)
    {
        var assemblies = StartupHooks.Discover(gameAssemblies);
        App.Environment.ScreenWidth = _options.Width;
        App.Environment.ScreenHeight = _options.Height;
        App.Environment.TargetFrameRate = _options.FramesPerSecond;
        App.Environment.Quit = () => _quitRequested = true;
        App.Environment.Screenshot = _backend.Screenshot;
        _backend.Open(_options.Width, _options.Height, _options.Title);

        StartupHooks.Run(assemblies, StartupPhase.BeforeFirstScene);
        if (_options.FirstScene is { } first)
        {
            if (SceneRegistry.Contains(first))
                World.Scenes.Load(first);
            else
                Log.Error("Scene {0} is not registered.", first);
        }
        StartupHooks.Run(assemblies, StartupPhase.AfterFirstScene);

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
}
