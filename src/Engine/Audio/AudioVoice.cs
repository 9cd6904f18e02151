namespace Hearth.Audio;

/// <summary>One sound being played by a source: its main clip, or a one-shot beside it.</summary>
public sealed class AudioVoice
{
    private static long _nextId;

    internal AudioVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        Id = Interlocked.Increment(ref _nextId);
        Source = source;
        Clip = clip;
        IsOneShot = oneShot;
        VolumeScale = volumeScale;
    }

    /// <summary>Unique for the run, so a device can match its own playback to the voice.</summary>
    public long Id { get; }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public bool IsOneShot { get; }

    public float VolumeScale { get; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }

    public bool IsPaused { get; internal set; }

    /// <summary>Loops with its source unless it is a one-shot.</summary>
    public bool Loops => !IsOneShot && Source.Loop;

    /// <summary>What the device should play it at: the source's volume (0 when muted) times the one-shot's scale.</summary>
    public float EffectiveVolume => Source.Mute ? 0f : Math.Clamp(Source.Volume * VolumeScale, 0f, 1f);

    public float Pitch => Source.Pitch;
}
