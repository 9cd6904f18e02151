/*
 * Builds a pizza by nesting wrappers, where each topping asks the pizza inside it for a
 * description and a price and then adds its own share. PlainPizza ends the chain with the base
 * values. A contrasting namespace at the end has a pizza class with a fixed description and price.
 */
using Hearth.Diagnostics;
using Hearth.Objects;
using PatternCatalogue;

namespace DecoratorPatternExample2
{
    /// <summary>Toppings wrap a plain pizza; each adds to the description and the price of what it wraps.</summary>
    public class DecoratorPatternExample2 : Component
    {
        protected override void OnFirstFrame()
        {
            // Constructors run from the inside out, so the log shows the dough and mozzarella
            // messages before the sauce message.
            IPizza basicPizza = new TomatoSauce(new Mozzarella(new PlainPizza()));

            // The text grows outwards from the dough: "Thin Dough, Mozzarella, Tomato Sauce".
            Log.Info("Ingredients of Pizza: " + basicPizza.GetDescription());
            // The calls go down to the plain pizza and add up on the way back: 4.00 + 0.50 + 0.35
            // = 4.85.
            Log.Info("Total Cost: " + NumberText.Of(basicPizza.GetCost()));
        }
    }

    public interface IPizza
    {
        string GetDescription();
        double GetCost();
    }

    public class PlainPizza : IPizza
    {
        public string GetDescription() => "Thin Dough";

        public double GetCost() => 4.00;
    }

    public abstract class ToppingDecorator : IPizza
    {
        /// <summary>
        /// The next pizza inwards, which may be plain or already topped; this is what lets toppings
        /// be stacked in any order or repeated.
        /// </summary>
        protected IPizza tempPizza;

        protected ToppingDecorator(IPizza newPizza) => tempPizza = newPizza;

        /// <summary>
        /// The defaults pass the inner value through unchanged, so a topping that overrides only
        /// one of the two methods leaves the other result as it was.
        /// </summary>
        public virtual string GetDescription() => tempPizza.GetDescription();

        public virtual double GetCost() => tempPizza.GetCost();
    }

    public class Mozzarella : ToppingDecorator
    {
        public Mozzarella(IPizza newPizza) : base(newPizza)
        {
            Log.Info("Adding Dough");
            Log.Info("Adding Morarella");
        }

        public override string GetDescription() => tempPizza.GetDescription() + ", Mozzarella";

        public override double GetCost() => tempPizza.GetCost() + 0.50;
    }

    public class TomatoSauce : ToppingDecorator
    {
        public TomatoSauce(IPizza newPizza) : base(newPizza) => Log.Info("Adding Sauce");

        public override string GetDescription() => tempPizza.GetDescription() + ", Tomato Sauce";

        public override double GetCost() => tempPizza.GetCost() + 0.35;
    }
}

// Without the pattern: every combination of toppings needs a class of its own.
namespace DecoratorPatternExample2.BadStyleExample
{
    public abstract class Pizza
    {
        public abstract void SetDescription(string newDescription);
        public abstract string GetDescription();
        public abstract double GetCost();
    }

    public class ThreeCheesePizza : Pizza
    {
        /// <summary>
        /// Has no effect here, since GetDescription returns a fixed text.
        /// </summary>
        public override void SetDescription(string newDescription) { }

        public override string GetDescription() => "Mozarella, Fontina, Parmesan, Cheese Pizza";

        public override double GetCost() => 10.00;
    }
}
