/*
 * Queues commands of different kinds on one invoker and runs them in the order they were added.
 * Each command pairs a receiver with the argument for its call at construction, so the invoker
 * needs only Execute and knows neither the receivers nor the parameter types. After a completed
 * run the queue is empty and the invoker can be filled again.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace CommandPatternExample4
{
    /// <summary>Commands queued on an invoker and run together.</summary>
    public class CommandPatternExample4 : Component
    {
        protected override void OnFirstFrame()
        {
            var invoker = new Invoker();
            invoker.AddCommand(new ConcreteCommand1(new Receiver1(), "hi"));
            invoker.AddCommand(new ConcreteCommand2(new Receiver2(), 666));
            // Logs Receiver1.Action:Command[hi], then Receiver2.Action:Param[666].
            invoker.ExecuteCommand();
        }
    }

    public abstract class Command
    {
        public abstract void Execute();
    }

    public class ConcreteCommand1 : Command
    {
        private Receiver1 m_Receiver;
        private string m_Command = "";

        public ConcreteCommand1(Receiver1 Receiver, string param)
        {
            m_Receiver = Receiver;
            m_Command = param;
        }

        public override void Execute() => m_Receiver.Action(m_Command);
    }

    public class ConcreteCommand2 : Command
    {
        private Receiver2 m_Receiver;
        private int m_Param;

        public ConcreteCommand2(Receiver2 Receiver, int Param)
        {
            m_Receiver = Receiver;
            m_Param = Param;
        }

        public override void Execute() => m_Receiver.Action(m_Param);
    }

    public class Receiver1
    {
        public void Action(string param) => Log.Info("Receiver1.Action:Command[" + param + "]");
    }

    public class Receiver2
    {
        public void Action(int Param) => Log.Info("Receiver2.Action:Param[" + Param + "]");
    }

    public class Invoker
    {
        private List<Command> m_Commands = new();

        public void AddCommand(Command theCommand) => m_Commands.Add(theCommand);

        public void ExecuteCommand()
        {
            foreach (var command in m_Commands)
                command.Execute();
            // Clearing keeps a second call from repeating these commands. It waits until after the
            // loop because changing a List while foreach walks it throws; an exception from a
            // command skips it and leaves the queue as it was.
            m_Commands.Clear();
        }
    }
}
