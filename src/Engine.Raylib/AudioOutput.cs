/*
 * Mirrors the mixer's voices onto the sound device. Sync compares the voices with the ones it
 * already plays, keyed by voice id: new ids get an alias and start, known ids have volume, pitch
 * and pause state brought up to date, and vanished ids are stopped and unloaded. Aliases share the
 * sample data of the cached clip sound, so they must be unloaded before it, which is the order
 * Dispose follows.
 */
using Hearth.Audio;
using Hearth.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// Plays the world's audio voices on the sound device. Each clip is loaded once; each voice plays on an
/// alias of it. With no device the game runs silently after one log line.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>
    /// Keyed by reference, so two clip objects with equal samples load separately, and changing a
    /// clip's samples after its first play has no effect here. Entries stay until Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, Playing> _playing = new();
    private readonly HashSet<long> _seen = new();
    // Kept between frames, so finding the voices that stopped allocates nothing.
    private readonly List<long> _gone = new();
    private readonly bool _ready;

    public AudioOutput()
    {
        // Has to run before the device is opened, since opening it is what sets off the search for
        // a card.
        QuietSoundLibrary();
        // The device library reports its own failure too; the one line below says it for the game.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        _ready = RL.IsAudioDeviceReady();
        if (!_ready)
            Log.Warning("No audio device; the game runs without sound.");
    }

    public bool IsReady => _ready;

    [System.Runtime.InteropServices.DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetAlsaErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    /// <summary>
    /// Native code calls this through a pointer, so its parameters must match the delegate type
    /// above and no exception may leave it.
    /// </summary>
    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void IgnoreAlsaError(nint file, int line, nint function, int error, nint format)
    {
    }

    /// <summary>Keeps the Linux sound library from printing its search for a sound card on machines without one.</summary>
    private static void QuietSoundLibrary()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // The library is bound at the first call, so a missing file or symbol shows up here. Only
        // log noise is at stake, so start-up carries on.
        try
        {
            SetAlsaErrorHandler(&IgnoreAlsaError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    public void Sync(World world)
    {
        if (!_ready || world.FindService<AudioMixer>() is not { } mixer)
        {
            // Without a device nothing was ever started, so this loops over an empty table.
            StopAll();
            return;
        }
        _seen.Clear();
        var voices = mixer.Voices;
        for (var v = 0; v < voices.Count; v++)
        {
            var voice = voices[v];
            _seen.Add(voice.Id);
            // The world's global pause holds every voice where it is, as its own pause does.
            var paused = voice.IsPaused || mixer.Paused;
            if (!_playing.TryGetValue(voice.Id, out var playing))
            {
                var sound = RL.LoadSoundAlias(ClipSound(voice.Clip));
                playing = new Playing(sound);
                _playing[voice.Id] = playing;
                // Set before playing, so the first thing heard already has the right volume and
                // pitch.
                Apply(voice, playing, mixer.MasterVolume);
                RL.PlaySound(sound);
                // A voice that begins paused is still played first, so that the later resume has a
                // started sound to continue.
                if (paused)
                {
                    RL.PauseSound(sound);
                    playing.Paused = true;
                }
                continue;
            }
            Apply(voice, playing, mixer.MasterVolume);
            if (paused != playing.Paused)
            {
                if (paused)
                    RL.PauseSound(playing.Sound);
                else
                    RL.ResumeSound(playing.Sound);
                playing.Paused = paused;
            }
            else if (!paused && voice.Loops && !RL.IsSoundPlaying(playing.Sound))
            {
                // The alias does not repeat by itself, so a looping voice is restarted when a Sync
                // finds it ended. A finished voice that does not loop stays in the table until the
                // mixer drops it.
                RL.PlaySound(playing.Sound);
            }
        }
        // Ids are gathered first and removed in a second pass, so the table is not changed while
        // being enumerated.
        _gone.Clear();
        foreach (var id in _playing.Keys)
            if (!_seen.Contains(id))
                _gone.Add(id);
        foreach (var id in _gone)
        {
            var gone = _playing[id];
            RL.StopSound(gone.Sound);
            RL.UnloadSoundAlias(gone.Sound);
            _playing.Remove(id);
        }
    }

    private static void Apply(AudioVoice voice, Playing playing, float master)
    {
        var volume = voice.EffectiveVolume * master;
        if (volume != playing.Volume)
        {
            RL.SetSoundVolume(playing.Sound, volume);
            playing.Volume = volume;
        }
        if (voice.Pitch != playing.Pitch)
        {
            RL.SetSoundPitch(playing.Sound, MathF.Max(0.01f, voice.Pitch));
            // Stores the requested pitch, not the clamped one. A pitch of 0 sends 0.01 once, and
            // the next frame compares 0 with 0 and sends nothing.
            playing.Pitch = voice.Pitch;
        }
    }

    private Sound ClipSound(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var sound))
            return sound;
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        // Scales to 16 bits and clamps before the cast, which would otherwise wrap: 1.0 gives
        // 32767, while -1.2 gives -39321 and is held at -32768.
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), short.MinValue, short.MaxValue);
        // Pinned only for the load call, which copies the samples into the sound's own buffer.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = RL.LoadSoundFromWave(wave);
        }
        _clips[clip] = sound;
        return sound;
    }

    /// <summary>
    /// Leaves the clip sounds cached, so voices that start later need no new conversion.
    /// </summary>
    private void StopAll()
    {
        foreach (var playing in _playing.Values)
        {
            RL.StopSound(playing.Sound);
            RL.UnloadSoundAlias(playing.Sound);
        }
        _playing.Clear();
    }

    public void Dispose()
    {
        if (!_ready)
            return;
        StopAll();
        foreach (var sound in _clips.Values)
            RL.UnloadSound(sound);
        _clips.Clear();
        RL.CloseAudioDevice();
    }

    private sealed class Playing
    {
        public Playing(Sound sound) => Sound = sound;

        public Sound Sound { get; }
        public bool Paused;
        /// <summary>
        /// Starting below any ordinary volume or pitch makes the first Apply send both.
        /// </summary>
        public float Volume = -1f;
        public float Pitch = -1f;
    }
}
