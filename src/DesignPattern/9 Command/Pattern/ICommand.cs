/*
 * Pairs an action with its reversal; Undo must cancel Execute, since CommandInvoker replays both.
 */
namespace DesignPatterns.Command;

public interface ICommand
{
    void Execute();

    void Undo();
}
