namespace Lumora.SDK.Ads.LocalNotificationManager;

/// <summary>Holds the run's notification scheduler.</summary>
public static class LumoraSupport
{
    private static NotificationState State => Hearth.World.Current.Service(static _ => new NotificationState());

    public static LocalNotificationManager localNotificationManager
    {
        get => State.localNotificationManager;
        set => State.localNotificationManager = value;
    }

    /// <summary>A fresh scheduler, as after a restart.</summary>
    internal static void Reset() => localNotificationManager = new LocalNotificationManager();
}
