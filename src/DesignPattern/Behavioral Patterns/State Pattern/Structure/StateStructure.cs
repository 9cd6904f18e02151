using Hearth.Diagnostics;
using Hearth.Objects;

namespace StateStructure
{
    /// <summary>A context whose behaviour flips between two states on every request.</summary>
    public class StateStructure : Component
    {
        protected override void OnFirstFrame()
        {
            var c = new Context(new ConcreteStateA());
            c.Request();
            c.Request();
            c.Request();
            c.Request();
        }
    }

    public abstract class State
    {
        public abstract void Handle(Context context);
    }

    public class ConcreteStateA : State
    {
        public override void Handle(Context context) => context.State = new ConcreteStateB();
    }

    public class ConcreteStateB : State
    {
        public override void Handle(Context context) => context.State = new ConcreteStateA();
    }

    public class Context
    {
        private State _state = null!;

        public Context(State state) => State = state;

        public State State
        {
            get => _state;
            set
            {
                _state = value;
                Log.Info("State: " + _state.GetType().Name);
            }
        }

        public void Request() => _state.Handle(this);
    }
}
