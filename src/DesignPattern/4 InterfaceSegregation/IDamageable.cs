/*
 * Groups health and damage apart from movement, so ExplodingBarrel can implement it too.
 */
namespace DesignPatterns.ISP;

public interface IDamageable
{
    float Health { get; set; }

    int Defense { get; set; }

    void Die();

    void TakeDamage();

    void RestoreHealth();
}
