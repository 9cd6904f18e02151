/*
 * Forwards to the clock of whichever world is current, looked up afresh on every access, so no
 * time is stored here and game code needs no world reference.
 */
namespace Hearth.Time;

/// <summary>The current world's clock.</summary>
public static class Clock
{
    private static FrameClock Current => World.Current.Clock;

    /// <inheritdoc cref="FrameClock.Delta"/>
    public static float Delta => Current.Delta;
    public static float UnscaledDelta => Current.UnscaledDelta;
    public static float FixedDelta
    {
        get => Current.FixedDelta;
        set => Current.FixedDelta = value;
    }
    public static float Time => Current.Time;
    public static float UnscaledTime => Current.UnscaledTime;
    public static double RealTime => Current.RealTime;
    public static float TimeScale
    {
        get => Current.TimeScale;
        // Throws ArgumentOutOfRangeException for a negative scale; 0 freezes scaled time.
        set => Current.TimeScale = value;
    }
    public static int FrameCount => Current.FrameCount;
}
