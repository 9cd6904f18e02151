/*
 * Has one Director build two products and lists their parts. Construct runs the two build steps on
 * the Builder it gets; each builder appends to the BaseProduct it holds, and GetResult hands that
 * product over to be shown. The director keeps no state, so the same one can serve both builders
 * in turn.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace BuilderStructure
{
    /// <summary>One director runs the same building steps on two builders that make different parts.</summary>
    public class BuilderStructure : Component
    {
        protected override void OnFirstFrame()
        {
            var director = new Director();

            Builder b1 = new ConcreteBuilder1();
            Builder b2 = new ConcreteBuilder2();

            director.Construct(b1);
            var p1 = b1.GetResult();
            p1.Show();

            director.Construct(b2);
            var p2 = b2.GetResult();
            p2.Show();
        }
    }

    public class Director
    {
        public void Construct(Builder builder)
        {
            // The call order becomes the order of the list: b1 shows PartA, PartB and b2 shows
            // PartX, PartY.
            builder.BuildPartA();
            builder.BuildPartB();
        }
    }

    public abstract class Builder
    {
        public abstract void BuildPartA();
        public abstract void BuildPartB();
        public abstract BaseProduct GetResult();
    }

    public class ConcreteBuilder1 : Builder
    {
        /// <summary>
        /// Held for the builder's whole life, so a second Construct on this builder would add the
        /// two parts again, making four.
        /// </summary>
        private readonly BaseProduct _product = new();

        public override void BuildPartA() => _product.Add("PartA");

        public override void BuildPartB() => _product.Add("PartB");

        public override BaseProduct GetResult() => _product;
    }

    public class ConcreteBuilder2 : Builder
    {
        private readonly BaseProduct _product = new();

        public override void BuildPartA() => _product.Add("PartX");

        public override void BuildPartB() => _product.Add("PartY");

        public override BaseProduct GetResult() => _product;
    }

    public class BaseProduct
    {
        private readonly List<string> _parts = new();

        public void Add(string part) => _parts.Add(part);

        public void Show()
        {
            Log.Info("\nProduct Parts -------");
            foreach (var part in _parts)
                Log.Info(part);
        }
    }
}
