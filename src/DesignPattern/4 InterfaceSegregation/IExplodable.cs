/*
 * Keeps exploding separate from damage, so EnemyUnit can be damageable without it.
 */
namespace DesignPatterns.ISP;

public interface IExplodable
{
    float Mass { get; set; }

    float ExplosiveForce { get; set; }

    float FuseDelay { get; set; }

    float Timeout { get; set; }

    void Explode();
}
