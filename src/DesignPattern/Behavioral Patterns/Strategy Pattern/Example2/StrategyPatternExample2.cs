using Hearth.Diagnostics;
using Hearth.Objects;

namespace StrategyPatternExample2
{
    /// <summary>Animals carry their flying behaviour as an object that can be swapped at run time.</summary>
    public class StrategyPatternExample2 : Component
    {
        protected override void OnFirstFrame()
        {
            Animal sparky = new Dog();
            Animal tweety = new Bird();

            Log.Info("Dog: " + sparky.TryToFly());
            Log.Info("Bird: " + tweety.TryToFly());

            sparky.SetFlyingAbility(new ItFlys());

            Log.Info("Dog: " + sparky.TryToFly());
            Log.Info("Bird: " + tweety.TryToFly());
        }
    }

    public interface IFly
    {
        string Fly();
    }

    public class ItFlys : IFly
    {
        public string Fly() => "Flying high";
    }

    public class CantFly : IFly
    {
        public string Fly() => "I can't fly";
    }

    public class FlyingSuperFast : IFly
    {
        public string Fly() => "Fly super fast";
    }

    public class Animal
    {
        public IFly flyingType = new CantFly();

        public string TryToFly() => flyingType.Fly();

        public void SetFlyingAbility(IFly newFlyingType) => flyingType = newFlyingType;
    }

    public class Dog : Animal
    {
        public Dog() => flyingType = new CantFly();
    }

    public class Bird : Animal
    {
        public Bird() => flyingType = new ItFlys();
    }
}
