/*
 * Checks the decorator, facade, flyweight and proxy examples. Runs holds the expected log of the
 * scenes, which Writes plays in a fresh CatalogueRun. The other tests call the example classes
 * directly for culture, refused transactions, negative stock, missing components and shared
 * instances. Where a constructor may log as well, the log is cleared before the call under test,
 * so that only the lines of that call are compared.
 */
using Hearth.Diagnostics;
using static DesignPattern.Tests.CatalogueRun;

namespace DesignPattern.Tests;

public class DecoratorFacadeFlyweightAndProxyExamplesTests
{
    private const string Applicant = FacadePatternExample1.FacadePatternExample1.Applicant;

    /// <summary>
    /// The scene shows the same video before and after lending, so only the number of copies
    /// varies. The line breaks inside the first and last texts are part of the log entries and must
    /// be kept.
    /// </summary>
    private static LogEntry[] VideoLines(int copies) => new[]
    {
        Info("\nVideo ----- "), Info(" Director: Kowalczyk"), Info(" Title: The Salt Road"), Info($" # Copies: {copies}"),
        Info(" Playtime: 92\n"),
    };

    /// <summary>
    /// Some numbers follow from earlier lines. The video drops from 23 copies to 21 because two
    /// customers borrow it. The bank starts at 1000, so withdrawing 50 leaves 950, the refused 5000
    /// changes nothing, and depositing 300 gives 1250. The flyweight point sizes rise by one per
    /// character, from 11 to 18, whether or not the character was seen before.
    /// </summary>
    public static TheoryData<string, LogEntry[]> Runs => new()
    {
        {
            "decorator-structure", new[]
            {
                Info("ConcreteComponent.Operation()"), Info("ConcreteDecoratorA.Operation()"), Info("ConcreteDecoratorB.Operation()"),
            }
        },
        {
            "decorator-example1", new[]
            {
                Info("\nBook ------ "), Info(" Author: Ashby"), Info(" Title: River of Lanterns"), Info(" # Copies: 10"),
            }.Concat(VideoLines(23)).Append(Info("\nMaking video borrowable:")).Concat(VideoLines(21))
            .Concat(new[] { Info(" borrower: Customer #1"), Info(" borrower: Customer #2") }).ToArray()
        },
        {
            "decorator-example2", new[]
            {
                Info("Adding Dough"), Info("Adding Morarella"), Info("Adding Sauce"),
                Info("Ingredients of Pizza: Thin Dough, Mozzarella, Tomato Sauce"), Info("Total Cost: 4.85"),
            }
        },
        {
            "facade-structure", new[]
            {
                Info("\nMethodA() ---- "), Info(" SubSystemOne Method"), Info(" SubSystemTwo Method"), Info(" SubSystemFour Method"),
                Info("\nMethodB() ---- "), Info(" SubSystemTwo Method"), Info(" SubSystemThree Method"),
            }
        },
        {
            "facade-example1", new[]
            {
                Info(Applicant + "applies for 125000 loan\n"), Info("Check bank for " + Applicant),
                Info("Check loans for " + Applicant), Info("Check credit for " + Applicant), Info("\n" + Applicant + " has been Approved"),
            }
        },
        {
            "facade-example2", new[]
            {
                Info("Welcome to ABC Bank"), Info("We are happy to deposit your money :-)"),
                Info("\"I want to withdraw $50 dollars!\""), Info("Withdraw complete. Current Balance is: 950"), Info("Transaction complete."),
                Info("\"Mh ok now let me withdraw $5000 dollars!?\""), Info("You don't have enouth money."), Info("Transaction failed."),
                Info("\"What tf... maybe save some cash, here are $300 bucks ;-)\""), Info("Deposit complete. Current Balance is: 1250"),
                Info("Transaction complete."),
            }
        },
        {
            "flyweight-structure", new[]
            {
                Info("ConcreteFlyweight: 21"), Info("ConcreteFlyweight: 20"), Info("ConcreteFlyweight: 19"), Info("UnsharedConcreteFlyweight: 18"),
            }
        },
        {
            "flyweight-example1", new[]
            {
                Info("A (pointsize 11)"), Info("A (pointsize 12)"), Info("Z (pointsize 13)"), Info("Z (pointsize 14)"),
                Info("B (pointsize 15)"), Info("B (pointsize 16)"), Info("Z (pointsize 17)"), Info("B (pointsize 18)"),
            }
        },
        { "proxy-structure", new[] { Info("Called RealSubject.Request()") } },
        { "proxy-example1", new[] { Info("4 + 2 = 6"), Info("4 - 2 = 2"), Info("4 * 2 = 8"), Info("4 / 2 = 2") } },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ExampleWritesItsLines(string scene, LogEntry[] expected) => Writes(scene, expected, "", "");

    [Fact]
    public void PricesAndBalancesFollowTheCulture()
    {
        using var run = new CatalogueRun("de-DE");
        var pizza = new DecoratorPatternExample2.TomatoSauce(new DecoratorPatternExample2.TomatoSauce(new DecoratorPatternExample2.PlainPizza()));
        var bank = new FacadePatternExample2.BankAccountFacade(90571368, 9371);
        bank.WithdrawCash(0.5);
        Assert.Equal("Thin Dough, Tomato Sauce, Tomato Sauce", pizza.GetDescription());
        // The cost is a sum of doubles, so it is compared to 12 decimal places instead of exactly.
        Assert.Equal(4.7, pizza.GetCost(), 12);
        // The balance is the last line but one, because "Transaction complete." follows it. With
        // the German culture, 1000 - 0.5 is written "999,5".
        Assert.Equal("Withdraw complete. Current Balance is: 999,5", run.Log.Texts.ElementAt(^2));
    }

    /// <summary>
    /// The whole balance of 1000 may be withdrawn, but 1000.01 is refused. A wrong account or code
    /// gives only the failure line, without the message about missing money, so a caller can tell
    /// the two kinds of refusal apart by the log.
    /// </summary>
    [Theory]
    [InlineData(90571368, 9371, 1000.0, new[] { "Withdraw complete. Current Balance is: 0", "Transaction complete." })]
    [InlineData(90571368, 9371, 1000.01, new[] { "You don't have enouth money.", "Transaction failed." })]
    [InlineData(90571369, 9371, 10.0, new[] { "Transaction failed." })]
    [InlineData(90571368, 1379, 10.0, new[] { "Transaction failed." })]
    public void WithdrawingNeedsTheAccountTheCodeAndTheFunds(int account, int code, double amount, string[] lines)
    {
        using var run = new CatalogueRun();
        var bank = new FacadePatternExample2.BankAccountFacade(account, code);
        // Drops what creating the facade wrote, so the comparison covers the withdrawal alone.
        run.Log.Clear();
        bank.WithdrawCash(amount);
        Assert.Equal(lines, run.Log.Texts);
    }

    [Fact]
    public void ARefusedDepositWritesNoBalanceAndTheAcceptedAccountIsASetting()
    {
        using var run = new CatalogueRun();
        var wrongCode = new FacadePatternExample2.BankAccountFacade(90571368, 1111);
        run.Log.Clear();
        wrongCode.DepositCash(300);
        Assert.Equal(new[] { "Transaction failed." }, run.Log.Texts);

        // Without the third argument the facade accepts account 90571368 with code 9371. Passing
        // BankSettings replaces that pair, and the balance still starts at 1000, hence 900 after
        // withdrawing 100.
        var otherBank = new FacadePatternExample2.BankAccountFacade(12345678, 1111,
            new FacadePatternExample2.BankSettings { accountNumber = 12345678, securityCode = 1111 });
        run.Log.Clear();
        otherBank.WithdrawCash(100);
        Assert.Equal(new[] { "Withdraw complete. Current Balance is: 900", "Transaction complete." }, run.Log.Texts);
    }

    /// <summary>
    /// Lending doesn't check the stock: one copy lent twice gives -1, and Ann's return brings it to
    /// 0. The decorator changes NumCopies on the wrapped book itself, and its Display writes the
    /// book's lines first and then the remaining borrowers.
    /// </summary>
    [Fact]
    public void ReturningABorrowedItemGivesItsCopyBackAndCopiesMayGoNegative()
    {
        using var run = new CatalogueRun();
        var book = new DecoratorPatternExample1.Book("A", "T", 1);
        var borrowable = new DecoratorPatternExample1.Borrowable(book);
        borrowable.BorrowItem("Ann");
        borrowable.BorrowItem("Bo");
        Assert.Equal(-1, book.NumCopies);
        borrowable.ReturnItem("Ann");
        run.Log.Clear();
        borrowable.Display();
        Assert.Equal(new[] { "\nBook ------ ", " Author: A", " Title: T", " # Copies: 0", " borrower: Bo" }, run.Log.Texts);
    }

    /// <summary>
    /// No component is set before Operation, which must skip the wrapped call rather than throw.
    /// </summary>
    [Fact]
    public void ADecoratorWithoutAComponentAddsOnlyItsOwnLine()
    {
        using var run = new CatalogueRun();
        new DecoratorStructure.ConcreteDecoratorB().Operation();
        Assert.Equal(new[] { "ConcreteDecoratorB.Operation()" }, run.Log.Texts);
    }

    /// <summary>
    /// Both factories return the same instance for a repeated key but treat an unknown key
    /// differently: CharacterFactory throws for 'Q', while FlyweightFactory returns null for "W".
    /// Callers of the second must therefore check the result.
    /// </summary>
    [Fact]
    public void FlyweightsAreSharedPerKey()
    {
        using var run = new CatalogueRun();
        var characters = new FlyweightPatternExample1.CharacterFactory();
        var a = characters.GetCharacter('A');
        Assert.Same(a, characters.GetCharacter('A'));
        Assert.NotSame(a, characters.GetCharacter('B'));
        Assert.Throws<ArgumentOutOfRangeException>(() => characters.GetCharacter('Q'));

        var flyweights = new FlyweightStructure.FlyweightFactory();
        Assert.Same(flyweights.GetFlyweight("X"), flyweights.GetFlyweight("X"));
        Assert.Null(flyweights.GetFlyweight("W"));
    }
}
