using Hearth.Diagnostics;

namespace Hearth.Platform;

/// <summary>The current world's application and device facts. Replace <see cref="Environment"/> in tests.</summary>
public static class App
{
    public static AppEnvironment Environment
    {
        get => World.Current.Environment;
        set => World.Current.Environment = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static string DataFolder => Environment.DataFolder;
    public static string Identifier => Environment.Identifier;
    public static string Version => Environment.Version;
    public static AppPlatform Platform => Environment.Platform;
    public static NetworkReachability Reachability => Environment.Reachability();
    public static string DeviceId => Environment.DeviceId;
    public static int SystemMemoryMb => Environment.SystemMemoryMb();
    public static int ScreenWidth => Environment.ScreenWidth;
    public static int ScreenHeight => Environment.ScreenHeight;
    public static bool HasFocus => Environment.HasFocus;

    public static int TargetFrameRate
    {
        get => Environment.TargetFrameRate;
        set => Environment.TargetFrameRate = value;
    }

    public static bool VSync
    {
        get => Environment.VSync;
        set => Environment.VSync = value;
    }

    public static int QualityLevel
    {
        get => Environment.QualityLevel;
        set => Environment.QualityLevel = value;
    }

    /// <summary>
    /// Opens a web address. Only absolute http and https addresses are accepted; anything else is
    /// refused with a warning, so no other scheme or command can be reached through it.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Refused to open \"{0}\": only http and https addresses are opened.", url);
            return false;
        }
        Environment.UrlOpener(uri);
        return true;
    }

    public static bool Screenshot(string path) => Environment.Screenshot(path);

    public static void Quit() => Environment.Quit();
}
