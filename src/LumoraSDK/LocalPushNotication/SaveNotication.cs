namespace Lumora.SDK.Ads.LocalNotificationManager;

/// <summary>One scheduled notification: the platform's id, its channel and its fire time (ISO 8601 with offset).</summary>
public sealed class SaveNotication
{
    public int id;
    public string channel = "";
    public string fireTime = "";
}
