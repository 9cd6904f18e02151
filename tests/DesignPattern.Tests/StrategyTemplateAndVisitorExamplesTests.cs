/*
 * Checks the strategy, template method and visitor examples through the lines they log. The theory
 * plays each scene for one empty frame and compares the whole log, with Sorted building the long
 * expected lists. The facts build the example objects directly to try what the scenes leave out:
 * another order of strategies, repeated visits, a foreign element and an empty structure. They
 * share no objects, but the log is read through the CatalogueRun each one opens first.
 */
using Hearth.Diagnostics;
using static DesignPattern.Tests.CatalogueRun;

namespace DesignPattern.Tests;

public class StrategyTemplateAndVisitorExamplesTests
{
    /// <summary>
    /// Ascending order, each with the leading space that the list puts before a name when it prints
    /// it.
    /// </summary>
    private static readonly string[] SortedNames = { " Greta", " Leon", " Mina", " Oskar", " Tobias" };

    /// <summary>
    /// Repeats the five sorted names after each header, six entries per header, so three headers
    /// give 18. This fits because a strategy may change the header but never the order of names.
    /// </summary>
    private static LogEntry[] Sorted(params string[] headers) =>
        headers.SelectMany(h => new[] { Info(h) }.Concat(SortedNames.Select(Info))).ToArray();

    /// <summary>
    /// A few rows rest on a change midway. In strategy-example2 the dog gains flight after the
    /// first two lines. In template-method-example1 the second sandwich skips meat and cheese, so
    /// it has five lines against seven. The two visitor examples reach the same figures but print
    /// them differently, as 27500 and as $27,500.00.
    /// </summary>
    public static TheoryData<string, LogEntry[]> Runs => new()
    {
        {
            "strategy-structure", new[]
            {
                Info("Called ConcreteStrategyA.AlgorithmInterface()"), Info("Called ConcreteStrategyB.AlgorithmInterface()"),
                Info("Called ConcreteStrategyC.AlgorithmInterface()"),
            }
        },
        {
            "strategy-example1",
            Sorted("-------QuickSorted list------- ", "-------ShellSorted list------- ", "-------MergeSorted list------- ")
        },
        { "strategy-example2", new[] { Info("Dog: I can't fly"), Info("Bird: Flying high"), Info("Dog: Flying high"), Info("Bird: Flying high") } },
        {
            "template-method-structure", new[]
            {
                Info("ConcreteClassA.PrimitiveOperation1()"), Info("ConcreteClassA.PrimitiveOperation2()"), Info(""),
                Info("ConcreteClassB.PrimitiveOperation1()"), Info("ConcreteClassB.PrimitiveOperation2()"), Info(""),
            }
        },
        {
            "template-method-example1", new[]
            {
                Info("Making new Sandwich"), Info("Bun is Cut"), Info("Adding the Meat: Salami"), Info("Adding the Cheese: Provolone"),
                Info("Adding the Vegetables: Tomatoes"), Info("Adding the Condiments: Vinegar"), Info("Hoagie is wrapped."),
                Info("Making new Sandwich"), Info("Bun is Cut"), Info("Adding the Vegetables: Tomatoes"),
                Info("Adding the Condiments: Vinegar"), Info("Hoagie is wrapped."),
            }
        },
        {
            "visitor-structure", new[]
            {
                Info("ConcreteElementA visited by ConcreteVisitor1"), Info("ConcreteElementB visited by ConcreteVisitor1"),
                Info("ConcreteElementA visited by ConcreteVisitor2"), Info("ConcreteElementB visited by ConcreteVisitor2"),
            }
        },
        {
            "visitor-example1", new[]
            {
                Info("Clerk Kevin's new income: 27500"), Info("Director Maria's new income: 38500"), Info("President Tomas's new income: 49500"),
                Info("Clerk Kevin's new vacation days:17"), Info("Director Maria's new vacation days:19"), Info("President Tomas's new vacation days:24"),
            }
        },
        {
            "visitor-example2", new[]
            {
                Info("Clerk Kevin's new income: $27,500.00"), Info("Director Maria's new income: $38,500.00"),
                Info("President Tomas's new income: $49,500.00"),
                Info("Clerk Kevin's new vacation days: 17"), Info("Director Maria's new vacation days: 19"), Info("President Tomas's new vacation days: 24"),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ExampleWritesItsLines(string scene, LogEntry[] expected) => Writes(scene, expected, "");

    [Fact]
    public void TheOrderDoesNotDependOnWhichStrategySortsFirst()
    {
        using var run = new CatalogueRun();
        var list = new StrategyPatternExample1.SortedList();
        // The names go in unsorted and without the leading space, so the expected output can't
        // come from the order of insertion.
        foreach (var name in new[] { "Tobias", "Greta", "Oskar", "Leon", "Mina" })
            list.Add(name);
        list.SetSortStrategy(new StrategyPatternExample1.MergeSort());
        list.Sort();
        // The list is already in order when the second strategy gets it, so this also shows that
        // QuickSort leaves sorted input intact.
        list.SetSortStrategy(new StrategyPatternExample1.QuickSort());
        list.Sort();
        Assert.Equal(Sorted("-------MergeSorted list------- ", "-------QuickSorted list------- "), run.Log.Entries);
    }

    [Fact]
    public void VisitingAgainCompoundsAndOtherElementsAreRefused()
    {
        using var run = new CatalogueRun();
        var staff = new VisitorPatternExample1.Employees();
        staff.Attach(new VisitorPatternExample1.Clerk("Kevin"));
        staff.Accept(new VisitorPatternExample1.IncomeVisitor());
        // The visitor changes the employee itself, so a second visit starts from the raised
        // income: 27500 plus 10 percent is 30250.
        staff.Accept(new VisitorPatternExample1.IncomeVisitor());
        Assert.Equal("Clerk Kevin's new income: 30250", run.Log.Entries[^1].Text);
        // Visit is called directly on an element that is not an employee, so its cast fails with
        // an exception and the element is not skipped in silence.
        Assert.Throws<InvalidCastException>(() => new VisitorPatternExample1.VacationVisitor().Visit(new OtherElement()));
    }

    [Fact]
    public void AnEmptyOrUnchangedStructureWritesNothingNew()
    {
        using var run = new CatalogueRun();
        var structure = new VisitorStructure.ObjectStructure();
        // With nothing attached the visitor is not called and no line appears.
        structure.Accept(new VisitorStructure.ConcreteVisitor1());
        structure.Attach(new VisitorStructure.ConcreteElementA());
        // This element was never attached, so detaching it must leave the structure as it is,
        // without an exception. The one line expected below belongs to the A element that stays.
        structure.Detach(new VisitorStructure.ConcreteElementB());
        structure.Accept(new VisitorStructure.ConcreteVisitor2());
        Assert.Equal(new[] { Info("ConcreteElementA visited by ConcreteVisitor2") }, run.Log.Entries);
    }

    /// <summary>
    /// An element outside the employee hierarchy. Accept is there to satisfy the base class; the
    /// test passes the object to Visit itself.
    /// </summary>
    private sealed class OtherElement : VisitorPatternExample1.Element
    {
        public override void Accept(VisitorPatternExample1.IVisitor visitor) => visitor.Visit(this);
    }
}
