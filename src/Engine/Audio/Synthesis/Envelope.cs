namespace Hearth.Audio.Synthesis;

/// <summary>Attack, decay to a sustain level, and a release at the end of the note, in seconds.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick pluck: instant attack, fall to silence.</summary>
    public static Envelope Pluck(float length) => new(0.004f, length, 0f, 0.01f);

    /// <summary>A held tone with soft ends.</summary>
    public static Envelope Pad => new(0.05f, 0.1f, 0.8f, 0.15f);

    /// <summary>Loudness 0..1 at a time into a note of the given length.</summary>
    public float Level(float t, float length)
    {
        if (t < 0f || t > length)
            return 0f;
        float level;
        if (t < Attack)
            level = Attack > 0f ? t / Attack : 1f;
        else if (t < Attack + Decay)
            level = 1f - (1f - Sustain) * ((t - Attack) / Decay);
        else
            level = Sustain;
        var untilEnd = length - t;
        if (Release > 0f && untilEnd < Release)
            level *= untilEnd / Release;
        return level;
    }
}
