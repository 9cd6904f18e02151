namespace Hearth.Time;

/// <summary>The world's clock: advanced once per frame by the host, and per fixed step by the world.</summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame; inside a fixed step, the fixed delta.</summary>
    public float Delta => InFixedStep ? FixedDelta : FrameDelta;

    /// <summary>Scaled seconds of the current frame, capped by <see cref="MaxDelta"/>.</summary>
    public float FrameDelta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public float FixedDelta { get; set; } = 0.02f;

    /// <summary>The longest frame the game clock will take; longer frames are slowed down.</summary>
    public float MaxDelta { get; set; } = 1f / 3f;

    /// <summary>Scaled seconds since start.</summary>
    public float Time { get; private set; }

    /// <summary>Scaled seconds at the start of the current fixed step.</summary>
    public float FixedTime { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Real seconds since start, advancing even when frames are slowed.</summary>
    public double RealTime { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.");
    }

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal float FixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f)
            realDelta = 0f;
        RealTime += realDelta;
        UnscaledDelta = MathF.Min(realDelta, MaxDelta);
        FrameDelta = UnscaledDelta * _timeScale;
        UnscaledTime += UnscaledDelta;
        Time += FrameDelta;
        FixedAccumulator += FrameDelta;
    }

    internal void AdvanceFixed() => FixedTime += FixedDelta;

    internal void EndFrame() => FrameCount++;
}
