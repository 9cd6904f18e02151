/*
 * Clones two prototypes and logs the id of each copy, casting from the declared Prototype back to
 * the concrete class, which succeeds because MemberwiseClone yields an object of the same runtime
 * type.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace PrototypeStructure
{
    /// <summary>Two prototypes copy themselves; the copies carry the originals' ids.</summary>
    public class PrototypeStructure : Component
    {
        protected override void OnFirstFrame()
        {
            var p1 = new ConcretePrototype1("I");
            var c1 = (ConcretePrototype1)p1.Clone();
            Log.Info("Cloned: " + c1.Id);

            var p2 = new ConcretePrototype2("II");
            var c2 = (ConcretePrototype2)p2.Clone();
            Log.Info("Cloned: " + c2.Id);
        }
    }

    public abstract class Prototype
    {
        /// <summary>
        /// A string is immutable, so original and clone can share the reference after the
        /// member-wise copy.
        /// </summary>
        private string _id;

        protected Prototype(string id) => _id = id;

        public string Id => _id;

        public abstract Prototype Clone();
    }

    public class ConcretePrototype1 : Prototype
    {
        public ConcretePrototype1(string id) : base(id) { }

        public override Prototype Clone() => (Prototype)MemberwiseClone();
    }

    public class ConcretePrototype2 : Prototype
    {
        public ConcretePrototype2(string id) : base(id) { }

        public override Prototype Clone() => (Prototype)MemberwiseClone();
    }
}
