using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Platform;

namespace Game.Tests;

/// <summary>
/// A headless world with a fresh data folder (or a given one, as a later start of the program on the same
/// machine sees it), a known device id and captured log lines. The game's singletons, save record and static
/// events belong to the world, so each test starts with its own.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const string DeviceId = "device-7f3a";
    private readonly bool _ownsFolder;

    public TestWorld(string? folder = null)
    {
        _ownsFolder = folder == null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "craterfall-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        App.Environment = new AppEnvironment { DataFolder = Folder, DeviceId = DeviceId };
        StoredSettings.Reset();
        Host = new HeadlessHost();
        Log = CaptureLogSink.Attach();
        DesignData.Register();
        FrameworkBindings.Register();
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
}
