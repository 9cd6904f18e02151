using System.Globalization;
using System.Net.Sockets;
using System.Net;
using Basekit.Singleton;
using Hearth.Mathematics;
using Hearth.Platform;
using Hearth.Time;
using Hearth.UI;

namespace Basekit.Manager;

/// <summary>
/// Sets the frame rate at start-up, smooths the measured frame time and steps the rendering quality down
/// while the frame rate stays low, and answers screen-shape and memory questions.
/// </summary>
public class DeviceManager : PersistentSingleton<DeviceManager>, IDebugGuiDrawer
{
    private static DeviceIdState State => Hearth.World.Current.Service(static _ => new DeviceIdState());

    public const float RAM_3G = 3072f;
    public const float RAM_6G = 6144f;
    private const string DeviceIdKey = "didu";

    private static string sDeviceUDID
    {
        get => State.sDeviceUDID;
        set => State.sDeviceUDID = value;
    }

    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime;

    public bool initiated;

    public LabelStyle fpsGuiStyle = new();

    public Rect fpsRect;

    /// <summary>Draw the frame-rate label; on until <see cref="Init"/>.</summary>
    public bool showFPS { get; set; } = true;

    public bool autoAdjustQuality { get; set; } = true;

    public int LOW_FPS_THRESHOLD { get; set; } = 30;

    /// <summary>Runs once: 60 frames per second without vertical sync, and the label laid out and hidden.</summary>
    public void Init()
    {
        if (initiated)
            return;
        initiated = true;
        App.TargetFrameRate = 60;
        App.VSync = false;
        var height = App.ScreenHeight / 40;
        fpsRect = new Rect(0, 0, App.ScreenWidth, height);
        fpsGuiStyle = new LabelStyle { FontSize = height, Alignment = TextAnchor.UpperLeft, Color = Color.Black };
        showFPS = false;
    }

    public float GetFPS() => deltaTime > 0f ? 1f / deltaTime : 60f;

    protected override void OnEnabled() => DebugGui.Register(this);

    protected override void OnDisabled() => DebugGui.Unregister(this);

    /// <summary>No cool-down: every frame below the threshold steps the quality down once more.</summary>
    protected override void OnFrame()
    {
        deltaTime += (Clock.Delta - deltaTime) * 0.1f;
        if (autoAdjustQuality && GetFPS() < LOW_FPS_THRESHOLD && App.QualityLevel > 0)
            App.QualityLevel -= 1;
    }

    public void OnDebugGui()
    {
        if (showFPS)
            DebugGui.Label(fpsRect, string.Format(CultureInfo.InvariantCulture, "{0:0.} fps", GetFPS()), fpsGuiStyle);
    }

    /// <summary>The screen's long side over its short side.</summary>
    public static float GetScreenRatio()
    {
        float width = App.ScreenWidth, height = App.ScreenHeight;
        return width < height ? height / width : width / height;
    }

    public static bool IsTallPhone() => GetScreenRatio() >= 2.0f;

    public static bool IsTablet() => GetScreenRatio() < 1.77f;

    public static float GetFullHDRatio() => App.ScreenWidth < App.ScreenHeight ? 16f / 9f : 9f / 16f;

    /// <summary>0 at 16:9, 1 at 19.5:9 and longer.</summary>
    public static float GetPhoneScaleRatio() => Math.Clamp((GetScreenRatio() - 1.7777778f) / 0.38888896f, 0f, 1f);

    public static bool IsLowEndDevice() => App.SystemMemoryMb < RAM_3G;

    public static bool IsMediumDevice() => App.SystemMemoryMb < RAM_6G;

    public static bool IsInternetAvailable() => App.Reachability != NetworkReachability.NotReachable;

    public static string GetLocalIPAddress()
    {
        try
        {
            var address = Dns.GetHostEntry(Dns.GetHostName()).AddressList.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork);
            return address?.ToString() ?? "";
        }
        catch (SocketException)
        {
            return "";
        }
    }

    /// <summary>The device identifier, kept in the stored setting "didu" once taken.</summary>
    public static string GetUDID()
    {
        if (sDeviceUDID.Length > 0)
            return sDeviceUDID;
        sDeviceUDID = StoredSettings.GetString(DeviceIdKey);
        if (sDeviceUDID.Length == 0)
        {
            sDeviceUDID = App.DeviceId;
            StoredSettings.SetString(DeviceIdKey, sDeviceUDID);
            StoredSettings.Save();
        }
        return sDeviceUDID;
    }

    /// <summary>Forgets the cached identifier, as a new start of the program would.</summary>
    internal static void ForgetUDID() => sDeviceUDID = "";

    public void OpenUrl(string url) => App.OpenUrl(url);

    public static void OpenOSSettings()
    {
    }
}
