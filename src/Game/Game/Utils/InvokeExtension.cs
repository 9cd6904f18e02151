/*
 * Each method builds a CoroutineHelper iterator and hands it to StartRoutine on the calling
 * component, which thereby becomes the host of the wait.
 */
using Hearth.Objects;
using Hearth.Routines;

namespace Craterfall.Utils;

/// <summary>Starts the <see cref="CoroutineHelper"/> routines on a host; the handle stops them.</summary>
public static class InvokeExtension
{
    public static Routine InvokeDelay(this Component self, float delay, Action? action) =>
        self.StartRoutine(CoroutineHelper.CRDelayAction(delay, action));

    public static Routine InvokeDelayRealtime(this Component self, float delay, Action? action) =>
        self.StartRoutine(CoroutineHelper.CRDelayRealtimeAction(delay, action));

    /// <summary>
    /// A count of zero or less skips the waiting loop, so the action runs in the routine's first
    /// step.
    /// </summary>
    public static Routine InvokeDelayFrame(this Component self, int frameCount, Action? action) =>
        self.StartRoutine(CoroutineHelper.CRDelayFrameAction(frameCount, action));

    public static Routine InvokeDelayUntil(this Component self, Func<bool> predicate, Action? action) =>
        self.StartRoutine(CoroutineHelper.CRDelayUntilAction(predicate, action));
}
