/*
 * Keeps turning apart from IMovable, so only vehicles that steer promise it.
 */
namespace DesignPatterns.LSP;

public interface ITurnable
{
    void TurnRight();

    void TurnLeft();
}
