using Hearth.Mathematics;

namespace Hearth.Audio.Synthesis;

/// <summary>
/// Builds a clip by adding voices into a buffer: tones with pitch sweeps and vibrato, filtered noise,
/// each shaped by an envelope; then normalises and gently limits the mix. Seeded, so a recipe always
/// gives the same samples.
/// </summary>
public sealed class SoundSynth
{
    public const int DefaultSampleRate = 22050;

    private readonly float[] _buffer;
    private readonly RandomGenerator _random;

    public SoundSynth(float seconds, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        if (seconds <= 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), "A sound needs a positive length.");
        SampleRate = sampleRate;
        _buffer = new float[Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate))];
        _random = new RandomGenerator(seed);
    }

    public int SampleRate { get; }

    public float Seconds => _buffer.Length / (float)SampleRate;

    /// <summary>The frequency of a MIDI note number (69 is A at 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A tone starting at a time, its pitch gliding from one frequency to another.</summary>
    public SoundSynth Tone(Waveform wave, float fromHz, float toHz, float start, float length, Envelope envelope,
        float volume, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (index < 0 || index >= _buffer.Length)
                continue;
            var t = i / (float)SampleRate;
            var k = count > 1 ? i / (float)(count - 1) : 0f;
            // Exponential glide sounds even across octaves.
            var hz = fromHz * MathF.Pow(toHz / fromHz, k);
            if (vibratoHz > 0f)
                hz *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            phase += hz / SampleRate;
            var p = (float)(phase - Math.Floor(phase));
            _buffer[index] += Oscillator(wave, p) * envelope.Level(t, length) * volume;
        }
        return this;
    }

    public SoundSynth Tone(Waveform wave, float hz, float start, float length, Envelope envelope, float volume) =>
        Tone(wave, hz, hz, start, length, envelope, volume);

    /// <summary>Noise through a low-pass filter whose cutoff glides between two frequencies.</summary>
    public SoundSynth Noise(float start, float length, Envelope envelope, float volume, float fromCutoffHz, float toCutoffHz)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        float low = 0f, low2 = 0f;
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (index < 0 || index >= _buffer.Length)
                continue;
            var t = i / (float)SampleRate;
            var k = count > 1 ? i / (float)(count - 1) : 0f;
            var cutoff = fromCutoffHz * MathF.Pow(toCutoffHz / fromCutoffHz, k);
            var alpha = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            var white = _random.Range(-1f, 1f);
            low += alpha * (white - low);
            low2 += alpha * (low - low2);
            _buffer[index] += low2 * 2.2f * envelope.Level(t, length) * volume;
        }
        return this;
    }

    /// <summary>A short echo: the mix fed back after a delay, quieter each time.</summary>
    public SoundSynth Echo(float delaySeconds, float feedback)
    {
        var delay = (int)(delaySeconds * SampleRate);
        if (delay <= 0)
            return this;
        for (var i = delay; i < _buffer.Length; i++)
            _buffer[i] += _buffer[i - delay] * feedback;
        return this;
    }

    /// <summary>The finished clip, peak-normalised to the given level with a soft limiter.</summary>
    public AudioClip Build(string clipName, float peak = 0.8f)
    {
        var max = 0f;
        foreach (var s in _buffer)
            max = MathF.Max(max, MathF.Abs(s));
        var gain = max > 0f ? peak / max : 0f;
        var samples = new float[_buffer.Length];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = MathF.Tanh(_buffer[i] * gain * 1.2f) / MathF.Tanh(1.2f);
        // Short fades at both ends keep the clip free of clicks.
        var fade = Math.Min(samples.Length / 4, SampleRate / 200);
        for (var i = 0; i < fade; i++)
        {
            var k = i / (float)fade;
            samples[i] *= k;
            samples[^(i + 1)] *= k;
        }
        return new AudioClip(clipName, samples, 1, SampleRate);
    }

    private float Oscillator(Waveform wave, float p) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
        Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
        Waveform.Square => p < 0.5f ? 0.7f : -0.7f,
        Waveform.Saw => 2f * p - 1f,
        _ => _random.Range(-1f, 1f),
    };
}
