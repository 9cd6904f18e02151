using System.Collections;

namespace Hearth.Diagnostics;

/// <summary>
/// Keeps the newest entries in memory; tests compare against them. It holds at most <see cref="Capacity"/>
/// entries, dropping the oldest, so that something that logs every frame cannot grow it without end.
/// Dispose detaches it from the log.
/// </summary>
public sealed class CaptureLogSink : ILogSink, IDisposable
{
    public const int DefaultCapacity = 100_000;

    private readonly List<LogEntry> _entries = new();
    private int _oldest;

    public CaptureLogSink(int capacity = DefaultCapacity)
    {
        if (capacity < 1)
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "A capture sink keeps at least one entry.");
        Capacity = capacity;
        Entries = new View(this);
    }

    public int Capacity { get; }

    /// <summary>How many entries made room for newer ones since the last <see cref="Clear"/>.</summary>
    public long Dropped { get; private set; }

    /// <summary>The kept entries, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries { get; }

    public IEnumerable<string> Texts => Entries.Select(e => e.Text);

    public static CaptureLogSink Attach(int capacity = DefaultCapacity)
    {
        var sink = new CaptureLogSink(capacity);
        Log.AddSink(sink);
        return sink;
    }

    // A world's log may be written from a thread the world started (a finished request), so writes take turns.
    public void Write(LogEntry entry)
    {
        lock (_entries)
        {
            if (_entries.Count < Capacity)
            {
                _entries.Add(entry);
                return;
            }
            _entries[_oldest] = entry;
            _oldest = (_oldest + 1) % Capacity;
            Dropped++;
        }
    }

    public void Clear()
    {
        lock (_entries)
        {
            _entries.Clear();
            _oldest = 0;
            Dropped = 0;
        }
    }

    public bool Contains(LogLevel level, string text) => _entries.Contains(new LogEntry(level, text));

    public void Dispose() => Log.RemoveSink(this);

    // Once full, the list is a ring whose oldest entry sits at _oldest.
    private sealed class View : IReadOnlyList<LogEntry>
    {
        private readonly CaptureLogSink _sink;

        public View(CaptureLogSink sink) => _sink = sink;

        public int Count => _sink._entries.Count;

        public LogEntry this[int index] =>
            (uint)index < (uint)Count
                ? _sink._entries[(_sink._oldest + index) % Count]
                : throw new ArgumentOutOfRangeException(nameof(index));

        public IEnumerator<LogEntry> GetEnumerator()
        {
            for (var i = 0; i < Count; i++)
                yield return this[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
