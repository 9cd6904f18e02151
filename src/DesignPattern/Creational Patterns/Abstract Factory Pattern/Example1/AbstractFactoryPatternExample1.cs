/*
 * Runs a food chain for two continents when the component reaches its first frame. OnFirstFrame
 * hands a ContinentFactory to AnimalWorld, whose constructor asks it for a carnivore and a
 * herbivore and keeps them; RunFoodChain then lets the first eat the second. AnimalWorld knows
 * just the abstract types, so the factory passed in decides which pair of animals meets.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace AbstractFactoryPatternExample1
{
    /// <summary>Each continent's factory makes a herbivore and the carnivore that eats it.</summary>
    public class AbstractFactoryPatternExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            ContinentFactory africa = new AfricaFactory();
            var world = new AnimalWorld(africa);
            world.RunFoodChain();

            ContinentFactory america = new AmericaFactory();
            // A new world is needed here, because the animals are fixed at construction and a
            // world cannot change continent.
            world = new AnimalWorld(america);
            world.RunFoodChain();
        }
    }

    public abstract class ContinentFactory
    {
        public abstract Herbivore CreateHerbivore();
        public abstract Carnivore CreateCarnivore();
    }

    public class AfricaFactory : ContinentFactory
    {
        public override Herbivore CreateHerbivore() => new Wildebeest();

        public override Carnivore CreateCarnivore() => new Lion();
    }

    public class AmericaFactory : ContinentFactory
    {
        public override Herbivore CreateHerbivore() => new Bison();

        public override Carnivore CreateCarnivore() => new Wolf();
    }

    public abstract class Herbivore { }

    public abstract class Carnivore
    {
        public abstract void Eat(Herbivore h);
    }

    public class Wildebeest : Herbivore { }

    public class Lion : Carnivore
    {
        /// <summary>
        /// GetType gives the runtime class, so the African world logs "Lion eats Wildebeest" though
        /// both animals are held as abstract types.
        /// </summary>
        public override void Eat(Herbivore h) => Log.Info(GetType().Name + " eats " + h.GetType().Name);
    }

    public class Bison : Herbivore { }

    public class Wolf : Carnivore
    {
        public override void Eat(Herbivore h) => Log.Info(GetType().Name + " eats " + h.GetType().Name);
    }

    public class AnimalWorld
    {
        private readonly Herbivore _herbivore;
        private readonly Carnivore _carnivore;

        public AnimalWorld(ContinentFactory factory)
        {
            _carnivore = factory.CreateCarnivore();
            _herbivore = factory.CreateHerbivore();
        }

        public void RunFoodChain() => _carnivore.Eat(_herbivore);
    }
}
