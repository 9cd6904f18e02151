/*
 * Runs two visitors over one list holding two kinds of element and logs which visitor met which
 * element. ObjectStructure.Accept passes the visitor to each element in attach order, and the
 * element calls the visitor method meant for its own type. The method that runs thus depends on
 * both the element and the visitor, without a cast or type test.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace VisitorStructure
{
    /// <summary>Two visitors walk the same structure of elements.</summary>
    public class VisitorStructure : Component
    {
        protected override void OnFirstFrame()
        {
            var o = new ObjectStructure();
            o.Attach(new ConcreteElementA());
            o.Attach(new ConcreteElementB());

            var v1 = new ConcreteVisitor1();
            var v2 = new ConcreteVisitor2();
            // The first visitor finishes the whole list before the second starts, so the log shows
            // A then B for ConcreteVisitor1, then A then B for ConcreteVisitor2.
            o.Accept(v1);
            o.Accept(v2);
        }
    }

    public abstract class Visitor
    {
        /// <summary>
        /// There is one abstract method per element type, so a new element type needs another one
        /// here and an override in each concrete visitor.
        /// </summary>
        public abstract void VisitConcreteElementA(ConcreteElementA concreteElementA);
        public abstract void VisitConcreteElementB(ConcreteElementB concreteElementB);
    }

    public class ConcreteVisitor1 : Visitor
    {
        public override void VisitConcreteElementA(ConcreteElementA concreteElementA) =>
            Log.Info(concreteElementA.GetType().Name + " visited by " + GetType().Name);

        public override void VisitConcreteElementB(ConcreteElementB concreteElementB) =>
            Log.Info(concreteElementB.GetType().Name + " visited by " + GetType().Name);
    }

    public class ConcreteVisitor2 : Visitor
    {
        public override void VisitConcreteElementA(ConcreteElementA concreteElementA) =>
            Log.Info(concreteElementA.GetType().Name + " visited by " + GetType().Name);

        public override void VisitConcreteElementB(ConcreteElementB concreteElementB) =>
            Log.Info(concreteElementB.GetType().Name + " visited by " + GetType().Name);
    }

    public abstract class Element
    {
        public abstract void Accept(Visitor visitor);
    }

    public class ConcreteElementA : Element
    {
        public override void Accept(Visitor visitor) => visitor.VisitConcreteElementA(this);

        public void OperationA()
        {
        }
    }

    public class ConcreteElementB : Element
    {
        public override void Accept(Visitor visitor) => visitor.VisitConcreteElementB(this);

        public void OperationB()
        {
        }
    }

    public class ObjectStructure
    {
        private readonly List<Element> _elements = new();

        public void Attach(Element element) => _elements.Add(element);

        /// <summary>
        /// Removes the first matching entry and does nothing if there is none; an element attached
        /// twice stays in once.
        /// </summary>
        public void Detach(Element element) => _elements.Remove(element);

        public void Accept(Visitor visitor)
        {
            // The list must not change while visitors run, or the enumerator throws
            // InvalidOperationException.
            foreach (var element in _elements)
                element.Accept(visitor);
        }
    }
}
