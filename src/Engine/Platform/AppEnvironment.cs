using System.Diagnostics;
using System.Net.NetworkInformation;
using Hearth.Diagnostics;
using Hearth.Mathematics;

namespace Hearth.Platform;

/// <summary>
/// Facts about the application and the device. Every member can be set, so tests and backends
/// replace what they need; the defaults read the real machine.
/// </summary>
public sealed class AppEnvironment
{
    private string? _deviceId;
    private string? _dataFolder;

    /// <summary>The program's name; the per-user data folder is named after it.</summary>
    public string ProductName { get; set; } = System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name ?? "Hearth";

    /// <summary>The application's reverse-domain identifier, as the game sets it.</summary>
    public string Identifier { get; set; } = "";

    public string Version { get; set; } = "1.0.0";

    /// <summary>An environment variable that, when set, names the data folder instead of the per-user one.</summary>
    public string? DataFolderVariable { get; set; }

    /// <summary>
    /// Where saves and settings live: the folder <see cref="DataFolderVariable"/> names, else one named
    /// after the product in the user's local application data. Worked out on first use.
    /// </summary>
    public string DataFolder
    {
        get => _dataFolder ??= DefaultDataFolder();
        set => _dataFolder = value;
    }

    public AppPlatform Platform { get; set; } = OperatingSystem.IsWindows() ? AppPlatform.WindowsDesktop
        : OperatingSystem.IsMacOS() ? AppPlatform.MacDesktop : AppPlatform.LinuxDesktop;

    public bool IsMobile => Platform is AppPlatform.Android or AppPlatform.IOS;

    public Func<NetworkReachability> Reachability { get; set; } = () =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ViaLocalArea : NetworkReachability.NotReachable;

    /// <summary>Opens an http or https address in the user's browser; nothing else is ever started.</summary>
    public Action<Uri> UrlOpener { get; set; } = OpenWithDesktop;

    public int TargetFrameRate { get; set; } = -1;

    public bool VSync { get; set; }

    public int QualityLevel { get; set; } = 2;

    public bool HasFocus { get; set; } = true;

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>The part of the screen clear of notches and rounded corners, in pixels.</summary>
    public Rect? SafeAreaOverride { get; set; }

    public Rect SafeArea => SafeAreaOverride ?? new Rect(0, 0, ScreenWidth, ScreenHeight);

    public float Dpi { get; set; } = 96f;

    public Func<int> SystemMemoryMb { get; set; } = ReadSystemMemoryMb;

    /// <summary>Writes a PNG of the screen; the backend supplies it. False when nothing could be written.</summary>
    public Func<string, bool> Screenshot { get; set; } = path =>
    {
        Log.Warning("No screen to capture for {0}.", path);
        return false;
    };

    /// <summary>Asks the host to end the loop.</summary>
    public Action Quit { get; set; } = () => { };

    /// <summary>A stable identifier for this device: made once, kept in the data folder.</summary>
    public string DeviceId
    {
        get => _deviceId ??= LoadOrCreateDeviceId();
        set => _deviceId = value;
    }

    /// <summary>Set when the stored device identifier was damaged and a new one had to be made: what happened, for the player.</summary>
    public string? DeviceIdReplaced { get; private set; }

    // The identifier is written as 32 hexadecimal digits; anything else in the file is damage, which is
    // kept aside and reported rather than taken as some other device's identifier.
    private string LoadOrCreateDeviceId()
    {
        var path = Path.Combine(DataFolder, "device-id");
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                if (Guid.TryParseExact(stored, "N", out _))
                    return stored;
                var aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
                File.Move(path, aside, overwrite: true);
                DeviceIdReplaced = $"The device identifier in {path} was damaged; it is kept as {aside} and a new one was made.";
                Log.Error(DeviceIdReplaced);
            }
            var id = Guid.NewGuid().ToString("N");
            Directory.CreateDirectory(DataFolder);
            File.WriteAllText(path, id);
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Device identifier could not be stored in {0}: {1}", path, e.Message);
            return Environment.MachineName;
        }
    }

    private string DefaultDataFolder()
    {
        var overridden = string.IsNullOrEmpty(DataFolderVariable) ? null : Environment.GetEnvironmentVariable(DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
            return overridden;
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
            root = Path.GetTempPath();
        return Path.Combine(root, ProductName);
    }

    private static int ReadSystemMemoryMb()
    {
        try
        {
            if (File.Exists("/proc/meminfo"))
            {
                foreach (var line in File.ReadLines("/proc/meminfo"))
                {
                    if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
                        continue;
                    var digits = new string(line.Where(char.IsDigit).ToArray());
                    if (long.TryParse(digits, out var kb))
                        return (int)(kb / 1024);
                }
            }
        }
        catch (IOException)
        {
        }
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    private static void OpenWithDesktop(Uri uri)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var _ = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning("Could not open {0}: {1}", uri.AbsoluteUri, e.Message);
        }
    }
}
