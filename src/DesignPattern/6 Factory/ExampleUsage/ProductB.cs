/*
 * Prepares a fresh copy for ConcreteFactoryB, which calls Initialize after placing it and then
 * names the object from ProductName.
 */
using Hearth.Audio;
using Hearth.Objects;

namespace DesignPatterns.Factory;

/// <summary>Plays its sound when made.</summary>
public class ProductB : Component, IProduct
{
    public string productName = "ProductB";
    private AudioSource? audioSource;

    public string ProductName
    {
        get => productName;
        set => productName = value;
    }

    public void Initialize()
    {
        audioSource = Get<AudioSource>();
        // A product without an audio source is still valid; it just stays silent.
        if (audioSource == null)
            return;
        audioSource.Stop();
        audioSource.Play();
    }
}
