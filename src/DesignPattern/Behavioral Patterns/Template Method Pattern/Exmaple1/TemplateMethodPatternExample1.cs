using Hearth.Diagnostics;
using Hearth.Objects;

namespace TemplateMethodPatternExample1
{
    /// <summary>Sandwiches made by one recipe whose steps and hooks each kind of sandwich fills in.</summary>
    public class TemplateMethodPatternExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            Hoagie cust12Hoagie = new ItalienHoagie();
            cust12Hoagie.MakeSandwich();

            Hoagie cust13Hoagie = new VeggieHoagie();
            cust13Hoagie.MakeSandwich();
        }
    }

    public abstract class Hoagie
    {
        public void MakeSandwich()
        {
            Log.Info("Making new Sandwich");
            CutBun();
            if (CustomerWantsMeat())
                AddMeat();
            if (CustomerWantsCheese())
                AddCheese();
            if (CustomerWantsVegetables())
                AddVegetables();
            if (CustomerWantsCondiments())
                AddCondiments();
            WrapTheHoagie();
        }

        public void CutBun() => Log.Info("Bun is Cut");

        public abstract void AddMeat();
        public abstract void AddCheese();
        public abstract void AddVegetables();
        public abstract void AddCondiments();

        public virtual bool CustomerWantsMeat() => true;
        public virtual bool CustomerWantsCheese() => true;
        public virtual bool CustomerWantsVegetables() => true;
        public virtual bool CustomerWantsCondiments() => true;

        public void WrapTheHoagie() => Log.Info("Hoagie is wrapped.");
    }

    public class ItalienHoagie : Hoagie
    {
        public override void AddMeat() => Log.Info("Adding the Meat: Salami");
        public override void AddCheese() => Log.Info("Adding the Cheese: Provolone");
        public override void AddVegetables() => Log.Info("Adding the Vegetables: Tomatoes");
        public override void AddCondiments() => Log.Info("Adding the Condiments: Vinegar");
    }

    public class VeggieHoagie : Hoagie
    {
        public override void AddMeat()
        {
        }

        public override void AddCheese()
        {
        }

        public override void AddVegetables() => Log.Info("Adding the Vegetables: Tomatoes");
        public override void AddCondiments() => Log.Info("Adding the Condiments: Vinegar");

        public override bool CustomerWantsMeat() => false;
        public override bool CustomerWantsCheese() => false;
    }
}

namespace TemplateMethodPatternExample1.BadExample
{
    /// <summary>The same steps written out by hand, without the template method.</summary>
    public class ItalienHoagie
    {
        public void MakeSandwich()
        {
            CutBun();
            AddMeat();
            AddCheese();
            AddVegtables();
            AddCondiments();
            WrapHoagie();
        }

        public void CutBun() => Log.Info("Hoagie is Cut");
        public void AddMeat() => Log.Info("Added Meat");
        public void AddCheese() => Log.Info("Added Cheese");
        public void AddVegtables() => Log.Info("Added Vegies");
        public void AddCondiments() => Log.Info("Added Condiments");
        public void WrapHoagie() => Log.Info("Wrapped Hoagie");
    }
}
