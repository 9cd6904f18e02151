using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Scenes;
using Lumora.SDK.Substitutes;

namespace Lumora.SDK;

/// <summary>Reads the device's advertising id for the login.</summary>
public sealed class AdvertiseIdManager : Component
{
    private static AdvertiseIdState State => Hearth.World.Current.Service(static _ => new AdvertiseIdState());

    private static AdvertiseIdManager? instance
    {
        get => State.instance;
        set => State.instance = value;
    }

    /// <summary>The platform's advertising-id client; a desktop has none.</summary>
    public static IAdvertisingIdProvider Provider
    {
        get => State.Provider;
        set => State.Provider = value;
    }

    public static AdvertiseIdManager? Instance
    {
        get
        {
            if (instance is { IsAlive: true })
                return instance;
            instance = Scenes.FindFirst<AdvertiseIdManager>();
            return instance;
        }
    }

    /// <summary>Asks the platform synchronously; the id, or null when it has none. A failing platform call fails the task.</summary>
    public Task<string?> GetAdvertisingIdForAndroid()
    {
        AdvertisingIdInfo? info;
        try
        {
            info = Provider.GetAdvertisingIdInfo();
        }
        catch (Exception e)
        {
            return Task.FromException<string?>(e);
        }
        if (info == null)
            return Task.FromResult<string?>(null);
        Log.Info("Advertising ID: " + info.Id);
        Log.Info("Limit Ad Tracking Enabled: " + (info.IsLimitAdTrackingEnabled ? "True" : "False"));
        return Task.FromResult(info.Id);
    }

    public string GetAdvertisingIdForIos(string idfa) => idfa;
}
