using Hearth.Diagnostics;
using Hearth.Objects;

namespace StatePatternExample5
{
    /// <summary>States that hand over to the next one when a request's value passes their threshold.</summary>
    public class StatePatternExample5 : Component
    {
        protected override void OnFirstFrame() => UnitTest();

        public void UnitTest()
        {
            var theContext = new Context();
            theContext.SetState(new ConcreteStateA(theContext));
            theContext.Request(5);
            theContext.Request(15);
            theContext.Request(25);
            theContext.Request(35);
        }
    }

    public class Context
    {
        private State? m_State;

        public void Request(int Value) => m_State?.Handle(Value);

        public void SetState(State theState)
        {
            Log.Info("Context.SetState:" + theState);
            m_State = theState;
        }
    }

    public abstract class State
    {
        protected Context m_Context;

        public State(Context theContext) => m_Context = theContext;

        public abstract void Handle(int Value);
    }

    public class ConcreteStateA : State
    {
        public ConcreteStateA(Context theContext) : base(theContext) { }

        public override void Handle(int Value)
        {
            Log.Info("ConcreteStateA.Handle");
            if (Value > 10)
                m_Context.SetState(new ConcreteStateB(m_Context));
        }
    }

    public class ConcreteStateB : State
    {
        public ConcreteStateB(Context theContext) : base(theContext) { }

        public override void Handle(int Value)
        {
            Log.Info("ConcreteStateB.Handle");
            if (Value > 20)
                m_Context.SetState(new ConcreteStateC(m_Context));
        }
    }

    public class ConcreteStateC : State
    {
        public ConcreteStateC(Context theContext) : base(theContext) { }

        public override void Handle(int Value)
        {
            Log.Info("ConcreteStateC.Handle");
            if (Value > 30)
                m_Context.SetState(new ConcreteStateA(m_Context));
        }
    }
}
