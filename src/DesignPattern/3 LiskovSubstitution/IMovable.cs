/*
 * Covers straight movement only, so RailVehicle can implement it without turning.
 */
namespace DesignPatterns.LSP;

public interface IMovable
{
    float MoveSpeed { get; set; }

    float Acceleration { get; set; }

    void GoForward();

    void Reverse();
}
