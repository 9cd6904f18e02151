/*
 * Shows a tree in which composites and leaves answer the same Display call, with nesting shown by
 * the number of dashes. A Composite prints itself and then its children in the order they were
 * added, while a Leaf prints one line and ends that branch.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace CompositeStructure
{
    /// <summary>A tree of composites and leaves that shows itself through one operation.</summary>
    public class CompositeStructure : Component
    {
        protected override void OnFirstFrame()
        {
            var root = new Composite("root");
            root.Add(new Leaf("Leaf A"));
            root.Add(new Leaf("Leaf B"));

            var comp = new Composite("Composite X");
            comp.Add(new Leaf("Leaf XA"));
            comp.Add(new Leaf("Leaf XB"));
            // Attached before Leaf C, so Composite X and its two leaves are printed ahead of Leaf
            // C.
            root.Add(comp);

            root.Add(new Leaf("Leaf C"));

            var leaf = new Leaf("Leaf D");
            root.Add(leaf);
            // Takes out the same object that was just added, so Leaf D is not printed.
            root.Remove(leaf);

            // Depth 1 gives "-root", "---Leaf A" and, inside the nested composite, "-----Leaf XA".
            root.Display(1);
        }
    }

    public abstract class BaseComponent
    {
        protected string name;

        protected BaseComponent(string name) => this.name = name;

        public abstract void Add(BaseComponent c);
        public abstract void Remove(BaseComponent c);
        public abstract void Display(int depth);
    }

    public class Composite : BaseComponent
    {
        private readonly List<BaseComponent> _children = new();

        public Composite(string name) : base(name) { }

        public override void Add(BaseComponent component) => _children.Add(component);

        /// <summary>
        /// Compares by reference, so a new Leaf with the same name would not match; an object that
        /// is not a direct child is ignored.
        /// </summary>
        public override void Remove(BaseComponent component) => _children.Remove(component);

        public override void Display(int depth)
        {
            Log.Info(new string('-', depth) + name);
            // Two more dashes per level. Children must not lead back to this composite, or the
            // recursion would not end.
            foreach (var component in _children)
                component.Display(depth + 2);
        }
    }

    public class Leaf : BaseComponent
    {
        public Leaf(string name) : base(name) { }

        /// <summary>
        /// Leaves accept the call and log a refusal, so code that holds a BaseComponent needs no
        /// type check.
        /// </summary>
        public override void Add(BaseComponent c) => Log.Info("Cannot add to a leaf");

        public override void Remove(BaseComponent c) => Log.Info("Cannot remove from a leaf");

        public override void Display(int depth) => Log.Info(new string('-', depth) + name);
    }
}
