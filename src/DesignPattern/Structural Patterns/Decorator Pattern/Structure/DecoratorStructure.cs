/*
 * Chains decorators around a component, linking them with SetComponent rather than through
 * constructors. Inside this namespace the plain name Component means the class declared here,
 * which is why the scene class names its own base type in full.
 */
using Hearth.Diagnostics;

namespace DecoratorStructure
{
    /// <summary>Two decorators wrap a component, each adding its own line after the one it wraps.</summary>
    public class DecoratorStructure : Hearth.Objects.Component
    {
        protected override void OnFirstFrame()
        {
            var c = new ConcreteComponent();
            var d1 = new ConcreteDecoratorA();
            var d2 = new ConcreteDecoratorB();

            // The links must be in place before Operation runs. The call on d2 passes through d1
            // to c, and the lines come out as component, A, B.
            d1.SetComponent(c);
            d2.SetComponent(d1);

            d2.Operation();
        }
    }

    public abstract class Component
    {
        public abstract void Operation();
    }

    public class ConcreteComponent : Component
    {
        public override void Operation() => Log.Info("ConcreteComponent.Operation()");
    }

    public abstract class Decorator : Component
    {
        /// <summary>
        /// Null until SetComponent is called. The base Operation then does nothing, although a
        /// concrete decorator still logs its own line.
        /// </summary>
        protected Component? component;

        public void SetComponent(Component component) => this.component = component;

        public override void Operation() => component?.Operation();
    }

    public class ConcreteDecoratorA : Decorator
    {
        public override void Operation()
        {
            // Calling the base first puts this line after the wrapped component's output; swapping
            // the two statements would reverse the order.
            base.Operation();
            Log.Info("ConcreteDecoratorA.Operation()");
        }
    }

    public class ConcreteDecoratorB : Decorator
    {
        public override void Operation()
        {
            base.Operation();
            Log.Info("ConcreteDecoratorB.Operation()");
        }

        public void AddedBehavior() { }
    }
}
