/*
 * Joins a receiver, a command and an invoker, so that one call travels from the invoker through
 * the command to the receiver. The base class stores the receiver, and a concrete command only
 * decides which of its methods to call. SetCommand has to come before ExecuteCommand for anything
 * to happen.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace CommandPattern
{
    /// <summary>An invoker runs a command that calls its receiver.</summary>
    public class CommandStructure : Component
    {
        protected override void OnFirstFrame()
        {
            var receiver = new Receiver();
            Command command = new ConcreteCommand(receiver);
            var invoker = new Invoker();
            invoker.SetCommand(command);
            invoker.ExecuteCommand();
        }
    }

    public abstract class Command
    {
        protected Receiver receiver;

        public Command(Receiver receiver) => this.receiver = receiver;

        public abstract void Execute();
    }

    public class ConcreteCommand : Command
    {
        public ConcreteCommand(Receiver receiver) : base(receiver) { }

        public override void Execute() => receiver.Action();
    }

    public class Receiver
    {
        public void Action() => Log.Info("Called Receiver.Action()");
    }

    public class Invoker
    {
        /// <summary>
        /// Null until SetCommand is called; a run does not clear it, so ExecuteCommand can repeat
        /// the same command.
        /// </summary>
        private Command? _command;

        public void SetCommand(Command command) => _command = command;

        public void ExecuteCommand() => _command?.Execute();
    }
}
