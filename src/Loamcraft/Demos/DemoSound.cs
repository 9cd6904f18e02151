using Hearth.Audio;
using Hearth.Mathematics;

namespace Quillsmith.Loamcraft_Demos;

/// <summary>A clip played once at a random pitch and volume, so repeated digs and steps do not sound the same.</summary>
internal static class DemoSound
{
    public static void Play(AudioSource? source, AudioClip? clip, float minPitch, float maxPitch, float minVolume, float maxVolume)
    {
        var pitch = Rng.Range(minPitch, maxPitch);
        var volume = Rng.Range(minVolume, maxVolume);
        if (source == null)
            return;
        source.Pitch = pitch;
        source.PlayOneShot(clip, volume);
    }

    public static void Dig(AudioSource? source, AudioClip? clip) => Play(source, clip, 0.8f, 1.2f, 0.2f, 0.5f);
}
