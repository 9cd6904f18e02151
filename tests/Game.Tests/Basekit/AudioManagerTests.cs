/*
 * Tests how AudioManager hands out its effect sources, stops sounds, and treats music under the
 * sound settings and focus changes. Each test opens its own TestWorld before it first takes
 * AudioManager.I, then reads results from the returned sources, from audio.Music and from the
 * world's AudioMixer. The settings are switched through SaveData.I, and sounds already playing are
 * expected to react at once.
 */
using Hearth.Audio;

namespace Game.Tests.Basekit;

public class AudioManagerTests
{
    private const string Loop = "Audio/Sfx/sfx_car_run";
    private const string Click = "Audio/Sfx/Button";
    private const string MainMusic = "Audio/Bgm/bgm_main";
    private const string BattleMusic = "Audio/Bgm/bgm_battle";

    private static AudioManager Manager() => AudioManager.I;

    /// <summary>
    /// Counts music and effects together, so a test has to know which of them it started.
    /// </summary>
    private static int Voices(TestWorld world) => AudioMixer.Of(world.Host.World).Voices.Count;

    [Fact]
    public void TenEffectSourcesAreMadeOnceAndAnEleventhEffectIsDropped()
    {
        using var world = new TestWorld();
        var audio = Manager();
        Assert.Equal(10, audio.Effects.Count);

        // Looping keeps each source busy, so ten calls have to use ten different sources, and the
        // next assertion expects them in list order.
        var sources = Enumerable.Range(0, 10).Select(_ => audio.PlaySfx(Loop, 1f, 1f, true)!).ToList();
        Assert.Equal(audio.Effects, sources);

        Assert.Null(audio.PlaySfx(Click, 1f, 1f, false));
        Assert.Equal(10, Voices(world));
        // One more than the ten effect sources; the refused effect has added no component.
        Assert.Equal(11, audio.Object.Components.OfType<AudioSource>().Count());
    }

    [Fact]
    public void StopSfxStopsLoopsButNotOneShotsUnlessTheSourceStillHoldsTheClip()
    {
        using var world = new TestWorld();
        var audio = Manager();

        var loop = audio.PlaySfx(Loop, 1f, 1f, true)!;
        audio.StopSfx(Loop);
        Assert.False(loop.IsPlaying);

        // The same source, idle again, now plays the clip once; it still holds the clip from the loop.
        var held = audio.PlaySfx(Loop, 1f, 0.5f, false)!;
        Assert.Same(loop, held);
        // The first source is still busy with its one-shot, so this call gets one that has not
        // looped. Its Clip stays null, which leaves StopSfx nothing to match, and the sound plays
        // on.
        var fresh = audio.PlaySfx(Loop, 1f, 0.5f, false)!;
        Assert.Null(fresh.Clip);
        audio.StopSfx(Loop);
        Assert.False(held.IsPlaying);
        Assert.True(fresh.IsPlaying);
    }

    [Fact]
    public void WithEffectsOffNothingPlaysAndStopAllSfxLeavesTheSources()
    {
        using var world = new TestWorld();
        var audio = Manager();
        var loop = audio.PlaySfx(Loop, 1f, 1f, true)!;

        SaveData.I.soundSfx = false;
        Assert.True(loop.IsPaused);
        Assert.Null(audio.PlaySfx(Click, 1f, 1f, false));
        // With effects off this leaves the paused loop alone. If it stopped the loop, switching
        // effects on again would have nothing to resume.
        audio.StopAllSfx();
        Assert.True(loop.IsPaused);

        SaveData.I.soundSfx = true;
        Assert.True(loop.IsPlaying);
        audio.StopAllSfx();
        Assert.Equal(0, Voices(world));
    }

    [Fact]
    public void TheSameMusicIsNotRestartedEvenAfterAStop()
    {
        using var world = new TestWorld();
        var audio = Manager();

        audio.PlayBgm(MainMusic);
        world.Host.StepSeconds(0.5f);
        audio.PlayBgm(MainMusic);
        // Half a second has passed, so a time above 0.4 shows that the second call did not start
        // the track again from zero.
        Assert.True(audio.Music.Time > 0.4f);
        Assert.Equal(1, Voices(world));

        audio.StopBgm();
        // The stopped track still counts as the current one, so asking for it again is ignored; a
        // different track gets through.
        audio.PlayBgm(MainMusic);
        Assert.False(audio.Music.IsPlaying);

        audio.PlayBgm(BattleMusic);
        Assert.True(audio.Music.IsPlaying);
        Assert.Same(audio.audioClip(BattleMusic), audio.Music.Clip);
    }

    [Fact]
    public void MusicSwitchedOffStaysPausedThroughAFocusLossAndResumesWhenSwitchedOn()
    {
        using var world = new TestWorld();
        var audio = Manager();
        audio.PlayBgm(MainMusic);

        SaveData.I.soundBgm = false;
        Assert.True(audio.Music.IsPaused);
        world.Host.World.SetFocus(false);
        world.Host.World.SetFocus(true);
        Assert.True(audio.Music.IsPaused);
        audio.PlayBgm(BattleMusic);
        // A track asked for while music is off is not taken up, so the main track is the one that
        // resumes.
        Assert.Same(audio.audioClip(MainMusic), audio.Music.Clip);

        SaveData.I.soundBgm = true;
        Assert.True(audio.Music.IsPlaying);
    }

    [Fact]
    public void MusicSwitchedOnBeforeItWasEverStartedStaysSilentUntilTheNextPlay()
    {
        using var world = new TestWorld();
        SaveData.I.soundBgm = false;
        var audio = Manager();
        // Refused because music is off, and not remembered as the current track: the same request
        // succeeds at the end, once the setting is on.
        audio.PlayBgm(MainMusic);
        Assert.Null(audio.Music.Clip);

        SaveData.I.soundBgm = true;
        Assert.False(audio.Music.IsPlaying);
        audio.PlayBgm(MainMusic);
        Assert.True(audio.Music.IsPlaying);
    }

    [Fact]
    public void AFocusLossHoldsOnlyTheSourcesWhoseSettingIsOff()
    {
        using var world = new TestWorld();
        var audio = Manager();
        audio.PlayBgm(MainMusic);
        var loop = audio.PlaySfx(Loop, 1f, 1f, true)!;

        // With both settings on, losing focus pauses neither sound.
        world.Host.World.SetFocus(false);
        Assert.True(audio.Music.IsPlaying);
        Assert.True(loop.IsPlaying);

        SaveData.I.soundSfx = false;
        world.Host.World.SetPaused(true);
        // Coming back from the pause must not revive the loop, whose setting is now off, while the
        // music plays on.
        world.Host.World.SetPaused(false);
        Assert.True(loop.IsPaused);
        Assert.True(audio.Music.IsPlaying);
    }
}
