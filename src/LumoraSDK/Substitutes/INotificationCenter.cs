namespace Lumora.SDK.Substitutes;

/// <summary>A notification channel as the platform registers it.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

/// <summary>What a scheduled notification shows and when it fires.</summary>
public sealed record ScheduledNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTimeOffset FireTime);

/// <summary>The platform's notification centre and its runtime permission, called on the main loop.</summary>
public interface INotificationCenter
{
    /// <summary>Registers a channel; registering an existing id again updates it.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification on a channel and gives its id.</summary>
    int Send(ScheduledNotification notification, string channelId);

    /// <summary>Moves or changes the scheduled notification with this id.</summary>
    void Update(int id, ScheduledNotification notification, string channelId);

    /// <summary>Unschedules a pending notification, or removes a shown one.</summary>
    void Cancel(int id);

    void CancelAll();

    bool HasPermission(string permission);

    /// <summary>Asks the user; the answer is not awaited.</summary>
    void RequestPermission(string permission);
}
