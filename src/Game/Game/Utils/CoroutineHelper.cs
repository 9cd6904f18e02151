using System.Collections;
using Hearth.Routines;

namespace Craterfall.Utils;

/// <summary>Routines that wait, then run an action; a missing action is skipped.</summary>
public static class CoroutineHelper
{
    /// <summary>Waits seconds of game time (stands still at time scale 0).</summary>
    public static IEnumerator CRDelayAction(float delay, Action? action)
    {
        yield return Wait.Seconds(delay);
        action?.Invoke();
    }

    public static IEnumerator CRDelayRealtimeAction(float delay, Action? action)
    {
        yield return Wait.RealSeconds(delay);
        action?.Invoke();
    }

    /// <summary>Waits frameCount frames; with 0 the action runs while the routine is being started.</summary>
    public static IEnumerator CRDelayFrameAction(int frameCount, Action? action)
    {
        for (var i = 0; i < frameCount; i++)
            yield return Wait.NextFrame;
        action?.Invoke();
    }

    public static IEnumerator CRDelayUntilAction(Func<bool> predicate, Action? action)
    {
        yield return Wait.Until(predicate);
        action?.Invoke();
    }
}
