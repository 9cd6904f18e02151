namespace Hearth.Audio;

/// <summary>
/// What every audio source of a world is playing. Headless it keeps the state and advances play
/// positions in real (unscaled) time, so tests can read it; a window backend plays the same voices on
/// the audio device.
/// </summary>
public sealed class AudioMixer : IFrameSystem
{
    private readonly List<AudioVoice> _voices = new();

    public static AudioMixer Of(World world) => world.Service(_ => new AudioMixer());

    public FramePhase Phase => FramePhase.EndOfFrame;


    public int Order => SystemOrder.Audio;

    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Multiplies every voice's volume on the device.</summary>
    public float MasterVolume { get; set; } = 1f;

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        var voice = new AudioVoice(source, clip, oneShot, volumeScale);
        _voices.Add(voice);
        return voice;
    }

    internal void StopAll(AudioSource source) => _voices.RemoveAll(v => ReferenceEquals(v.Source, source));

    internal void StopMain(AudioSource source) => _voices.RemoveAll(v => ReferenceEquals(v.Source, source) && !v.IsOneShot);

    internal IEnumerable<AudioVoice> VoicesOf(AudioSource source) => _voices.Where(v => ReferenceEquals(v.Source, source));

    /// <summary>
    /// Holds every voice of the world where it is, whatever its source's own state; sources keep their
    /// play and pause state and carry on when the pause ends. New sounds wait under it too.
    /// </summary>
    public bool Paused { get; set; }

    public void Run(World world) => Advance(world.Clock.UnscaledDelta);

    /// <summary>Moves every playing voice on; voices past their end stop unless they loop. Nothing moves while paused.</summary>
    public void Advance(float seconds)
    {
        if (Paused)
            return;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.IsPaused)
                continue;
            var length = voice.Clip.Length;
            voice.Position += seconds * MathF.Max(0f, voice.Pitch);
            if (voice.Position < length)
                continue;
            if (voice.Loops && length > 0f)
                voice.Position %= length;
            else
                _voices.RemoveAt(i);
        }
    }
}
