/*
 * Completes tasks once their conditions hold: Add queues a condition with its task and wait stamp,
 * Step tests the queue against the current frame, and CancelAll cancels what is left.
 */
using Hearth.Diagnostics;

namespace Hearth.Routines;

/// <summary>Pending engine awaitables, checked once per frame, never in the frame they were made.</summary>
internal sealed class FrameAwaiters
{
    private readonly World _world;
    private readonly List<(Func<World, bool> Ready, TaskCompletionSource Source, int Frame)> _pending = new();
    private readonly Pooling.ListSnapshots<(Func<World, bool> Ready, TaskCompletionSource Source, int Frame)> _snapshots = new();

    public FrameAwaiters(World world) => _world = world;

    public Task Add(Func<World, bool> ready)
    {
        // Continuations never run inside the TrySet calls, so CancelAll can loop over the list
        // itself.
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _pending.Add((ready, source, _world.WaitStamp));
        return source.Task;
    }

    public void Step()
    {
        if (_pending.Count == 0)
            return;
        var frame = _world.Clock.FrameCount;
        // Finishing an awaiter runs its continuation, which may wait again.
        using var pending = _snapshots.Take(_pending);
        foreach (var item in pending.Items)
        {
            // An entry stamped 5 is skipped at frame 5 and first tested at 6.
            if (item.Frame >= frame)
                continue;
            bool ready;
            try
            {
                ready = item.Ready(_world);
            }
            catch (Exception e)
            {
                // A throwing condition fails only its own task; the rest are still tested.
                Log.Exception(e);
                _pending.Remove(item);
                item.Source.TrySetException(e);
                continue;
            }
            if (!ready)
                continue;
            _pending.Remove(item);
            item.Source.TrySetResult();
        }
    }

    public void CancelAll()
    {
        foreach (var item in _pending)
            item.Source.TrySetCanceled();
        _pending.Clear();
    }
}
