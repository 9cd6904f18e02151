/*
 * Checks state machines by the lines they log: two separate cash machine examples and a heroine
 * driven by arrow keys. The theory plays whole scenes, with input frames for the heroine, while
 * the facts call both machines directly to reach refusals. Each call is handled by the machine's
 * current state, so the order of calls decides which line appears. The two machines word their
 * messages differently, and their expected lines can't be exchanged.
 */
using Hearth.Diagnostics;
using static DesignPattern.Tests.CatalogueRun;

namespace DesignPattern.Tests;

public class StateMachinesAndHeroineTests
{
    /// <summary>
    /// These four lines are compared character by character, including the mix of full-width and
    /// ASCII brackets.
    /// </summary>
    private const string Standing = "------------------------Heroine in StandingState~!（进入站立状态！）";
    private const string Jumping = "------------------------Heroine in JumpingState~!(进入跳跃状态！)";
    private const string Ducking = "------------------------Heroine in DuckingState~!（进入下蹲躲避状态！）";
    private const string Driving = "------------------------Heroine in DrivingState~!（进入下斩状态！）";

    /// <summary>
    /// The heroine rows depend on how keys fall into frames. Up, then Down in a later frame, goes
    /// from Jumping to Driving, but "Up Down" in one frame ends in Ducking. A second Up while
    /// jumping is only reported, and a second Down in Driving writes nothing. Ducking ends when Up
    /// is released, not Down: in the last row "-Down" is silent and "-Up" brings Standing back.
    /// </summary>
    public static TheoryData<string, string[], LogEntry[]> Runs => new()
    {
        {
            "state-example2", Array.Empty<string>(), new[]
            {
                Info("Card inserted"), Info("Card ejected."), Info("Card inserted"), Info("Correct pin entered."),
                Info("2000 provided by machine"), Info("Card ejected."), Info("We don't have no money"), Info("We don't have no money"),
            }
        },
        {
            "state-example3", Array.Empty<string>(), new[]
            {
                Info("Please enter your pin"), Info("Your card is ejected"), Info("Please enter your pin"),
                Info("You entered the correct PIN"), Info("2000 is provided by the machine"), Info("Your card is ejected"),
                Info("We don't have any money"), Info("Your card is ejected"), Info("We don't have any money"),
            }
        },
        { "state-example4", new[] { "", "Left", "-Up" }, new[] { Info(Standing) } },
        {
            "state-example4", new[] { "Up", "Up", "Down", "Down", "Up" }, new[]
            {
                Info(Standing), Info("get KeyCode.UpArrow!"), Info(Jumping),
                Info("get GetKeyDown.UpArrow! but already in Jumping! return!(已经在跳跃状态中！)"),
                Info("get KeyCode.DownArrow!"), Info(Driving),
                Info("get KeyCode.UpArrow!"), Info(Standing),
            }
        },
        {
            "state-example4", new[] { "Up Down" }, new[]
            {
                Info(Standing), Info("get KeyCode.UpArrow!"), Info(Jumping), Info("get KeyCode.DownArrow!"), Info(Ducking),
            }
        },
        {
            "state-example4", new[] { "+Down", "-Down", "Down", "+Up", "-Up", "Down" }, new[]
            {
                Info(Standing), Info("get KeyCode.DownArrow!"), Info(Ducking), Info("已经在下蹲躲避状态中！"),
                Info("get GetKeyUp.UpArrow!"), Info(Standing), Info("get KeyCode.DownArrow!"), Info(Ducking),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ExampleWritesItsLines(string scene, string[] frames, LogEntry[] expected) => Writes(scene, expected, frames);

    [Fact]
    public void AWrongPinOrTooLargeRequestEjectsTheCardAndKeepsTheMachineUsable()
    {
        using var run = new CatalogueRun();
        var one = new StateExmaple2.ATMMachine();
        var other = new ATMMachine();
        // The wrong pin ejects the card, so the correct pin that follows is refused for want of a
        // card.
        one.InsertCard(); one.InsertPin(1234); one.InsertPin(StateExmaple2.ATMMachine.DemoPin);
        // 2001 is one more than the 2000 in the machine. The refusal ejects the card as well,
        // which leaves EjectCard with nothing to eject.
        one.InsertCard(); one.InsertPin(StateExmaple2.ATMMachine.DemoPin); one.RequestCash(2001); one.EjectCard();
        other.insertCard(); other.insertPin(1234); other.insertPin(ATMMachine.DemoPin);
        other.insertCard(); other.insertPin(ATMMachine.DemoPin); other.requestCash(2001); other.ejectCard();
        // A refused request must leave the cash untouched in both machines.
        Assert.Equal(2000, one.GetCashInMachine());
        Assert.Equal(2000, other.cashInMachine);
        // The first nine lines come from one, the next nine from other, in the order of the calls.
        Assert.Equal(new[]
        {
            "Card inserted", "False pin entered.", "Card ejected.", "Enter a card first.",
            "Card inserted", "Correct pin entered.", "Don't have enough cash", "Card ejected.", "Enter a card first.",
            "Please enter your pin", "You entered the wrong PIN", "Your card is ejected", "You have not entered your card",
            "Please enter your pin", "You entered the correct PIN", "You don't have that much cash available", "Your card is ejected",
            "You didn't enter a card",
        }, run.Log.Entries.Select(e => e.Text));
    }

    [Fact]
    public void AnEmptyMachineNeverLeavesItsNoCashState()
    {
        using var run = new CatalogueRun();
        var one = new StateExmaple2.ATMMachine();
        // Taking exactly 2000 is allowed and empties the machine, which switches it to the state
        // without cash.
        one.InsertCard(); one.InsertPin(StateExmaple2.ATMMachine.DemoPin); one.RequestCash(2000);
        var other = new ATMMachine();
        other.insertCard(); other.insertPin(ATMMachine.DemoPin); other.requestCash(2000);
        // Drops the lines of the setup so that only the answers of the empty machines are
        // compared.
        run.Log.Clear();
        one.InsertCard(); one.EjectCard(); one.InsertPin(1); one.RequestCash(1);
        // This machine answers insertCard and ejectCard with two lines each and the other calls
        // with one, six in all, against four lines for the four calls on one.
        other.insertCard(); other.ejectCard(); other.insertPin(1); other.requestCash(1);
        // None of the four calls, not even inserting a card, may move the machine out of this
        // state.
        Assert.Same(one.atmOutOfMoney, one.GetCurrentState());
        Assert.Equal(new[]
        {
            "We don't have no money", "We don't have no money, you didn't enter a card", "We don't have no money", "We don't have no money",
            "We don't have any money", "Your card is ejected", "We don't have any money", "There is no card to eject",
            "We don't have any money", "We don't have any money",
        }, run.Log.Entries.Select(e => e.Text));
    }
}
