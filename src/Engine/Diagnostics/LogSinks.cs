namespace Hearth.Diagnostics;

/// <summary>The sinks of one world's log; safe to write to from any thread.</summary>
internal sealed class LogSinks
{
    private readonly List<ILogSink> _sinks = new();
    private ILogSink[] _snapshot = Array.Empty<ILogSink>();

    public ILogSink[] Snapshot => _snapshot;

    public void Add(ILogSink sink)
    {
        lock (_sinks)
        {
            _sinks.Add(sink);
            _snapshot = _sinks.ToArray();
        }
    }

    public bool Remove(ILogSink sink)
    {
        lock (_sinks)
        {
            var removed = _sinks.Remove(sink);
            _snapshot = _sinks.ToArray();
            return removed;
        }
    }
}
