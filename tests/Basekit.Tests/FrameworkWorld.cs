using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Platform;

namespace Basekit.Tests;

/// <summary>
/// A headless world with a fresh data folder (or a given one, as a later start of the program on the same
/// machine sees it), a known device id and captured log lines. The framework's singletons, save store and
/// static events belong to the world, so each test starts with its own. What the framework needs of a game
/// is bound to stand-ins: every sound and vibration switch on, and a routine host of the world's own.
/// </summary>
public class FrameworkWorld : IDisposable
{
    public const string DeviceId = "device-7f3a";
    private readonly bool _ownsFolder;

    public FrameworkWorld(string? folder = null)
    {
        _ownsFolder = folder == null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "craterfall-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        App.Environment = new AppEnvironment { DataFolder = Folder, DeviceId = DeviceId };
        StoredSettings.Reset();
        Host = new HeadlessHost();
        Log = CaptureLogSink.Attach();
        var bindings = GameBindings.Of(Host.World);
        bindings.Settings = new AllOn();
        bindings.Routines = new RoutineHost();
    }

    public HeadlessHost Host { get; }

    public CaptureLogSink Log { get; }

    public string Folder { get; }

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    public IEnumerable<string> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        if (!_ownsFolder)
            return;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class AllOn : IPlayerSettings
    {
        public bool Music => true;

        public bool Effects => true;

        public bool Vibration => true;

        public event Action<bool> MusicChanged { add { } remove { } }

        public event Action<bool> EffectsChanged { add { } remove { } }

        public event Action<bool> VibrationChanged { add { } remove { } }
    }

    private sealed class RoutineHost : IRoutineHost
    {
        public Component Host => Holder.I;
    }

    private sealed class Holder : PersistentSingleton<Holder>;
}
