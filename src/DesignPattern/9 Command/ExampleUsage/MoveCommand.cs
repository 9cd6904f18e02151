/*
 * Stores a mover and a displacement, so CommandInvoker can apply the step, reverse it and apply it
 * again.
 */
using System.Numerics;

namespace DesignPatterns.Command;

/// <summary>One step of the mover on the board, with its path point.</summary>
public class MoveCommand : ICommand
{
    private readonly PlayerMover _playerMover;
    private readonly Vector3 _movement;

    public MoveCommand(PlayerMover player, Vector3 moveVector)
    {
        _playerMover = player;
        _movement = moveVector;
    }

    public void Execute()
    {
        // The path point is computed before the move: from (0, 0, 0) with (0, 0, 1) it marks (0,
        // 0, 1), where the mover then lands. Moving first would mark one square too far.
        _playerMover.PlayerPath?.AddToPath(_playerMover.Transform.Position + _movement);
        _playerMover.Move(_movement);
    }

    public void Undo()
    {
        _playerMover.Move(-_movement);
        _playerMover.PlayerPath?.RemoveFromPath();
    }
}
