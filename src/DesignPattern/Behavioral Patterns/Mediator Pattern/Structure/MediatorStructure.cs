/*
 * Relays messages between two colleagues that hold a reference to the mediator but none to each
 * other. A colleague passes itself along with its text, and the mediator uses that reference to
 * pick the other side and call its Notify. The links are made in two steps: colleagues receive the
 * mediator in their constructors, then the mediator is given the colleagues through its
 * properties.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace MediatorStructure
{
    /// <summary>Two colleagues talk only through a mediator.</summary>
    public class MediatorStructure : Component
    {
        protected override void OnFirstFrame()
        {
            var m = new ConcreteMediator();
            var c1 = new ConcreteColleague1(m);
            var c2 = new ConcreteColleague2(m);
            // Both properties have to be set before the first Send, because a message for an unset
            // colleague is dropped silently.
            m.Colleague1 = c1;
            m.Colleague2 = c2;

            c1.Send("How are you?");
            c2.Send("Fine, thanks");
        }
    }

    public abstract class Mediator
    {
        public abstract void Send(string message, Colleague colleague);
    }

    public class ConcreteMediator : Mediator
    {
        private ConcreteColleague1? _colleague1;
        private ConcreteColleague2? _colleague2;

        public ConcreteColleague1 Colleague1
        {
            set => _colleague1 = value;
        }

        public ConcreteColleague2 Colleague2
        {
            set => _colleague2 = value;
        }

        public override void Send(string message, Colleague colleague)
        {
            // Compares object identity, not type. Any sender other than the stored Colleague1 has
            // its message delivered to Colleague1.
            if (ReferenceEquals(colleague, _colleague1))
                _colleague2?.Notify(message);
            else
                _colleague1?.Notify(message);
        }
    }

    public abstract class Colleague
    {
        protected Mediator mediator;

        public Colleague(Mediator mediator) => this.mediator = mediator;
    }

    public class ConcreteColleague1 : Colleague
    {
        public ConcreteColleague1(Mediator mediator) : base(mediator) { }

        public void Send(string message) => mediator.Send(message, this);

        public void Notify(string message) => Log.Info("Colleague1 gets message: " + message);
    }

    public class ConcreteColleague2 : Colleague
    {
        public ConcreteColleague2(Mediator mediator) : base(mediator) { }

        public void Send(string message) => mediator.Send(message, this);

        public void Notify(string message) => Log.Info("Colleague2 gets message: " + message);
    }
}
