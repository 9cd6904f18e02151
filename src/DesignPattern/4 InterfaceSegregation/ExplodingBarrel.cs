using Hearth.Objects;

namespace DesignPatterns.ISP;

/// <summary>Can be damaged and can explode, but never moves or has unit stats.</summary>
public class ExplodingBarrel : Component, IExplodable, IDamageable
{
    public float Mass { get; set; }

    public float ExplosiveForce { get; set; }

    public float FuseDelay { get; set; }

    public float Timeout { get; set; }

    public void Explode() { }

    public float Health { get; set; }

    public int Defense { get; set; }

    public void Die() { }

    public void TakeDamage() { }

    public void RestoreHealth() { }
}
