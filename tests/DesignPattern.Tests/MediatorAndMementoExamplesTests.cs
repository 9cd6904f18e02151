/*
 * Checks the mediator and memento examples. Runs lists the log lines expected from whole scenes,
 * and the facts below build mediators, colleagues and an article history by hand to reach cases
 * beyond those scripts. These cover who receives a message, how the chat room treats repeated or
 * unknown names, which stock offers are matched, and where undo and redo stop. A CatalogueRun is
 * opened before the objects are used, and most facts then compare its log.
 */
using Hearth.Diagnostics;
using Hearth.Objects;
using static DesignPattern.Tests.CatalogueRun;

namespace DesignPattern.Tests;

public class MediatorAndMementoExamplesTests
{
    /// <summary>
    /// In mediator-example2 the 100 NOVA and 10 QUIL offers find partners and vanish from the
    /// closing lists, while 50 ORBT for sale and 50 QUIL wanted remain. In memento-example2 the
    /// first undo returns Text4, the newest saved article, not the one before it; after three undos
    /// have reached Text2, redo returns Text3.
    /// </summary>
    public static TheoryData<string, LogEntry[]> Runs => new()
    {
        { "mediator-structure", new[] { Info("Colleague2 gets message: How are you?"), Info("Colleague1 gets message: Fine, thanks") } },
        {
            "mediator-example1", new[]
            {
                Info("To a band member:"), Info("Eve to Dan: 'Hi Dan!'"),
                Info("To a band member:"), Info("Ben to Cleo: 'Harbour Lights'"),
                Info("To a band member:"), Info("Cleo to Ada: 'Paper Lanterns'"),
                Info("To a band member:"), Info("Ben to Dan: 'The Long Road Home'"),
                Info("To a non-band member:"), Info("Dan to Eve: 'Summer Rain'"),
            }
        },
        {
            "mediator-example2", new[]
            {
                Info("Northgate Trading signed up with the stockexange"), Info("Harbor Securities signed up with the stockexange"),
                Info("100 shares of NOVA stocks added to inventory"), Info("50 shares of ORBT stocks added to inventory"),
                Info("100 shares of NOVA stocks bought by colleague with code 2"), Info("10 shares of QUIL stocks added to inventory"),
                Info("10 shares of QUIL stocks bought by colleague with code 1"), Info("50 shares of QUIL stocks added to inventory"),
                Info("For Sale: 1"), Info("ORBT - 50 - 1"), Info("For Buy: 1"), Info("QUIL - 50 - 1"),
            }
        },
        { "memento-structure", new[] { Info("State = On"), Info("State = Off"), Info("Restoring state..."), Info("State = On") } },
        {
            "memento-example1", new[]
            {
                Info("Name:  Laura Bennett"), Info("Phone: (412) 256-0990"), Info("Budget: 25000"),
                Info("\nSaving state --\n"),
                Info("Name:  Marcus Hale"), Info("Phone: (310) 209-7111"), Info("Budget: 1000000"),
                Info("\nRestoring state --\n"),
                Info("Name:  Laura Bennett"), Info("Phone: (412) 256-0990"), Info("Budget: 25000"),
            }
        },
        {
            "memento-example2", new[]
            {
                Info("From Originator: Current Version of article is: [\"Tex1: Hello World, this is text example 1\"]"),
                Info("From Originator: Saving in Memento: [\"Tex1: Hello World, this is text example 1\"]"),
                Info("From Originator: Current Version of article is: [\"Text2: Ok here comes example number 2.\"]"),
                Info("From Originator: Saving in Memento: [\"Text2: Ok here comes example number 2.\"]"),
                Info("From Originator: Current Version of article is: [\"Text3: And example number 3. Just testing.\"]"),
                Info("From Originator: Saving in Memento: [\"Text3: And example number 3. Just testing.\"]"),
                Info("From Originator: Current Version of article is: [\"Text4: ....\"]"),
                Info("From Originator: Saving in Memento: [\"Text4: ....\"]"),
                Info("Pressing Undo"), Info("From Originator: Previous Article saved in Memento: [\"Text4: ....\"]"),
                Info("Pressing Undo"), Info("From Originator: Previous Article saved in Memento: [\"Text3: And example number 3. Just testing.\"]"),
                Info("Pressing Undo"), Info("From Originator: Previous Article saved in Memento: [\"Text2: Ok here comes example number 2.\"]"),
                Info("Pressing Redo"), Info("From Originator: Previous Article saved in Memento: [\"Text3: And example number 3. Just testing.\"]"),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ExampleWritesItsLines(string scene, LogEntry[] expected) => Writes(scene, expected, "");

    [Fact]
    public void ASenderOtherThanColleague1NotifiesColleague1()
    {
        using var run = new CatalogueRun();
        var mediator = new MediatorStructure.ConcreteMediator();
        var c1 = new MediatorStructure.ConcreteColleague1(mediator);
        mediator.Colleague1 = c1;
        mediator.Colleague2 = new MediatorStructure.ConcreteColleague2(mediator);
        // The sender has Colleague1's type but is a different object and is not registered with
        // the mediator. The message still goes to Colleague1, so the choice rests on which object
        // sends, not on its class.
        mediator.Send("hello", new MediatorStructure.ConcreteColleague1(mediator));
        Assert.Equal(new[] { Info("Colleague1 gets message: hello") }, run.Log.Entries);
    }

    [Fact]
    public void ChatRegistersOnceAndWarnsAboutUnknownNames()
    {
        using var run = new CatalogueRun();
        var room = new MediatorExample1.Chatroom();
        var ada = new MediatorExample1.BandMember("Ada");
        room.Register(ada);
        // Registering the same participant again must neither throw nor deliver twice: the echo
        // below appears once in the log.
        room.Register(ada);
        ada.Send("Ada", "echo");
        // An unknown recipient gives a warning in place of the two delivery lines.
        ada.Send("Nobody", "lost");
        // Eve was never registered and so has no room to send through. That gives a different
        // warning, and Ada receives nothing.
        new MediatorExample1.NonBandMember("Eve").Send("Ada", "unheard");
        Assert.Same(room, ada.Chatroom);
        Assert.Equal(new[]
        {
            Info("To a band member:"), Info("Ada to Ada: 'echo'"),
            new LogEntry(LogLevel.Warning, "No participant named Nobody in the chat room."),
            new LogEntry(LogLevel.Warning, "Eve is not in a chat room."),
        }, run.Log.Entries);
    }

    [Fact]
    public void OffersMatchOnlyTheSameSizeAndTheOldestFirst()
    {
        using var run = new CatalogueRun();
        var exchange = new MediatorExample2.StockMediator();
        var seller = new MediatorExample2.FirstBroker(exchange);
        var buyer = new MediatorExample2.SecondBroker(exchange);
        // The log names brokers by code. This one is third both in construction and in
        // registration, so it appears as code 3, and the buyer as code 2.
        var late = new MediatorExample2.FirstBroker(exchange);
        exchange.AddColleague(seller);
        exchange.AddColleague(buyer);
        exchange.AddColleague(late);
        // Three waiting offers, oldest first: 50 from code 2, 100 from code 3, 100 from code 2.
        // None is for sale yet, so all of them stay on the buy list.
        buyer.BuyOffer(MediatorExample2.Stock.NOVA, 50);
        late.BuyOffer(MediatorExample2.Stock.NOVA, 100);
        buyer.BuyOffer(MediatorExample2.Stock.NOVA, 100);
        // Drops the sign-up and inventory lines, so the comparison below starts at the sale.
        run.Log.Clear();
        // The 50 offer is older but differs in size, and an offer is not split, so it is passed
        // over. Of the two for 100 the older one wins, which is code 3. The 50 and the other 100,
        // both from code 2, remain.
        seller.SaleOffer(MediatorExample2.Stock.NOVA, 100);
        exchange.PrintStockOfferings();
        Assert.Equal(new[]
        {
            Info("100 shares of NOVA stocks sold to colleague with code 3"),
            Info("For Sale: 0"), Info("For Buy: 2"), Info("NOVA - 50 - 2"), Info("NOVA - 100 - 2"),
        }, run.Log.Entries);
    }

    [Fact]
    public void ArticleUndoStopsAtTheFirstAndRedoStopsAtTheNewest()
    {
        using var run = new CatalogueRun();
        var articles = new SceneObject("Articles").Add<MementoExample2.MementoExample2>();
        // With nothing saved, both directions answer null instead of throwing.
        Assert.Null(articles.Undo());
        Assert.Null(articles.Redo());
        articles.Save("one");
        articles.Save("two");
        // Saving leaves the position at the newest article, so there is nothing to redo.
        Assert.Null(articles.Redo());
        // The first undo returns the latest save itself. The next one steps back to "one", and
        // further undos stay there instead of returning null.
        Assert.Equal("two", articles.Undo());
        Assert.Equal("one", articles.Undo());
        Assert.Equal("one", articles.Undo());
        // Redo moves forward from "one" to "two". That is the newest, so the following redo gives
        // null, unlike undo, which repeats its last article.
        Assert.Equal("two", articles.Redo());
        Assert.Null(articles.Redo());
    }
}
