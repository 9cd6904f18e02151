/*
 * Shows an abstraction whose work is done by a replaceable object: Operation forwards to whichever
 * Implementor was assigned last.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace BridgeStructure
{
    /// <summary>One abstraction runs on two implementors that are swapped at run time.</summary>
    public class BridgeStructure : Component
    {
        protected override void OnFirstFrame()
        {
            Abstraction ab = new RefinedAbstraction();

            // An implementor has to be assigned before Operation is called. The same abstraction
            // object then logs the A line first and the B line after the swap.
            ab.Implementor = new ConcreteImplementorA();
            ab.Operation();

            ab.Implementor = new ConcreteImplementorB();
            ab.Operation();
        }
    }

    public class Abstraction
    {
        /// <summary>
        /// Null until the property is set, and Operation does nothing in that state. Subclasses
        /// read this field, because the property has only a setter.
        /// </summary>
        protected Implementor? implementor;

        public Implementor Implementor
        {
            set => implementor = value;
        }

        public virtual void Operation() => implementor?.Operation();
    }

    public class RefinedAbstraction : Abstraction
    {
        /// <summary>
        /// Reaches the implementor directly instead of through the base method, so a change to the
        /// base Operation would not show up here.
        /// </summary>
        public override void Operation() => implementor?.Operation();
    }

    public abstract class Implementor
    {
        public abstract void Operation();
    }

    public class ConcreteImplementorA : Implementor
    {
        public override void Operation() => Log.Info("ConcreteImplementorA Operation");
    }

    public class ConcreteImplementorB : Implementor
    {
        public override void Operation() => Log.Info("ConcreteImplementorB Operation");
    }
}
