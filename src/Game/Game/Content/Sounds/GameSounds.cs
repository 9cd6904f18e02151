/*
 * Turns sound paths into audio clips by running small synthesis recipes instead of reading audio
 * files. Register hooks Get into the asset registry; a load request then looks up the path's
 * recipe, runs it if the cache has no clip yet, and returns the stored clip afterwards. Synthesize
 * runs the same recipe but leaves the cache alone. Recipes layer tones and noise on a SoundSynth,
 * with times in seconds, and finish with Build, which takes the clip's name and a final level.
 */
using System.Collections.Concurrent;
using Hearth.Assets;
using Hearth.Audio;
using Hearth.Audio.Synthesis;

namespace Craterfall.Content.Sounds;

/// <summary>
/// The game's sounds, synthesised per path on first request and kept for the run: short effects under
/// "Audio/Sfx/" and two looping tunes under "Audio/Bgm/".
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// Holds finished clips by path. GetOrAdd may run a recipe twice if two threads ask at once,
    /// but both callers receive the one clip that was stored.
    /// </summary>
    private static readonly ConcurrentDictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);
    /// <summary>
    /// One recipe per playable path, matched by exact case. The entries are delegates, so filling
    /// the table synthesises nothing; a path without an entry here gives null from both Get and
    /// Synthesize.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> Recipes = new(StringComparer.Ordinal)
    {
        [SoundNames.Button] = () => Click(SoundNames.Button, 1.0f),
        [SoundNames.ClickButton] = () => Click(SoundNames.ClickButton, 1.12f),
        [SoundNames.CarRun] = CarRun,
        [SoundNames.CarStop] = CarStop,
        [SoundNames.Coin] = Coin,
        [SoundNames.ExplosionRocket] = () => Explosion(SoundNames.ExplosionRocket, 0.9f, 3),
        [SoundNames.TankDie] = () => Explosion(SoundNames.TankDie, 1.5f, 5),
        [SoundNames.Kill] = Kill,
        [SoundNames.ShootRocket] = Shoot,
        [SoundNames.OutOfAmmo] = OutOfAmmo,
        [SoundNames.Win] = () => Jingle(SoundNames.Win, new[] { 72, 76, 79, 84 }, 0.13f, Waveform.Square),
        [SoundNames.Lose] = () => Jingle(SoundNames.Lose, new[] { 67, 63, 60, 55 }, 0.2f, Waveform.Triangle),
        [SoundNames.RankUp] = () => Jingle(SoundNames.RankUp, new[] { 67, 72, 76, 79, 84 }, 0.09f, Waveform.Square),
        [SoundNames.RankUpHome] = () => Jingle(SoundNames.RankUpHome, new[] { 72, 79, 84, 88 }, 0.11f, Waveform.Triangle),
        [SoundNames.RankDown] = () => Jingle(SoundNames.RankDown, new[] { 72, 67, 64 }, 0.16f, Waveform.Triangle),
        [SoundNames.Unlock] = Unlock,
        [SoundNames.Upgrade] = Upgrade,
        [SoundNames.MainMusic] = () => Music(SoundNames.MainMusic, 104, new[] { 60, 67, 69, 65 }, battle: false),
        [SoundNames.BattleMusic] = () => Music(SoundNames.BattleMusic, 132, new[] { 57, 53, 55, 52 }, battle: true),
    };

    public static IReadOnlyCollection<string> Paths => Recipes.Keys;

    /// <summary>Makes Content.Load&lt;AudioClip&gt;(path) answer the game's sound paths; safe to call more than once.</summary>
    public static void Register()
    {
        // Requests for the general Asset type are answered too, so a caller that does not name
        // AudioClip still finds the sound. Other types and unknown paths give null.
        AssetRegistry.AddProvider(nameof(GameSounds), (path, type) => type == typeof(AudioClip) || type == typeof(Asset) ? Get(path) : null);
    }

    /// <summary>The clip of a path, or null when the game has no such sound.</summary>
    public static AudioClip? Get(string path) =>
        Recipes.TryGetValue(path, out var recipe) ? Cache.GetOrAdd(path, _ => recipe()) : null;

    /// <summary>A fresh synthesis of a path, bypassing the cache.</summary>
    public static AudioClip? Synthesize(string path) => Recipes.TryGetValue(path, out var recipe) ? recipe() : null;

    /// <summary>
    /// Clips are named by the last path segment, so "Audio/Sfx/sfx_coin" becomes "sfx_coin".
    /// </summary>
    private static string Name(string path) => Path.GetFileName(path);

    /// <summary>
    /// The pitch factor scales the tones but not the noise tick or the timing. At 1.12 the main
    /// tone falls from 1568 to 784 Hz, at 1.0 from 1400 to 700 Hz.
    /// </summary>
    private static AudioClip Click(string path, float pitch) =>
        new SoundSynth(0.09f, 3)
            .Tone(Waveform.Sine, 1400f * pitch, 700f * pitch, 0f, 0.06f, Envelope.Pluck(0.05f), 0.8f)
            .Tone(Waveform.Triangle, 2800f * pitch, 2200f * pitch, 0f, 0.025f, Envelope.Pluck(0.02f), 0.25f)
            .Noise(0f, 0.02f, Envelope.Pluck(0.015f), 0.25f, 6000f, 3000f)
            .Build(Name(path), 0.7f);

    private static AudioClip CarRun()
    {
        // A steady engine rumble whose length is a whole number of firing cycles, so it loops without a seam.
        const float length = 1.2f;
        // In 1.2 s the 25, 50 and 100 Hz tones make 30, 60 and 120 whole cycles. Change the length
        // or a frequency only so that these products stay whole, or the loop will click.
        var synth = new SoundSynth(length, 5);
        // No attack or release and full sustain keep the level flat, because a fade at either end
        // would be heard as a dip on each loop.
        var hold = new Envelope(0f, 0f, 1f, 0f);
        synth.Tone(Waveform.Saw, 50f, 0f, length, hold, 0.55f)
            .Tone(Waveform.Square, 25f, 0f, length, hold, 0.35f)
            .Tone(Waveform.Sine, 100f, 0f, length, hold, 0.3f)
            .Noise(0f, length, hold, 0.18f, 500f, 500f);
        return synth.Build(Name(SoundNames.CarRun), 0.55f);
    }

    private static AudioClip CarStop() =>
        new SoundSynth(0.45f, 6)
            .Tone(Waveform.Saw, 55f, 30f, 0f, 0.42f, new Envelope(0f, 0.4f, 0f, 0.02f), 0.6f)
            .Noise(0f, 0.3f, new Envelope(0f, 0.28f, 0f, 0.02f), 0.35f, 900f, 200f)
            .Tone(Waveform.Sine, 900f, 700f, 0.28f, 0.12f, Envelope.Pluck(0.1f), 0.15f)
            .Build(Name(SoundNames.CarStop), 0.6f);

    /// <summary>
    /// The second note enters at 0.07 s, just before the first ends at 0.08 s, so the two join
    /// without a gap. The sine an octave above the second note adds shimmer.
    /// </summary>
    private static AudioClip Coin() =>
        new SoundSynth(0.35f, 7)
            .Tone(Waveform.Square, SoundSynth.Note(83), 0f, 0.08f, Envelope.Pluck(0.07f), 0.5f)
            .Tone(Waveform.Square, SoundSynth.Note(88), 0.07f, 0.26f, Envelope.Pluck(0.25f), 0.5f)
            .Tone(Waveform.Sine, SoundSynth.Note(100), 0.07f, 0.2f, Envelope.Pluck(0.18f), 0.2f)
            .Build(Name(SoundNames.Coin), 0.6f);

    /// <summary>
    /// Body and boom stretch with the length while the opening crack stays at 0.06 s. A length of
    /// 1.5 gives a boom sliding from 110 to 32 Hz over 1.05 s; 0.9 gives the same slide in 0.63 s.
    /// </summary>
    private static AudioClip Explosion(string path, float length, int seed) =>
        new SoundSynth(length, seed)
            .Noise(0f, length, new Envelope(0.002f, length * 0.9f, 0f, 0.05f), 1f, 3500f, 120f)
            .Tone(Waveform.Sine, 110f, 32f, 0f, length * 0.7f, new Envelope(0.002f, length * 0.65f, 0f, 0.03f), 0.9f)
            .Noise(0f, 0.06f, Envelope.Pluck(0.05f), 0.6f, 9000f, 4000f)
            .Echo(0.09f, 0.25f)
            .Build(Name(path), 0.9f);

    private static AudioClip Shoot() =>
        new SoundSynth(0.55f, 9)
            .Noise(0f, 0.5f, new Envelope(0.005f, 0.45f, 0f, 0.04f), 0.8f, 5000f, 600f)
            .Tone(Waveform.Saw, 420f, 90f, 0f, 0.3f, new Envelope(0.002f, 0.28f, 0f, 0.02f), 0.4f)
            .Tone(Waveform.Sine, 90f, 45f, 0f, 0.2f, Envelope.Pluck(0.18f), 0.6f)
            .Build(Name(SoundNames.ShootRocket), 0.8f);

    private static AudioClip Kill() =>
        new SoundSynth(0.5f, 11)
            .Tone(Waveform.Square, SoundSynth.Note(76), 0f, 0.1f, Envelope.Pluck(0.09f), 0.45f)
            .Tone(Waveform.Square, SoundSynth.Note(83), 0.1f, 0.35f, Envelope.Pluck(0.33f), 0.45f)
            .Noise(0f, 0.15f, Envelope.Pluck(0.12f), 0.3f, 6000f, 1500f)
            .Build(Name(SoundNames.Kill), 0.7f);

    /// <summary>
    /// Two falling square tones with a short rest between them: the first ends at 0.1 s and the
    /// second starts at 0.13 s.
    /// </summary>
    private static AudioClip OutOfAmmo() =>
        new SoundSynth(0.3f, 13)
            .Tone(Waveform.Square, 220f, 0f, 0.1f, Envelope.Pluck(0.09f), 0.5f)
            .Tone(Waveform.Square, 165f, 0.13f, 0.14f, Envelope.Pluck(0.13f), 0.5f)
            .Build(Name(SoundNames.OutOfAmmo), 0.55f);

    private static AudioClip Unlock() =>
        new SoundSynth(0.7f, 15)
            .Noise(0f, 0.05f, Envelope.Pluck(0.04f), 0.5f, 7000f, 3000f)
            .Tone(Waveform.Triangle, SoundSynth.Note(79), 0.05f, 0.6f, Envelope.Pluck(0.55f), 0.5f)
            .Tone(Waveform.Triangle, SoundSynth.Note(86), 0.12f, 0.55f, Envelope.Pluck(0.5f), 0.4f)
            .Tone(Waveform.Sine, SoundSynth.Note(91), 0.2f, 0.45f, Envelope.Pluck(0.4f), 0.3f)
            .Build(Name(SoundNames.Unlock), 0.7f);

    private static AudioClip Upgrade()
    {
        var synth = new SoundSynth(0.8f, 17);
        synth.Tone(Waveform.Saw, 200f, 900f, 0f, 0.35f, new Envelope(0.01f, 0.3f, 0.3f, 0.04f), 0.25f);
        var notes = new[] { 72, 76, 79, 84 };
        // The four notes start 0.07 s apart from 0.3 s on, so the first overlaps the end of the
        // rising sweep, which lasts until 0.35 s.
        for (var i = 0; i < notes.Length; i++)
            synth.Tone(Waveform.Square, SoundSynth.Note(notes[i]), 0.3f + i * 0.07f, 0.3f, Envelope.Pluck(0.28f), 0.35f);
        return synth.Build(Name(SoundNames.Upgrade), 0.7f);
    }

    /// <summary>
    /// Plays the notes one after another at a fixed step, each doubled by a quieter sine an octave
    /// higher. The array must hold at least one note to be heard.
    /// </summary>
    private static AudioClip Jingle(string path, int[] notes, float step, Waveform wave)
    {
        // The extra 0.6 s makes room for the long last note and the echo. With four notes at 0.13
        // s the clip lasts 1.12 s, and the last note runs from 0.39 to 0.99 s.
        var length = step * notes.Length + 0.6f;
        var synth = new SoundSynth(length, notes.Sum());
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            // Inner notes last 1.3 steps so that each overlaps the next; the last one rings for
            // 0.6 s whatever the step.
            var noteLength = last ? 0.6f : step * 1.3f;
            synth.Tone(wave, SoundSynth.Note(notes[i]), i * step, noteLength, Envelope.Pluck(noteLength * 0.95f), 0.45f);
            synth.Tone(Waveform.Sine, SoundSynth.Note(notes[i] + 12), i * step, noteLength, Envelope.Pluck(noteLength * 0.8f), 0.15f);
        }
        return synth.Echo(0.12f, 0.2f).Build(Name(path), 0.7f);
    }

    /// <summary>
    /// Eight bars over four chords (root notes given): bass on the beat, an arpeggio above, soft drums.
    /// The length is exactly the bars, so the tune loops cleanly.
    /// </summary>
    private static AudioClip Music(string path, int bpm, int[] roots, bool battle)
    {
        // Seconds per beat: about 0.577 at 104 bpm and 0.455 at 132 bpm.
        var beat = 60f / bpm;
        const int bars = 8;
        // Four beats to the bar gives 32 beats, about 18.5 s at 104 bpm and 14.5 s at 132 bpm.
        var length = bars * 4 * beat;
        var synth = new SoundSynth(length, bpm);
        var minor = battle;
        for (var bar = 0; bar < bars; bar++)
        {
            // The roots wrap round, so four of them are played through twice in the eight bars.
            var root = roots[bar % roots.Length];
            // The third decides the mood: three semitones up is minor, used for battle, and four
            // is major. Root 57 gives 60, root 60 gives 64.
            var third = root + (minor ? 3 : 4);
            var chord = new[] { root, third, root + 7, root + 12 };
            var barStart = bar * 4 * beat;
            for (var b = 0; b < 4; b++)
            {
                var t = barStart + b * beat;
                // The bass sits two octaves below the root and stops at 0.9 of a beat, which
                // separates the notes and keeps the last one inside the clip.
                synth.Tone(Waveform.Triangle, SoundSynth.Note(root - 24), t, beat * 0.9f, new Envelope(0.005f, beat * 0.5f, 0.5f, 0.05f), 0.55f);
                // Drums: kick on 1 and 3, snare on 2 and 4, hats on every half beat.
                if (b % 2 == 0)
                    synth.Tone(Waveform.Sine, 130f, 42f, t, 0.16f, Envelope.Pluck(0.15f), battle ? 0.9f : 0.6f);
                else
                    synth.Noise(t, 0.14f, Envelope.Pluck(0.12f), battle ? 0.45f : 0.25f, 4000f, 1800f);
                for (var h = 0; h < 2; h++)
                    synth.Noise(t + h * beat / 2f, 0.04f, Envelope.Pluck(0.035f), 0.12f, 9000f, 8000f);
            }
            var arpStep = beat / 2f;
            for (var n = 0; n < 8; n++)
            {
                // Battle climbs the chord in order, 0 1 2 3 twice. The other tune steps by three,
                // giving 0 3 2 1 twice, so it leaps to the top and descends. Both are raised an
                // octave.
                var note = chord[(battle ? n : n * 3) % chord.Length] + 12;
                synth.Tone(battle ? Waveform.Square : Waveform.Triangle, SoundSynth.Note(note), barStart + n * arpStep, arpStep * 0.9f,
                    Envelope.Pluck(arpStep * 0.85f), battle ? 0.16f : 0.22f);
            }
            // A quiet pad holds root, third and fifth for the whole bar; the fourth chord entry is
            // left out because it only repeats the root an octave up.
            foreach (var note in chord.Take(3))
                synth.Tone(Waveform.Saw, SoundSynth.Note(note), barStart, 4 * beat, new Envelope(0.3f, 0.5f, 0.6f, 0.4f), 0.05f);
        }
        return synth.Build(Name(path), 0.6f);
    }
}
