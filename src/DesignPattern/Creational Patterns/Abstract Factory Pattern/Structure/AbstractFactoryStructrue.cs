/*
 * Runs two clients, each with its own factory, at the first frame. Client's constructor draws one
 * product of each kind from the AbstractFactory it is given, and Run passes the A product to the B
 * product's Interact, which logs both class names. Client refers just to abstract types, so adding
 * a family means a new factory and its two products, with Client unchanged.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace AbstractFactoryStructrue
{
    /// <summary>A client works with two families of products through the factory that makes each family.</summary>
    public class AbstractFactoryStructrue : Component
    {
        protected override void OnFirstFrame()
        {
            AbstractFactory factory1 = new ConcreteFactory1();
            var client1 = new Client(factory1);
            client1.Run();

            AbstractFactory factory2 = new ConcreteFactory2();
            var client2 = new Client(factory2);
            client2.Run();
        }
    }

    public abstract class AbstractFactory
    {
        public abstract AbstractProductA CreateProductA();
        public abstract AbstractProductB CreateProductB();
    }

    public class ConcreteFactory1 : AbstractFactory
    {
        /// <summary>
        /// Both methods of one factory must return products of the same family, since Client pairs
        /// whatever it receives.
        /// </summary>
        public override AbstractProductA CreateProductA() => new ProductA1();

        public override AbstractProductB CreateProductB() => new ProductB1();
    }

    public class ConcreteFactory2 : AbstractFactory
    {
        public override AbstractProductA CreateProductA() => new ProductA2();

        public override AbstractProductB CreateProductB() => new ProductB2();
    }

    public abstract class AbstractProductA { }

    public abstract class AbstractProductB
    {
        public abstract void Interact(AbstractProductA a);
    }

    public class ProductA1 : AbstractProductA { }

    public class ProductB1 : AbstractProductB
    {
        public override void Interact(AbstractProductA a) => Log.Info(GetType().Name + " interacts with " + a.GetType().Name);
    }

    public class ProductA2 : AbstractProductA { }

    public class ProductB2 : AbstractProductB
    {
        /// <summary>
        /// The names are the runtime classes, so client2 logs "ProductB2 interacts with ProductA2".
        /// </summary>
        public override void Interact(AbstractProductA a) => Log.Info(GetType().Name + " interacts with " + a.GetType().Name);
    }

    public class Client
    {
        /// <summary>
        /// Set once in the constructor, so a client works with the same pair on each Run.
        /// </summary>
        private readonly AbstractProductA _abstractProductA;
        private readonly AbstractProductB _abstractProductB;

        public Client(AbstractFactory factory)
        {
            _abstractProductB = factory.CreateProductB();
            _abstractProductA = factory.CreateProductA();
        }

        public void Run() => _abstractProductB.Interact(_abstractProductA);
    }
}
