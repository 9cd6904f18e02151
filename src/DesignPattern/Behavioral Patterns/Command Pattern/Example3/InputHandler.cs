/*
 * Turns key presses into move commands and keeps them in a list with a position counter. Each
 * frame polls the keys: an arrow builds, runs and appends a command, while undo and redo only
 * shift the counter and run the command it passes. OnFirstFrame must create the receiver before a
 * move is made, since every command is handed that one object. The label text is rebuilt from the
 * same list and counter on each read.
 */
using System.Text;
using Hearth.Diagnostics;
using Hearth.Input;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.UI;

/// <summary>Arrow keys move the object, U undoes and R redoes; the history is shown as a label.</summary>
public class InputHandler : DebugGuiBehaviour
{
    public float moveDistance = 10f;
    public SceneObject? objectToMove;

    private MoveCommandReceiver moveCommandReciever = null!;
    private List<MoveCommand> commands = new();
    /// <summary>
    /// Ranges from 0 to commands.Count: the entry just below it is the next to undo, the entry at
    /// it the next to redo.
    /// </summary>
    private int currentCommandNum;

    protected override void OnFirstFrame()
    {
        moveCommandReciever = new MoveCommandReceiver();
        // Move passes objectToMove on unchecked, so a missing object is caught here.
        if (objectToMove == null)
        {
            Log.Error("objectToMove must be assigned via inspector");
            Enabled = false;
        }
    }

    protected override void OnFrame()
    {
        // These are separate tests, not an else chain, so several keys pressed in one frame all
        // act, in this order.
        if (Input.KeyDown(Key.Up))
            Move(MoveDirection.up);
        if (Input.KeyDown(Key.Down))
            Move(MoveDirection.down);
        if (Input.KeyDown(Key.Left))
            Move(MoveDirection.left);
        if (Input.KeyDown(Key.Right))
            Move(MoveDirection.right);
        if (Input.KeyDown(Key.R))
            Redo();
        if (Input.KeyDown(Key.U))
            Undo();
    }

    private void Undo()
    {
        if (currentCommandNum > 0)
        {
            currentCommandNum--;
            commands[currentCommandNum].UnExecute();
        }
    }

    private void Redo()
    {
        if (currentCommandNum < commands.Count)
        {
            commands[currentCommandNum].Execute();
            currentCommandNum++;
        }
    }

    private void Move(MoveDirection direction)
    {
        var moveCommand = new MoveCommand(moveCommandReciever, direction, moveDistance, objectToMove!);
        moveCommand.Execute();
        commands.Add(moveCommand);
        currentCommandNum++;
    }

    public override void OnDebugGui() => DebugGui.Label(new Rect(0, 0, 400, 800), HistoryText);

    /// <summary>The history as the label shows it: a "> " mark on the last executed command.</summary>
    public string HistoryText
    {
        get
        {
            var text = new StringBuilder();
            text.Append(currentCommandNum == 0 ? ">   start" : "   start");
            text.Append('\n');
            for (var i = 0; i < commands.Count; i++)
            {
                // With two commands and one undone the counter is 1, so the first command gets the
                // mark and the second does not.
                text.Append(currentCommandNum == i + 1 ? "> " : "   ");
                text.Append(commands[i]).Append('\n');
            }
            return text.ToString();
        }
    }
}
