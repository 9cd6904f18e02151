using System.Numerics;
using Hearth.Audio;
using Hearth.Mathematics;

namespace DesignPatterns.Singleton;

/// <summary>The one sound player of the run: every effect goes through it at a varied volume and pitch.</summary>
public class AudioManager : Singleton<AudioManager>
{
    public AudioClip? clip;
    public AudioSource? audioSource;
    public Vector2 volume = new(0.5f, 0.9f);
    public Vector2 pitch = new(0.8f, 1.2f);

    public void PlaySoundEffect(AudioClip? clip)
    {
        if (audioSource == null)
            return;
        audioSource.Volume = Rng.Range(volume.X, volume.Y);
        audioSource.Pitch = Rng.Range(pitch.X, pitch.Y);
        audioSource.Clip = clip;
        audioSource.Stop();
        audioSource.Play();
    }
}
