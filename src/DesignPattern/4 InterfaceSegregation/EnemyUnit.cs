using Hearth.Objects;

namespace DesignPatterns.ISP;

/// <summary>Takes only the small interfaces it needs; the operations show the shape and do nothing.</summary>
public class EnemyUnit : Component, IDamageable, IMovable, IUnitStats
{
    public float Health { get; set; }

    public int Defense { get; set; }

    public void Die() { }

    public void TakeDamage() { }

    public void RestoreHealth() { }

    public float MoveSpeed { get; set; }

    public float Acceleration { get; set; }

    public void MoveForward() { }

    public void Reverse() { }

    public void TurnLeft() { }

    public void TurnRight() { }

    public int Strength { get; set; }

    public int Dexterity { get; set; }

    public int Endurance { get; set; }
}
