/*
 * Calls FactoryMethod on two creators through the abstract Creator type and logs the class of the
 * product each returns, so the loop stays the same whichever creators the array holds.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace FactoryMethodStructure
{
    /// <summary>Each creator decides which product its factory method makes.</summary>
    public class FactoryMethodStructure : Component
    {
        protected override void OnFirstFrame()
        {
            var creators = new Creator[2];
            creators[0] = new ConcreteCreatorA();
            creators[1] = new ConcreteCreatorB();

            foreach (var creator in creators)
            {
                var product = creator.FactoryMethod();
                // The runtime class name is logged: ConcreteProductA for the first creator,
                // ConcreteProductB for the second.
                Log.Info("Created " + product.GetType().Name);
            }
        }
    }

    public abstract class Product { }

    public class ConcreteProductA : Product { }

    public class ConcreteProductB : Product { }

    public abstract class Creator
    {
        public abstract Product FactoryMethod();
    }

    public class ConcreteCreatorA : Creator
    {
        public override Product FactoryMethod() => new ConcreteProductA();
    }

    public class ConcreteCreatorB : Creator
    {
        public override Product FactoryMethod() => new ConcreteProductB();
    }
}
