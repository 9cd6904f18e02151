/*
 * Builds a drawing as a tree in which single shapes and groups share the type DrawingElement, so a
 * caller can display either without knowing which it has. A CompositeElement keeps its children in
 * insertion order and passes Display on to them with a deeper indent; a PrimitiveElement ends the
 * recursion.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace CompositePatternExample1
{
    /// <summary>A picture made of primitive shapes and groups of shapes, drawn as one tree.</summary>
    public class CompositePatternExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            var root = new CompositeElement("Picture");
            root.Add(new PrimitiveElement("Red Line"));
            root.Add(new PrimitiveElement("Blue Circle"));
            root.Add(new PrimitiveElement("Green Box"));

            var comp = new CompositeElement("Two Circles");
            comp.Add(new PrimitiveElement("Black Circle"));
            comp.Add(new PrimitiveElement("White Circle"));
            root.Add(comp);

            // Added and removed again before the display, so Yellow Line does not appear in the
            // output.
            var pe = new PrimitiveElement("Yellow Line");
            root.Add(pe);
            root.Remove(pe);

            // Starting at 1 gives "-+ Picture", then "--- Red Line" for its children, and "-----
            // Black Circle" inside the nested group.
            root.Display(1);
        }
    }

    public abstract class DrawingElement
    {
        protected string _name;

        protected DrawingElement(string name) => _name = name;

        public abstract void Add(DrawingElement d);
        public abstract void Remove(DrawingElement d);
        public abstract void Display(int indent);
    }

    public class PrimitiveElement : DrawingElement
    {
        public PrimitiveElement(string name) : base(name) { }

        /// <summary>
        /// A primitive has no children, so it logs a refusal rather than throwing; a caller holding
        /// only a DrawingElement can call this on any node.
        /// </summary>
        public override void Add(DrawingElement c) => Log.Info("Cannot add to a PrimitiveElement");

        public override void Remove(DrawingElement c) => Log.Info("Cannot remove from a PrimitiveElement");

        public override void Display(int indent) => Log.Info(new string('-', indent) + " " + _name);
    }

    public class CompositeElement : DrawingElement
    {
        private readonly List<DrawingElement> elements = new();

        public CompositeElement(string name) : base(name) { }

        public override void Add(DrawingElement d) => elements.Add(d);

        /// <summary>
        /// Looks among the direct children only, and matches by reference because the elements
        /// define no equality of their own.
        /// </summary>
        public override void Remove(DrawingElement d) => elements.Remove(d);

        public override void Display(int indent)
        {
            Log.Info(new string('-', indent) + "+ " + _name);
            // The recursion ends only if the tree has no cycle, so a group must not be added to
            // itself or to one of its descendants.
            foreach (var d in elements)
                d.Display(indent + 2);
        }
    }
}
