/*
 * Connects each button to a handler on the first frame. The four direction handlers go through
 * RunPlayerCommand, which checks the move and hands a MoveCommand to CommandInvoker; undo and redo
 * call the invoker directly, acting on the history shared by the world.
 */
using System.Numerics;
using Hearth.Objects;
using Hearth.UI;

namespace DesignPatterns.Command;

/// <summary>Turns the six on-screen buttons into move commands, undo and redo.</summary>
public class InputManager : Component
{
    public Button? forwardButton;
    public Button? backButton;
    public Button? leftButton;
    public Button? rightButton;
    public Button? undoButton;
    public Button? redoButton;
    public PlayerMover? player;

    protected override void OnFirstFrame()
    {
        forwardButton?.OnClick.AddListener(OnForwardInput);
        backButton?.OnClick.AddListener(OnBackInput);
        rightButton?.OnClick.AddListener(OnRightInput);
        leftButton?.OnClick.AddListener(OnLeftInput);
        undoButton?.OnClick.AddListener(OnUndoInput);
        redoButton?.OnClick.AddListener(OnRedoInput);
    }

    /// <summary>
    /// Forward and back run along Z, left and right along X: from the origin, forward then right
    /// ends at (1, 0, 1).
    /// </summary>
    public void OnForwardInput() => RunPlayerCommand(player, new Vector3(0, 0, 1));

    public void OnBackInput() => RunPlayerCommand(player, new Vector3(0, 0, -1));

    public void OnLeftInput() => RunPlayerCommand(player, new Vector3(-1, 0, 0));

    public void OnRightInput() => RunPlayerCommand(player, new Vector3(1, 0, 0));

    public void OnUndoInput() => CommandInvoker.UndoCommand();

    public void OnRedoInput() => CommandInvoker.RedoCommand();

    public void RunPlayerCommand(PlayerMover? playerMover, Vector3 movement)
    {
        // A blocked move is dropped before it reaches the invoker, so it adds no undo step and
        // leaves the redo stack intact.
        if (playerMover == null || !playerMover.IsValidMove(movement))
            return;
        CommandInvoker.ExecuteCommand(new MoveCommand(playerMover, movement));
    }
}
