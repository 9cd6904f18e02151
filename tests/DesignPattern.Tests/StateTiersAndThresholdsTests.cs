/*
 * Checks states that change when a number crosses a limit: the tiers of a bank account and a
 * context whose states react to a request value. The theory of scenes compares whole logs, while
 * the account theory plays short scripts of operations and looks only at the final tier and
 * balance. Values exactly on a limit get their own cases, because there a strict comparison and an
 * inclusive one give different results.
 */
using Hearth.Diagnostics;
using StateExample1;
using static DesignPattern.Tests.CatalogueRun;

namespace DesignPattern.Tests;

public class StateTiersAndThresholdsTests
{
    /// <summary>
    /// In state-example1 the interest is 5 percent, 1350 to 1417.5, and withdrawing 2000 then
    /// leaves -582.5 and RedState. A further withdrawal is refused and the balance printed again
    /// unchanged. The line break after RedState is part of that entry, not an entry of its own.
    /// </summary>
    public static TheoryData<string, LogEntry[]> Runs => new()
    {
        {
            "state-structure", new[]
            {
                Info("State: ConcreteStateA"), Info("State: ConcreteStateB"), Info("State: ConcreteStateA"),
                Info("State: ConcreteStateB"), Info("State: ConcreteStateA"),
            }
        },
        {
            "state-example1", new[]
            {
                Info("Deposited 500---"), Info(" Balance = 500"), Info(" Status = SilverState"), Info(""),
                Info("Deposited 300---"), Info(" Balance = 800"), Info(" Status = SilverState"), Info(""),
                Info("Deposited 550---"), Info(" Balance = 1350"), Info(" Status = GoldState"), Info(""),
                Info("Interest Paid --- "), Info(" Balance = 1417.5"), Info(" Status = GoldState"),
                Info(" Balance = -582.5"), Info(" Status = RedState\n"),
                Info("No funds available for withdrawal!"), Info(" Balance = -582.5"), Info(" Status = RedState\n"),
            }
        },
        {
            "state-example5", new[]
            {
                Info("Context.SetState:StatePatternExample5.ConcreteStateA"), Info("ConcreteStateA.Handle"),
                Info("ConcreteStateA.Handle"), Info("Context.SetState:StatePatternExample5.ConcreteStateB"),
                Info("ConcreteStateB.Handle"), Info("Context.SetState:StatePatternExample5.ConcreteStateC"),
                Info("ConcreteStateC.Handle"), Info("Context.SetState:StatePatternExample5.ConcreteStateA"),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ExampleWritesItsLines(string scene, LogEntry[] expected) => Writes(scene, expected, "");

    /// <summary>Operations: "+n" deposit, "-n" withdraw, "i" pay interest; then the tier and balance after all of them.</summary>
    [Theory]
    [InlineData("-50", nameof(RedState), -50.0)]
    [InlineData("-50 +50", nameof(RedState), 0.0)]
    [InlineData("-50 -10", nameof(RedState), -50.0)]
    [InlineData("-50 +1100", nameof(SilverState), 1050.0)]
    [InlineData("-50 +1100 i", nameof(GoldState), 1050.0)]
    [InlineData("+1000", nameof(SilverState), 1000.0)]
    [InlineData("+500 i", nameof(SilverState), 500.0)]
    [InlineData("+2000 i", nameof(GoldState), 2100.0)]
    [InlineData("+2000 -1000", nameof(GoldState), 1000.0)]
    [InlineData("+2000 -1001", nameof(SilverState), 999.0)]
    [InlineData("+2000 -2001", nameof(RedState), -1.0)]
    public void Account_tiers_follow_strict_limits(string operations, string tier, double balance)
    {
        using var run = new CatalogueRun();
        var account = new Account("Test");
        // Operations run in order on one account, because the tier reached by one decides what the
        // next may do: after -50 the account is red and -10 is refused.
        foreach (var op in operations.Split(' '))
        {
            if (op == "i")
                account.PayInterest();
            else if (op[0] == '+')
                account.Deposit(double.Parse(op[1..]));
            else
                account.Withdraw(double.Parse(op[1..]));
        }
        // A balance equal to a limit keeps its tier: 0 stays red, 1000 stays silver or gold. One
        // operation moves at most the way its tier allows, so -50 +1100 reaches only silver at
        // 1050. Interest there pays nothing, yet it rechecks the limit and lifts the account to
        // gold.
        Assert.Equal(tier, account.State.GetType().Name);
        Assert.Equal(balance, account.Balance);
    }

    [Fact]
    public void ThresholdValueStaysAndARequestBeforeAnyStateDoesNothing()
    {
        using var run = new CatalogueRun();
        var context = new StatePatternExample5.Context();
        // No state is set yet, so this request must neither throw nor log.
        context.Request(50);
        context.SetState(new StatePatternExample5.ConcreteStateA(context));
        // 10 is the limit itself: state A handles the request, but no second SetState line
        // follows.
        context.Request(10);
        Assert.Equal(new[] { Info("Context.SetState:StatePatternExample5.ConcreteStateA"), Info("ConcreteStateA.Handle") }, run.Log.Entries);
    }
}
