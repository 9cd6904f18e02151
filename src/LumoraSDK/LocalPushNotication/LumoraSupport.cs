namespace Lumora.SDK.Ads.LocalNotificationManager;

/// <summary>Holds the run's notification scheduler.</summary>
public static class LumoraSupport
{
    public static LocalNotificationManager localNotificationManager;

    static LumoraSupport() => localNotificationManager = new LocalNotificationManager();

    /// <summary>A fresh scheduler, as after a restart.</summary>
    internal static void Reset() => localNotificationManager = new LocalNotificationManager();
}
