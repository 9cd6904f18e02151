/*
 * Draws two stacked blocks of text: the state of the services layer, read afresh on each draw, and
 * below it the latest log entries. While enabled, the component is a log sink: Write masks and
 * queues each entry, and OnDebugGui draws from the snapshot that Lines returns. The queue is
 * shared between the two, so both reach it under one lock.
 */
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Platform;
using Hearth.UI;
using Lumora.SDK.Ads;
using Lumora.SDK.Networld;

namespace Lumora.SDK;

/// <summary>
/// The debug mode's on-screen panel: the services layer's state and the last log lines, drawn over
/// everything. Secrets stay out: the token shows only as present or absent, lines go through the masker.
/// </summary>
public sealed class LumoraDebugConsole : DebugGuiBehaviour, ILogSink
{
    public const int LinesKept = 12;
    private const float LineHeight = 18f;

    private readonly Queue<LogEntry> _lines = new();
    private readonly object _gate = new();

    public IReadOnlyList<LogEntry> Lines
    {
        get
        {
            // The copy is made inside the lock, so the caller can walk it while Write goes on
            // changing the queue.
            lock (_gate)
                return _lines.ToList();
        }
    }

    /// <summary>The state panel's lines, as drawn.</summary>
    public static IReadOnlyList<string> StateLines()
    {
        var user = LumoraLoginSupport.User;
        return
        [
            "Services " + (LumoraConfig.Instance.isFakeServer ? "(stub server)" : LumoraHttpSupport.domain),
            "Logged in: " + (LumoraLoginSupport.IsLoggeds ? "yes" : "no") + ", token: " + (LumoraHttpSupport.Token.Length > 0 ? "present" : "none")
                + ", internet: " + (LumoraSupport.IsInternetConnected ? "yes" : "no"),
            user == null
                ? "No user record"
                : $"Coin {user.Coin}  Money {user.Money}  Exp {user.Exp}  Map {user.LevelMapCurrent}  Record {user.HightRecord}  Win {user.Win}  Lose {user.Lose}",
            "Adverts: " + (LumoraSupport.lumoraAds?.GetType().Name ?? "none") + ", rewarded ready: " + (LumoraSupport.IsRewardedVideoAvailable ? "yes" : "no")
                + ", banner " + (LumoraSupport.IsBannerDisplay ? "shown" : LumoraSupport.IsLoadBanner ? "loaded" : "none"),
        ];
    }

    public void Write(LogEntry entry)
    {
        lock (_gate)
        {
            // Masking happens before queuing, so neither the panel nor a reader of Lines gets the
            // unmasked text; the caller's entry is left as it was.
            _lines.Enqueue(entry with { Text = SecretMask.Apply(entry.Text) });
            // Drops from the front, oldest first: a 13th entry pushes out the 1st.
            while (_lines.Count > LinesKept)
                _lines.Dequeue();
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Log.AddSink(this);
    }

    protected override void OnDisabled()
    {
        Log.RemoveSink(this);
        base.OnDisabled();
    }

    public override void OnDebugGui()
    {
        // The four state lines start at 8, 26, 44 and 62, so the first log line lands at 80.
        var y = 8f;
        // Leaves 8 on each side: a screen 1280 wide gives 1264, and one narrower than 336 still
        // gets 320.
        var width = Math.Max(320, App.ScreenWidth - 16);
        foreach (var line in StateLines())
        {
            DebugGui.Label(new Rect(8, y, width, LineHeight), line, new LabelStyle { Color = new Color(0.6f, 1f, 0.6f), FontSize = 14 });
            y += LineHeight;
        }
        foreach (var entry in Lines)
        {
            var colour = entry.Level switch
            {
                LogLevel.Error => new Color(1f, 0.45f, 0.45f),
                LogLevel.Warning => new Color(1f, 0.85f, 0.4f),
                _ => Color.White,
            };
            DebugGui.Label(new Rect(8, y, width, LineHeight), entry.Text, new LabelStyle { Color = colour, FontSize = 14 });
            y += LineHeight;
        }
    }
}
