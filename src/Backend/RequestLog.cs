/*
 * Holds a queue and a running byte total that change together under one lock, so Add can trim from
 * the front without measuring the whole queue again.
 */
namespace Craterfall.Backend;

/// <summary>The requests received last, bounded in count and in the bytes of their bodies; the oldest go first.</summary>
internal sealed class RequestLog(int maxCount, long maxBytes)
{
    private readonly object _gate = new();
    private readonly Queue<RecordedRequest> _requests = new();
    private long _bytes;

    public void Add(RecordedRequest request)
    {
        lock (_gate)
        {
            // The newcomer is counted before trimming, so one larger than maxBytes by itself
            // empties the queue, itself included.
            _requests.Enqueue(request);
            _bytes += Size(request);
            while (_requests.Count > 0 && (_requests.Count > maxCount || _bytes > maxBytes))
                _bytes -= Size(_requests.Dequeue());
        }
    }

    public long Bytes
    {
        get
        {
            lock (_gate)
                return _bytes;
        }
    }

    public IReadOnlyList<RecordedRequest> Snapshot()
    {
        // Copies under the lock, so the caller can enumerate while other threads add.
        lock (_gate)
            return _requests.ToList();
    }

    public void Clear()
    {
        lock (_gate)
        {
            _requests.Clear();
            _bytes = 0;
        }
    }

    /// <summary>
    /// Two bytes per UTF-16 character; a 10-character body with a 5-character path and no
    /// authorization counts 30.
    /// </summary>
    private static long Size(RecordedRequest request) =>
        2L * (request.Body.Length + request.Path.Length + (request.Authorization?.Length ?? 0));
}
