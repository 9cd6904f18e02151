using Hearth.Objects;
using Hearth.Serialization;

namespace Hearth.Audio;

/// <summary>
/// Plays a clip (looping or not) at a volume and pitch, and one-shot clips beside it. Several sources may
/// sit on one object. Disabling or destroying the source stops what it plays.
/// </summary>
public sealed class AudioSource : Component
{
    [Serialized] private AudioClip? _clip;
    [Serialized] private bool _loop;
    [Serialized] private float _volume = 1f;
    [Serialized] private float _pitch = 1f;
    [Serialized] private bool _mute;
    [Serialized] private bool _playOnEnable;

    public AudioClip? Clip
    {
        get => _clip;
        set => _clip = value;
    }

    public bool Loop { get => _loop; set => _loop = value; }

    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Playback speed: 1 is normal, 2 an octave up; never negative.</summary>
    public float Pitch { get => _pitch; set => _pitch = MathF.Max(0f, value); }

    public bool Mute { get => _mute; set => _mute = value; }

    public bool PlayOnEnable { get => _playOnEnable; set => _playOnEnable = value; }

    private AudioMixer Mixer => AudioMixer.Of(Object.World);

    /// <summary>True while the clip or a one-shot is sounding (not while paused).</summary>
    public bool IsPlaying => Object.World.FindService<AudioMixer>() is { } mixer && mixer.VoicesOf(this).Any(v => !v.IsPaused);

    public bool IsPaused => Object.World.FindService<AudioMixer>() is { } mixer && mixer.VoicesOf(this).Any(v => v.IsPaused);

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float Time => Object.World.FindService<AudioMixer>()?.VoicesOf(this).FirstOrDefault(v => !v.IsOneShot)?.Position ?? 0f;

    /// <summary>Plays the clip from its start (restarting it if it was playing). Nothing happens without a clip.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || _clip == null)
            return;
        Mixer.StopMain(this);
        Mixer.Start(this, _clip, oneShot: false, volumeScale: 1f);
    }

    /// <summary>Plays a clip once over whatever else the source plays, at a share of its volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || clip == null)
            return;
        Mixer.Start(this, clip, oneShot: true, volumeScale: Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop() => Object.World.FindService<AudioMixer>()?.StopAll(this);

    public void Pause()
    {
        foreach (var voice in Object.World.FindService<AudioMixer>()?.VoicesOf(this) ?? Enumerable.Empty<AudioVoice>())
            voice.IsPaused = true;
    }

    /// <summary>Continues from where <see cref="Pause"/> left off.</summary>
    public void Resume()
    {
        foreach (var voice in Object.World.FindService<AudioMixer>()?.VoicesOf(this) ?? Enumerable.Empty<AudioVoice>())
            voice.IsPaused = false;
    }

    protected internal override void OnEnabled()
    {
        if (_playOnEnable)
            Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();
}
