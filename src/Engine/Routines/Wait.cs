namespace Hearth.Routines;

/// <summary>
/// What a routine can yield: null or <see cref="NextFrame"/> for the next frame, scaled or real seconds,
/// a condition, the end of the frame, the next fixed step, another routine or enumerator, a task,
/// or any <see cref="IWait"/>.
/// </summary>
public static class Wait
{
    public static readonly object? NextFrame = null;

    public static object EndOfFrame { get; } = new EndOfFrameWait();

    public static object FixedStep { get; } = new FixedStepWait();

    /// <summary>Waits this many seconds of game time (stops while the time scale is 0).</summary>
    public static object Seconds(float seconds) => new SecondsWait(seconds, real: false);

    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public static object RealSeconds(float seconds) => new SecondsWait(seconds, real: true);

    public static IWait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    public static IWait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    public static IWait Task(Task task) => new ConditionWait(() => task.IsCompleted, expected: true);

    internal sealed class EndOfFrameWait;

    internal sealed class FixedStepWait;

    internal sealed class SecondsWait(float seconds, bool real)
    {
        public float Seconds { get; } = seconds;
        public bool Real { get; } = real;
    }

    private sealed class ConditionWait(Func<bool> condition, bool expected) : IWait
    {
        public bool KeepWaiting => condition() != expected;
    }
}
