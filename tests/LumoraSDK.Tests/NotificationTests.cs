/*
 * Checks how the game's single reminder is scheduled, moved or replaced from one start to the
 * next. A test calls the start helper with a chosen time, may simulate a new run, and then
 * compares the actions recorded by the desktop notification centre with the list kept in the local
 * store. The scheduler sits in a static holder and reads its list from that store, so a prepared
 * list has to be written before the scheduler is first used.
 */
using Hearth.Diagnostics;
using Lumora.SDK.Ads.LocalNotificationManager;
using Lumora.SDK.Substitutes;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Holder = Lumora.SDK.Ads.LocalNotificationManager.LumoraSupport;
using Scheduler = Lumora.SDK.Ads.LocalNotificationManager.LocalNotificationManager;

namespace Lumora.SDK.Tests;

public sealed class NotificationTests
{
    /// <summary>
    /// 08:30 at +07:00 is 01:30 UTC. The delay of 36000 seconds is ten hours, so the first reminder
    /// is due at 18:30 at the same offset.
    /// </summary>
    private static readonly DateTimeOffset FirstStart = new(2031, 5, 4, 8, 30, 0, TimeSpan.FromHours(7));

    // The game's one reminder, as it schedules it at every start.
    private static void Start(DateTimeOffset now)
    {
        var scheduler = Holder.localNotificationManager;
        // The clock is set at each start because a restart discards the scheduler that held the
        // earlier one.
        scheduler.Now = () => now;
        scheduler.SendNotification("Dominate the Battlefield!", "Your rivals are upgrading fast! Build your ultimate tank now and lead the charge!", 36000,
            "default_category", "icon_1", "icon_0");
    }

    // A new run: the scheduler and the local store are read again from disk.
    private static void Restart()
    {
        DataSave.Forget();
        Holder.Reset();
    }

    /// <summary>
    /// Json.NET would otherwise turn fireTime into a date and lose its exact text, which the tests
    /// compare.
    /// </summary>
    private static JArray Stored() =>
        JsonConvert.DeserializeObject<JArray>(DataSave.GetString(Scheduler.StoreKey, ""), new JsonSerializerSettings { DateParseHandling = DateParseHandling.None })!;

    /// <summary>
    /// Joins each recorded action with its id, if it has one, giving "send 1" but plain "channel".
    /// </summary>
    private static string[] Actions() => DesktopNotificationCenter.Recorded().Select(l => (string)l["action"]! + (l["id"] is { } id ? " " + id : "")).ToArray();

    /// <summary>
    /// The reminder is due after ten hours. At five it is still pending and is moved under its id;
    /// at twelve it has passed, so it is cancelled and sent anew under the next id.
    /// </summary>
    public static TheoryData<string, double, string[], int> SecondStarts => new()
    {
        // case, hours after the first start, what the second start does, id kept
        { "five hours later", 5, ["update 1"], 1 },
        { "twelve hours later", 12, ["cancel 1", "channel", "send 2"], 2 },
    };

    [Theory]
    [MemberData(nameof(SecondStarts))]
    public async Task APendingReminderIsMovedAndAPassedOneReplaced(string kind, double hours, string[] second, int id)
    {
        await using var f = await ServicesFixture.StartAsync();

        Start(FirstStart);
        Restart();
        // The list now comes from the store, which shows that the first start saved it.
        Assert.Single(Holder.localNotificationManager.saveNotications);
        var now = FirstStart.AddHours(hours);
        Start(now);

        Assert.Equal(new[] { "channel", "send 1" }.Concat(second), Actions());
        var stored = Stored();
        var entry = (JObject)Assert.Single(stored);
        Assert.Equal(new[] { "id", "channel", "fireTime" }, entry.Properties().Select(p => p.Name));
        // The delay counts from the second start: five hours later is 13:30, so the new time is
        // 23:30.
        Assert.Equal((id, "default_category", now.AddSeconds(36000).ToString("o")), ((int)entry["id"]!, (string)entry["channel"]!, (string)entry["fireTime"]!));
        var last = DesktopNotificationCenter.Recorded()[^1];
        Assert.Equal(("Dominate the Battlefield!", "icon_1", "icon_0"), ((string)last["title"]!, (string)last["smallIcon"]!, (string)last["largeIcon"]!));
    }

    [Fact]
    public async Task FirstStartRegistersTheDefaultChannel()
    {
        await using var f = await ServicesFixture.StartAsync();

        Start(FirstStart);

        // The first record is the channel, since it has to exist before a notification is sent on
        // it.
        var channel = DesktopNotificationCenter.Recorded()[0];
        Assert.Equal(("default_category", "Default Channel", "Used for general notifications.", 3),
            ((string)channel["channel"]!, (string)channel["name"]!, (string)channel["description"]!, (int)channel["importance"]!));
        Assert.Contains("Notification 1 scheduled on default_category for 2031-05-04T18:30:00.0000000+07:00: Dominate the Battlefield!", f.Log.Texts);
    }

    [Fact]
    public async Task FireTimesCompareAsInstantsWhateverTheirOffset()
    {
        await using var f = await ServicesFixture.StartAsync();
        // Due at 02:00 UTC; at 01:00 UTC, written as 20:00 the day before in another zone, it is still pending.
        DataSave.SetString(Scheduler.StoreKey, "[{\"id\":4,\"channel\":\"default_category\",\"fireTime\":\"2031-05-04T09:00:00.0000000+07:00\"}]");

        Start(new DateTimeOffset(2031, 5, 3, 20, 0, 0, TimeSpan.FromHours(-5)));

        // The stored id is kept and no channel is registered again.
        Assert.Equal(new[] { "update 4" }, Actions());
    }

    /// <summary>
    /// A list that cannot be parsed is dropped and ids begin at 1. An entry with a bad time still
    /// gives its id, so 4 is cancelled and 5 comes next.
    /// </summary>
    public static TheoryData<string, string, string[]> UnreadableLists => new()
    {
        { "not JSON", "[{\"id\":", ["channel", "send 1"] },
        { "an unreadable fire time", "[{\"id\":4,\"channel\":\"default_category\",\"fireTime\":\"soon\"}]", ["cancel 4", "channel", "send 5"] },
    };

    [Theory]
    [MemberData(nameof(UnreadableLists))]
    public async Task AnUnreadableListOrEntryDoesNotStopTheStart(string kind, string stored, string[] actions)
    {
        await using var f = await ServicesFixture.StartAsync();
        DataSave.SetString(Scheduler.StoreKey, stored);

        Start(FirstStart);

        Assert.Equal(actions, Actions());
        Assert.Single(Stored());
        // Exactly one warning: the damage is reported once and does not count as an error.
        Assert.Single(f.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData(true, "Quyền thông báo đã được cấp.", false)]
    [InlineData(false, "Xin quyền thông báo...", true)]
    public async Task StartUpAsksForThePermissionOnlyWhenItIsMissing(bool granted, string line, bool asked)
    {
        await using var f = await ServicesFixture.StartAsync();
        ((DesktopNotificationCenter)Holder.localNotificationManager.Center).PermissionGranted = granted;

        NotificationInit.InitializeOnLoad();
        // The start-up object needs frames to run before its log lines can be judged.
        f.Host.StepFrames(2);

        Assert.Contains(line, f.Log.Texts);
        Assert.Equal(asked, f.Log.Texts.Contains("Notification permission android.permission.POST_NOTIFICATIONS requested"));
        Assert.NotNull(Hearth.Scenes.Scenes.FindByName("LocalNotificationManager"));
    }
}
