/*
 * Covers movement only; EnemyUnit implements it and ExplodingBarrel does without.
 */
namespace DesignPatterns.ISP;

public interface IMovable
{
    float MoveSpeed { get; set; }

    float Acceleration { get; set; }

    void MoveForward();

    void Reverse();

    void TurnLeft();

    void TurnRight();
}
