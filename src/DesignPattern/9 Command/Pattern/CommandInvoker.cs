using Hearth;

namespace DesignPatterns.Command;

/// <summary>
/// Runs commands and keeps them for undo and redo. The stacks are shared by every user in a run; they
/// live with the world, so that each world (and each test) starts with empty ones.
/// </summary>
public static class CommandInvoker
{
    private static Stacks Current => World.Current.Service(_ => new Stacks());

    public static IReadOnlyCollection<ICommand> UndoStack => Current._undoStack;

    public static IReadOnlyCollection<ICommand> RedoStack => Current._redoStack;

    public static void ExecuteCommand(ICommand command)
    {
        command.Execute();
        Current._undoStack.Push(command);
        Current._redoStack.Clear();
    }

    public static void UndoCommand()
    {
        if (Current._undoStack.Count == 0)
            return;
        var command = Current._undoStack.Pop();
        Current._redoStack.Push(command);
        command.Undo();
    }

    public static void RedoCommand()
    {
        if (Current._redoStack.Count == 0)
            return;
        var command = Current._redoStack.Pop();
        Current._undoStack.Push(command);
        command.Execute();
    }

    private sealed class Stacks
    {
        public readonly Stack<ICommand> _undoStack = new();
        public readonly Stack<ICommand> _redoStack = new();
    }
}
