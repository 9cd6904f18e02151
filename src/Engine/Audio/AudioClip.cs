using Hearth.Assets;

namespace Hearth.Audio;

/// <summary>A sound as PCM samples in -1..1, channels interleaved.</summary>
public sealed class AudioClip : Asset
{
    private readonly float[] _samples;

    public AudioClip(string clipName, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency), "The sample rate must be positive.");
        if (samples.Length % channels != 0)
            throw new ArgumentException("The samples do not fill whole frames.", nameof(samples));
        name = clipName;
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public int Channels { get; }

    /// <summary>Samples per second per channel.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleCount => _samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleCount / (float)Frequency;

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Copies samples from a frame offset into the buffer (as many as fit).</summary>
    public int GetData(Span<float> buffer, int offsetFrames = 0)
    {
        var start = Math.Clamp(offsetFrames, 0, SampleCount) * Channels;
        var count = Math.Min(buffer.Length, _samples.Length - start);
        _samples.AsSpan(start, count).CopyTo(buffer);
        return count;
    }
}
