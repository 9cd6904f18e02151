using Basekit.Bindings;
using Basekit.Singleton;
using Hearth.Assets;
using Hearth.Audio;
using Hearth.Mathematics;

namespace Basekit.Manager;

/// <summary>
/// Music on one looping source and effects on a fixed set of effect sources, every clip loaded by resource
/// path, obeying the player's music and effects settings. When all effect sources are busy a new effect is
/// dropped.
/// </summary>
public class AudioManager : PersistentSingleton<AudioManager>
{
    protected AudioSource bgmAudioSource = null!;
    protected List<AudioSource> sfxAudioSources = new();
    protected int amountAudioSource = 10;

    /// <summary>The music source, for inspection.</summary>
    public AudioSource Music => bgmAudioSource;

    /// <summary>The effect sources in creation order, for inspection.</summary>
    public IReadOnlyList<AudioSource> Effects => sfxAudioSources;

    private IPlayerSettings? _subscribed;

    private IPlayerSettings Settings => GameBindings.Of(Object.World).Settings;

    protected override void OnCreate()
    {
        _subscribed = Settings;
        _subscribed.MusicChanged += OnSoundBgmChanged;
        _subscribed.EffectsChanged += OnSoundSfxChanged;
        bgmAudioSource = Add<AudioSource>();
        bgmAudioSource.Loop = true;
        for (var i = 0; i < amountAudioSource; i++)
            sfxAudioSources.Add(Add<AudioSource>());
    }

    protected override void OnDestroyed()
    {
        if (_subscribed == null)
            return;
        _subscribed.MusicChanged -= OnSoundBgmChanged;
        _subscribed.EffectsChanged -= OnSoundSfxChanged;
        _subscribed = null;
    }

    public AudioClip? audioClip(string name) => Content.Load<AudioClip>(name);

    /// <summary>Starts the music with the music setting on; the clip already set is not restarted.</summary>
    public void PlayBgm(string path) => PlayBgm(audioClip(path));

    public void PlayBgm(AudioClip? clip)
    {
        if (!Settings.Music || clip == bgmAudioSource.Clip)
            return;
        bgmAudioSource.Clip = clip;
        bgmAudioSource.Play();
    }

    /// <summary>Starts the music muted when the music setting is off.</summary>
    public void PlayBgm(string path, float pitch, float volume, bool loop) => PlayBgm(audioClip(path), pitch, volume, loop);

    public void PlayBgm(AudioClip? clip, float pitch, float volume, bool loop)
    {
        if (clip == bgmAudioSource.Clip)
            return;
        bgmAudioSource.Mute = !Settings.Music;
        bgmAudioSource.Clip = clip;
        bgmAudioSource.Volume = volume;
        bgmAudioSource.Pitch = pitch;
        bgmAudioSource.Loop = loop;
        bgmAudioSource.Play();
    }

    /// <summary>Stops the music; its clip stays set.</summary>
    public void StopBgm() => bgmAudioSource.Stop();

    public AudioSource? PlaySfx(string path, float pitch = 1f, float volume = 1f, bool loop = false) =>
        PlaySfx(audioClip(path), pitch, volume, loop);

    /// <summary>
    /// Plays on the first idle effect source: a loop is set as the source's clip, a one-shot is played beside
    /// it without being set. None when effects are off or all sources are busy.
    /// </summary>
    public AudioSource? PlaySfx(AudioClip? clip, float pitch = 1f, float volume = 1f, bool loop = false)
    {
        if (!Settings.Effects)
            return null;
        var source = sfxAudioSources.FirstOrDefault(s => !s.IsPlaying);
        if (source == null)
            return null;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Loop = loop;
        if (loop)
        {
            source.Clip = clip;
            source.Play();
        }
        else
        {
            source.PlayOneShot(clip);
        }
        return source;
    }

    public AudioSource? PlayLoopSfx(string path) => audioClip(path) is { } clip ? PlaySfx(clip, 1f, 1f, true) : null;

    public AudioSource? PlayRandomSfx(IReadOnlyList<AudioClip?> clips) =>
        Settings.Effects && clips.Count > 0 ? PlaySfx(clips[Rng.Range(0, clips.Count)]) : null;

    public AudioSource? PlayRandomSfx(IReadOnlyList<string> paths) =>
        Settings.Effects && paths.Count > 0 ? PlaySfx(paths[Rng.Range(0, paths.Count)]) : null;

    /// <summary>Stops the playing effects whose clip is the path's; only loops set their clip.</summary>
    public void StopSfx(string path)
    {
        if (audioClip(path) is not { } clip)
            return;
        foreach (var source in sfxAudioSources)
            if (source.IsPlaying && source.Clip == clip)
                source.Stop();
    }

    public void StopAllSfx()
    {
        if (!Settings.Effects)
            return;
        foreach (var source in sfxAudioSources)
            if (source.IsPlaying)
                source.Stop();
    }

    /// <summary>On focus loss or pause: holds the sources whose setting is off.</summary>
    public void PauseAudio()
    {
        if (!Settings.Music)
            bgmAudioSource.Pause();
        if (!Settings.Effects)
            foreach (var source in sfxAudioSources)
                source.Pause();
    }

    /// <summary>On focus regained or resume: continues the sources whose setting is on.</summary>
    public void ResumeAudio()
    {
        if (Settings.Music)
            bgmAudioSource.Resume();
        if (Settings.Effects)
            foreach (var source in sfxAudioSources)
                source.Resume();
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
            ResumeAudio();
        else
            PauseAudio();
    }

    protected override void OnPauseChanged(bool paused)
    {
        if (paused)
            PauseAudio();
        else
            ResumeAudio();
    }

    private void OnSoundBgmChanged(bool _)
    {
        if (!Settings.Music)
        {
            bgmAudioSource.Pause();
            return;
        }
        bgmAudioSource.Mute = false;
        bgmAudioSource.Resume();
    }

    private void OnSoundSfxChanged(bool _)
    {
        foreach (var source in sfxAudioSources)
        {
            if (Settings.Effects)
                source.Resume();
            else
                source.Pause();
        }
    }
}
