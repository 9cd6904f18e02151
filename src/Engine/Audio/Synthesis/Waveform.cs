/*
 * Selects the formula SoundSynth.Tone evaluates per sample; Noise draws random values and ignores
 * phase.
 */
namespace Hearth.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
