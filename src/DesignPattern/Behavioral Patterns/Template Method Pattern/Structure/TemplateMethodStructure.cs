using Hearth.Diagnostics;
using Hearth.Objects;

namespace TemplateMethodStructure
{
    /// <summary>A fixed sequence of steps whose steps the subclasses fill in.</summary>
    public class TemplateMethodStructure : Component
    {
        protected override void OnFirstFrame()
        {
            AbstractClass aA = new ConcreteClassA();
            aA.TemplateMethod();
            AbstractClass aB = new ConcreteClassB();
            aB.TemplateMethod();
        }
    }

    public abstract class AbstractClass
    {
        public abstract void PrimitiveOperation1();
        public abstract void PrimitiveOperation2();

        public void TemplateMethod()
        {
            PrimitiveOperation1();
            PrimitiveOperation2();
            Log.Info("");
        }
    }

    public class ConcreteClassA : AbstractClass
    {
        public override void PrimitiveOperation1() => Log.Info("ConcreteClassA.PrimitiveOperation1()");
        public override void PrimitiveOperation2() => Log.Info("ConcreteClassA.PrimitiveOperation2()");
    }

    public class ConcreteClassB : AbstractClass
    {
        public override void PrimitiveOperation1() => Log.Info("ConcreteClassB.PrimitiveOperation1()");
        public override void PrimitiveOperation2() => Log.Info("ConcreteClassB.PrimitiveOperation2()");
    }
}
