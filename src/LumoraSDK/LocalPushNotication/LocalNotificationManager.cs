using System.Globalization;
using Hearth.Diagnostics;
using Lumora.SDK.Substitutes;
using Newtonsoft.Json;

namespace Lumora.SDK.Ads.LocalNotificationManager;

/// <summary>
/// Schedules local notifications and remembers them per channel in the local store, so that a pending
/// one is moved to its new time instead of being scheduled twice, and passed ones are cancelled and forgotten.
/// </summary>
public sealed class LocalNotificationManager
{
    public const string StoreKey = "saveNotications";

    private List<SaveNotication>? _saveNotications;

    /// <summary>The platform's notification centre.</summary>
    public INotificationCenter Center { get; set; } = new DesktopNotificationCenter();

    /// <summary>The device's local clock; tests move it forward.</summary>
    public Func<DateTimeOffset> Now { get; set; } = () => DateTimeOffset.Now;

    public List<SaveNotication> saveNotications => _saveNotications ??= Load();

    public void SendNotification(string title, string message, int delayInSeconds, string id, string SmallIcon, string LargeIcon) =>
        SendAndroidNotification(title, message, delayInSeconds, id, SmallIcon, LargeIcon);

    public void SendAndroidNotification(string title, string message, int delayInSeconds, string channelId, string smallIcon, string largeIcon)
    {
        var list = saveNotications;
        var now = Now();
        foreach (var passed in list.Where(e => FiresBefore(e, now)).ToList())
        {
            Center.Cancel(passed.id);
            list.Remove(passed);
        }

        var fireTime = now.AddSeconds(delayInSeconds);
        var notification = new ScheduledNotification(title, message, smallIcon, largeIcon, fireTime);
        var entry = list.FirstOrDefault(e => e.channel == channelId);
        if (entry != null)
        {
            Center.Update(entry.id, notification, channelId);
            entry.fireTime = fireTime.ToString("o", CultureInfo.InvariantCulture);
        }
        else
        {
            Center.RegisterChannel(new NotificationChannel(channelId, "Default Channel", "Used for general notifications.", 3));
            var sentId = Center.Send(notification, channelId);
            list.Add(new SaveNotication { id = sentId, channel = channelId, fireTime = fireTime.ToString("o", CultureInfo.InvariantCulture) });
        }
        Save();
    }

    public void CancelAllNotifications()
    {
        Center.CancelAll();
        saveNotications.Clear();
        Save();
    }

    private void Save() => DataSave.SetString(StoreKey, JsonConvert.SerializeObject(saveNotications, Formatting.None));

    // An entry whose time cannot be read counts as passed: it is cancelled rather than kept for ever.
    private static bool FiresBefore(SaveNotication entry, DateTimeOffset now)
    {
        if (DateTimeOffset.TryParse(entry.fireTime, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var fireTime))
            return fireTime < now;
        Log.Warning("Scheduled notification {0} has an unreadable fire time; it counts as passed.", entry.id);
        return true;
    }

    // An unreadable list must not stop start-up: it is read as empty.
    private static List<SaveNotication> Load()
    {
        var text = DataSave.GetString(StoreKey, "");
        if (text.Length == 0)
            return new List<SaveNotication>();
        try
        {
            // Fire times stay the texts they were written as.
            var settings = new JsonSerializerSettings { DateParseHandling = DateParseHandling.None };
            var list = JsonConvert.DeserializeObject<List<SaveNotication?>>(text, settings) ?? new List<SaveNotication?>();
            return list.OfType<SaveNotication>().ToList();
        }
        catch (JsonException)
        {
            Log.Warning("The stored notification list cannot be read; it starts empty.");
            return new List<SaveNotication>();
        }
    }
}
