/*
 * Turns notification calls into records instead of pop-ups. Each operation is logged and then
 * passed to Append, which stamps the time and adds one JSON object per line to a file in the data
 * folder; Send and Update share Describe to build that object. Recorded reads the same file back,
 * and NextId uses it on the first Send of an instance to continue the id sequence.
 */
using Hearth.Diagnostics;
using Hearth.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Substitutes;

/// <summary>
/// Notifications on a desktop: nothing pops up; each operation becomes a log line and one JSON line in
/// "notifications.jsonl" of the data folder. The permission counts as granted unless told otherwise.
/// </summary>
public sealed class DesktopNotificationCenter : INotificationCenter
{
    public const string FileName = "notifications.jsonl";

    /// <summary>
    /// Null until the first Send, then the last id handed out, so the file is scanned for ids once
    /// per instance.
    /// </summary>
    private int? _lastId;

    public bool PermissionGranted { get; set; } = true;

    public void RegisterChannel(NotificationChannel channel)
    {
        Log.Info("Notification channel {0} \"{1}\" registered", channel.Id, channel.Name);
        Append(new JObject { ["action"] = "channel", ["channel"] = channel.Id, ["name"] = channel.Name, ["description"] = channel.Description, ["importance"] = channel.Importance });
    }

    public int Send(ScheduledNotification notification, string channelId)
    {
        var id = NextId();
        Log.Info("Notification {0} scheduled on {1} for {2}: {3}", id, channelId, notification.FireTime.ToString("o"), notification.Title);
        Append(Describe("send", id, channelId, notification));
        return id;
    }

    public void Update(int id, ScheduledNotification notification, string channelId)
    {
        Log.Info("Notification {0} moved on {1} to {2}: {3}", id, channelId, notification.FireTime.ToString("o"), notification.Title);
        Append(Describe("update", id, channelId, notification));
    }

    public void Cancel(int id)
    {
        Log.Info("Notification {0} cancelled", id);
        // The file only grows: the earlier "send" line stays, so Recorded gives the history of
        // operations and not the set of pending notifications.
        Append(new JObject { ["action"] = "cancel", ["id"] = id });
    }

    public void CancelAll()
    {
        Log.Info("All notifications cancelled");
        Append(new JObject { ["action"] = "cancelAll" });
    }

    public bool HasPermission(string permission) => PermissionGranted;

    /// <summary>
    /// Only logs; PermissionGranted keeps its value, so a request does not change what
    /// HasPermission answers.
    /// </summary>
    public void RequestPermission(string permission) => Log.Info("Notification permission {0} requested", permission);

    /// <summary>The recorded lines, oldest first; none when nothing was recorded.</summary>
    public static IReadOnlyList<JObject> Recorded()
    {
        var path = Path.Combine(App.DataFolder, FileName);
        if (!File.Exists(path))
            return [];
        var lines = new List<JObject>();
        foreach (var line in File.ReadLines(path))
        {
            try
            {
                // Without DateParseHandling.None the reader would turn ISO strings such as "time"
                // and "fireTime" into date values; this way they come back as the text that was
                // written.
                lines.Add(JsonConvert.DeserializeObject<JObject>(line, new JsonSerializerSettings { DateParseHandling = DateParseHandling.None })!);
            }
            catch (JsonException)
            {
                // A line cut short by a crash says nothing.
            }
        }
        return lines;
    }

    // Ids go on from the last one recorded, so a restart never hands out an id still scheduled.
    private int NextId()
    {
        // Lines without an id, such as "channel" and "cancelAll", count as 0. With ids 1 and 2
        // recorded and 2 cancelled, the maximum is still 2 and the next id is 3; with no lines at
        // all the first id is 1.
        _lastId ??= Recorded().Select(l => l.Value<int?>("id") ?? 0).DefaultIfEmpty(0).Max();
        return (int)(_lastId = _lastId.Value + 1);
    }

    private static JObject Describe(string action, int id, string channelId, ScheduledNotification notification) => new()
    {
        ["action"] = action,
        ["id"] = id,
        ["channel"] = channelId,
        ["title"] = notification.Title,
        ["text"] = notification.Text,
        ["smallIcon"] = notification.SmallIcon,
        ["largeIcon"] = notification.LargeIcon,
        ["fireTime"] = notification.FireTime.ToString("o"),
    };

    private static void Append(JObject line)
    {
        line.AddFirst(new JProperty("time", DateTimeOffset.UtcNow.ToString("o")));
        var path = Path.Combine(App.DataFolder, FileName);
        try
        {
            Directory.CreateDirectory(App.DataFolder);
            // Formatting.None keeps the object on a single line, which Recorded depends on because
            // it parses line by line.
            File.AppendAllText(path, line.ToString(Formatting.None) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write loses only the record: Send still returns its id, and _lastId has
            // already moved on.
            Log.Warning("Notification could not be recorded in {0}: {1}", path, e.Message);
        }
    }
}
