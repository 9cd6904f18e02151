using System.Collections.Concurrent;
using Hearth.Diagnostics;

namespace Hearth.Routines;

/// <summary>
/// The main loop's synchronisation context: continuations posted from anywhere run on the loop's
/// thread when the world pumps it, once per frame.
/// </summary>
public sealed class MainLoopContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    public int MainThreadId { get; internal set; } = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == MainThreadId)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Post(s =>
        {
            try
            {
                d(s);
            }
            finally
            {
                done.Set();
            }
        }, state);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what is queued, including what those continuations queue, up to a bound per frame.</summary>
    public void Pump(int limit = 10_000)
    {
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            for (var i = 0; i < limit && _queue.TryDequeue(out var work); i++)
            {
                try
                {
                    work.Callback(work.State);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }

    public bool HasWork => !_queue.IsEmpty;
}
