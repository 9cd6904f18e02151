/*
 * Checks two observer examples by the lines they write to the log. Runs feeds whole scenes to
 * ExampleWritesItsLines, which hands the expected list to CatalogueRun's Writes with a single
 * empty frame. The two facts build their subjects by hand inside their own CatalogueRun and read
 * run.Log.Entries, so the run has to exist before the subject acts.
 */
using Hearth.Diagnostics;
using static DesignPattern.Tests.CatalogueRun;

namespace DesignPattern.Tests;

public class ObserverExamplesTests
{
    public static TheoryData<string, LogEntry[]> Runs => new()
    {
        {
            "observer-structure", new[]
            {
                Info("Observer X's new state is ABC"), Info("Observer Y's new state is ABC"), Info("Observer Z's new state is ABC"),
                Info("Observer X's new state is 666"), Info("Observer Y's new state is 666"), Info("Observer Z's new state is 666"),
            }
        },
        {
            "observer-example1", new[]
            {
                Info("Notified Priya Nair of ObserverExample1.CompanyStock's change to 120.1"),
                Info("Notified Bluewater Capital of ObserverExample1.CompanyStock's change to 120.1"),
                Info("Stock Notify( ) called"),
                Info("Notified Priya Nair of ObserverExample1.CompanyStock's change to 121"),
                Info("Notified Bluewater Capital of ObserverExample1.CompanyStock's change to 121"),
                Info("Stock Notify( ) called"),
                Info("Notified Priya Nair of ObserverExample1.CompanyStock's change to 120.5"),
                Info("Notified Bluewater Capital of ObserverExample1.CompanyStock's change to 120.5"),
                Info("Stock Notify( ) called"),
                Info("Notified Priya Nair of ObserverExample1.CompanyStock's change to 120.75"),
                Info("Notified Bluewater Capital of ObserverExample1.CompanyStock's change to 120.75"),
                Info("Stock Notify( ) called"),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ExampleWritesItsLines(string scene, LogEntry[] expected) => Writes(scene, expected, "");

    [Fact]
    public void OnlyAChangedPriceNotifiesAndAStockWithoutInvestorsStillReports()
    {
        using var run = new CatalogueRun();
        var stock = new ObserverExample1.CompanyStock("KSTL", 10.0);
        // Assigning the price the stock already holds must leave the log empty.
        stock.Price = 10.0;
        Assert.Empty(run.Log.Entries);
        // In double arithmetic 0.1 + 0.2 is 0.30000000000000004, a real change from 10.0. With no
        // investor attached, the stock's own line is the one entry.
        stock.Price = 0.1 + 0.2;
        Assert.Equal(new[] { Info("Stock Notify( ) called") }, run.Log.Entries);
    }

    [Fact]
    public void DetachingATwiceAttachedObserverRemovesOneEntry()
    {
        using var run = new CatalogueRun();
        var subject = new ConcreteSubject();
        var observer = new ConcreteObserver(subject, "X");
        subject.Attach(observer);
        subject.Attach(observer);
        // Two attachments make two entries for one observer and Detach takes one of them away, so
        // the later Notify writes one line rather than two or none.
        subject.Detach(observer);
        subject.SubjectState = "s";
        // Setting the state does not notify by itself; Notify has to be called afterwards.
        Assert.Empty(run.Log.Entries);
        subject.Notify();
        Assert.Equal(new[] { Info("Observer X's new state is s") }, run.Log.Entries);
    }
}
