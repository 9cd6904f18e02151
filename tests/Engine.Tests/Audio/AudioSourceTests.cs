/*
 * Tests AudioSource and the world's AudioMixer in a headless host that advances 0.1 s a frame, so
 * playback time follows from the number of frames. The clips are synthesised in code, and one test
 * checks the synthesiser itself. xUnit creates the class anew for each test, so each starts with
 * its own world and no voices left over from another. Tests look at the sources for state and
 * time, and at Mixer.Voices for what is really sounding.
 */
using Hearth.Audio;
using Hearth.Audio.Synthesis;
using Hearth.Hosting;
using Hearth.Objects;

namespace Hearth.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);

    public void Dispose() => _host.Dispose();

    private static AudioClip Clip(float seconds, string name = "tone") =>
        new SoundSynth(seconds).Tone(Waveform.Sine, 440f, 0f, seconds, Envelope.Pad, 1f).Build(name);

    private AudioMixer Mixer => AudioMixer.Of(_host.World);

    [Fact]
    public void PlayPauseResumeAndStopMoveTheSourceThroughItsStates()
    {
        var source = new SceneObject("speaker").Add<AudioSource>();
        source.Clip = Clip(1f);
        Assert.False(source.IsPlaying);

        source.Play();
        _host.StepFrames(3);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);

        source.Pause();
        // Three frames pass while paused, yet the time stays at 0.3 s. After Resume it goes on
        // from there: 0.3 + 2 * 0.1 = 0.5.
        _host.StepFrames(3);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.3f, source.Time, 3);

        source.Resume();
        _host.StepFrames(2);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);

        source.Stop();
        Assert.False(source.IsPlaying);
        // The voice is gone as soon as Stop returns, with no frame in between.
        Assert.Empty(Mixer.Voices);
    }

    [Fact]
    public void TheGlobalPauseHoldsEveryVoiceAndKeepsEachSourceSOwnState()
    {
        var music = new SceneObject("music").Add<AudioSource>();
        music.Clip = Clip(2f);
        music.Play();
        var held = new SceneObject("held").Add<AudioSource>();
        held.Clip = Clip(2f);
        held.Play();
        _host.StepFrames(2);
        // Paused on its own before the global pause, so that lifting the global one can be shown
        // not to wake it.
        held.Pause();

        Mixer.Paused = true;
        // A one-shot may start under the global pause. It gets a voice at once, the third beside
        // music and held, but does not advance.
        music.PlayOneShot(Clip(0.3f, "blip"));
        _host.StepFrames(5);
        Assert.Equal(0.2f, music.Time, 3);
        // The global pause does not show in the source's own state: music still counts as playing
        // although its time stands still.
        Assert.True(music.IsPlaying);
        Assert.Equal(3, Mixer.Voices.Count);

        Mixer.Paused = false;
        // Four frames take music from 0.2 to 0.6 s and outlast the blip, leaving the voices of
        // music and held.
        _host.StepFrames(4);
        Assert.Equal(0.6f, music.Time, 3);
        Assert.True(held.IsPaused);
        Assert.Equal(0.2f, held.Time, 3);
        // The one-shot made under the pause played its 0.3 s only after it.
        Assert.Equal(2, Mixer.Voices.Count);
    }

    public static TheoryData<bool, float, bool> Endings => new()
    {
        // loop, pitch, still playing after 1.2 s of a 1 s clip
        { false, 1f, false },
        { true, 1f, true },
        { false, 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void AClipEndsAfterItsLengthAtItsPitchUnlessItLoops(bool loop, float pitch, bool playing)
    {
        var source = new SceneObject("speaker").Add<AudioSource>();
        source.Clip = Clip(1f);
        source.Loop = loop;
        source.Pitch = pitch;

        source.Play();
        // Twelve frames are 1.2 s. At pitch 0.5 the clip of 1 s lasts 2 s, so it is still playing
        // without a loop.
        _host.StepFrames(12);

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void OneShotsPlayBesideTheClipAndSourcesOnOneObjectStayApart()
    {
        var obj = new SceneObject("tank");
        var engine = obj.Add<AudioSource>();
        var effects = obj.Add<AudioSource>();
        engine.Clip = Clip(2f, "engine");
        engine.Loop = true;
        engine.Volume = 0.5f;
        engine.Play();
        effects.PlayOneShot(Clip(0.3f, "shot"), 0.8f);
        effects.PlayOneShot(Clip(0.3f, "shot"));

        // The engine's loop and two one-shots: a second one-shot on the same source does not cut
        // off the first.
        Assert.Equal(3, Mixer.Voices.Count);
        Assert.Equal(0.5f, Mixer.Voices.Single(v => v.Source == engine).EffectiveVolume);
        Assert.True(effects.IsPlaying);

        // Muting reaches voices that already sound, but they run on and end on time: after four
        // frames the 0.3 s shots are over.
        effects.Mute = true;
        Assert.All(Mixer.Voices.Where(v => v.Source == effects), v => Assert.Equal(0f, v.EffectiveVolume));
        _host.StepFrames(4);
        Assert.False(effects.IsPlaying);
        Assert.True(engine.IsPlaying);

        // Deactivating the object drops its voices at once, the looping engine included.
        obj.SetActive(false);
        Assert.Empty(Mixer.Voices);
    }

    [Fact]
    public void ASynthesisedSoundIsTheSameEveryTimeAndHasTheLengthAskedFor()
    {
        // Each call builds a new synthesiser with the same seed, so equal samples show that the
        // noise depends on the seed and on no shared state.
        AudioClip Make() => new SoundSynth(0.5f, seed: 3)
            .Noise(0f, 0.4f, Envelope.Pluck(0.35f), 1f, 4000f, 200f)
            .Tone(Waveform.Square, 300f, 150f, 0.1f, 0.3f, Envelope.Pluck(0.3f), 0.5f)
            .Build("boom");

        var first = Make();
        var second = Make();

        Assert.Equal(first.Samples.ToArray(), second.Samples.ToArray());
        Assert.Equal(0.5f, first.Length, 3);
        // The loudest sample must be clearly audible yet stay within full scale.
        Assert.True(first.Samples.ToArray().Max(MathF.Abs) is > 0.5f and <= 1f);
    }
}
