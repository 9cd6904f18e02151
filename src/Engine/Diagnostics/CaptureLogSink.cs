namespace Hearth.Diagnostics;

/// <summary>Keeps every entry in memory; tests compare against it. Dispose detaches it from the log.</summary>
public sealed class CaptureLogSink : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
                return _entries.ToArray();
        }
    }

    public IEnumerable<string> Texts => Entries.Select(e => e.Text);

    public static CaptureLogSink Attach()
    {
        var sink = new CaptureLogSink();
        Log.AddSink(sink);
        return sink;
    }

    public void Write(LogEntry entry)
    {
        lock (_entries)
            _entries.Add(entry);
    }

    public void Clear()
    {
        lock (_entries)
            _entries.Clear();
    }

    public bool Contains(LogLevel level, string text) => Entries.Contains(new LogEntry(level, text));

    public void Dispose() => Log.RemoveSink(this);
}
