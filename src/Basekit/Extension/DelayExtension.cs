using System.Collections;
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Routines;
using Hearth.Time;

namespace Basekit.Extension;

/// <summary>
/// Timed actions hosted by a component. The delay of <see cref="DelayAction(Component, float, Action)"/> is
/// counted in physics steps, so it stands still while the time scale is 0. A routine ends without running its
/// action when its host is deactivated or destroyed.
/// </summary>
public static class DelayExtension
{
    public static void DelayAction(this Component host, float waitTime, Action action) =>
        host.StartRoutine(CRDelayAction(host, waitTime, action));

    public static void DelayAction<T>(this Component host, float waitTime, Action<T> action, T t) =>
        host.StartRoutine(CRDelayAction(host, waitTime, action, t));

    public static void DelayAction<T1, T2>(this Component host, float waitTime, Action<T1, T2> action, T1 t1, T2 t2) =>
        host.StartRoutine(CRDelayAction(host, waitTime, action, t1, t2));

    public static void DelayAction<T1, T2, T3>(this Component host, float waitTime, Action<T1, T2, T3> action, T1 t1, T2 t2, T3 t3) =>
        host.StartRoutine(CRDelayAction(host, waitTime, action, t1, t2, t3));

    public static void DelayAction<T1, T2, T3, T4>(this Component host, float waitTime, Action<T1, T2, T3, T4> action, T1 t1, T2 t2, T3 t3, T4 t4) =>
        host.StartRoutine(CRDelayAction(host, waitTime, action, t1, t2, t3, t4));

    public static IEnumerator CRDelayAction(Component host, float waitTime, Action action) =>
        AfterSteps(host, waitTime, action, () => action());

    public static IEnumerator CRDelayAction<T>(Component host, float waitTime, Action<T> action, T t) =>
        AfterSteps(host, waitTime, action, () => action(t));

    public static IEnumerator CRDelayAction<T1, T2>(Component host, float waitTime, Action<T1, T2> action, T1 t1, T2 t2) =>
        AfterSteps(host, waitTime, action, () => action(t1, t2));

    public static IEnumerator CRDelayAction<T1, T2, T3>(Component host, float waitTime, Action<T1, T2, T3> action, T1 t1, T2 t2, T3 t3) =>
        AfterSteps(host, waitTime, action, () => action(t1, t2, t3));

    public static IEnumerator CRDelayAction<T1, T2, T3, T4>(Component host, float waitTime, Action<T1, T2, T3, T4> action, T1 t1, T2 t2, T3 t3, T4 t4) =>
        AfterSteps(host, waitTime, action, () => action(t1, t2, t3, t4));

    /// <summary>Waits ceil(seconds / physics step) physics steps; the count is fixed when it starts.</summary>
    public static IEnumerator WaitSmoothlyForSeconds(Component host, float seconds)
    {
        var count = (int)MathF.Ceiling(seconds / Clock.FixedDelta);
        for (var i = 0; i < count; i++)
            yield return Wait.FixedStep;
    }

    /// <summary>Runs the action now and then every waitDuration seconds of game time, without end.</summary>
    public static IEnumerator CallRepeatelly(Component host, float waitDuration, Action action)
    {
        while (true)
        {
            if (!Run(action, action))
                yield break;
            yield return Wait.Seconds(waitDuration);
        }
    }

    /// <summary>Runs the action now and then after every waitFrameCount end-of-frame waits (a count below 1 counts as 1), without end.</summary>
    public static IEnumerator WaitEveryXFrames(Component host, int waitFrameCount, Action action)
    {
        var frames = Math.Max(1, waitFrameCount);
        while (true)
        {
            if (!Run(action, action))
                yield break;
            for (var i = 0; i < frames; i++)
                yield return Wait.EndOfFrame;
        }
    }

    private static IEnumerator AfterSteps(Component host, float waitTime, Delegate? action, Action run)
    {
        yield return WaitSmoothlyForSeconds(host, waitTime);
        Run(action, run);
    }

    private static bool Run(Delegate? action, Action run)
    {
        if (action == null)
        {
            Log.Error("Delayed action has no action to run.");
            return false;
        }
        run();
        return true;
    }
}
