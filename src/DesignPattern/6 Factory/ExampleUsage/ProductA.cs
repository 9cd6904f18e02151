/*
 * Prepares a fresh copy for ConcreteFactoryA, which calls Initialize once the copy is in place.
 */
using Hearth.Objects;
using Hearth.Particles;

namespace DesignPatterns.Factory;

/// <summary>Names its object after itself and bursts its particles when made.</summary>
public class ProductA : Component, IProduct
{
    public string productName = "ProductA";
    private ParticleSystem? particleSystem;

    public string ProductName
    {
        get => productName;
        set => productName = value;
    }

    public void Initialize()
    {
        Object.Name = productName;
        // The search includes children, so the effect may sit below the product; without one, the
        // object is still renamed.
        particleSystem = Object.GetInChildren<ParticleSystem>();
        if (particleSystem == null)
            return;
        particleSystem.Stop();
        particleSystem.Play();
    }
}
