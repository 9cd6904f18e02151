namespace Lumora.SDK.Ads.LocalNotificationManager;

/// <summary>The notification scheduler of one world.</summary>
internal sealed class NotificationState
{
    public LocalNotificationManager localNotificationManager = new LocalNotificationManager();
}
