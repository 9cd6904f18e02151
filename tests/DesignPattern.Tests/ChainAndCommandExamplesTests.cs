/*
 * Checks the chain of responsibility and command examples. Runs lists the log that the scenes must
 * write when no key is pressed, and the tests after it build chains, invokers and buttons by hand
 * to reach limits and empty histories. The last tests drive InputHandler with key events, where
 * the position of the moved object and the HistoryText must agree after undo and redo. Log, world
 * and input all come from the CatalogueRun made at the start of a test.
 */
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.UI;
using static DesignPattern.Tests.CatalogueRun;

namespace DesignPattern.Tests;

public class ChainAndCommandExamplesTests
{
    /// <summary>
    /// In command-example1 an undo applies the inverse operator, newest command first: from 250, *2
    /// gives 500, /10 gives 50, +50 gives 100 and -100 gives 0. The three lines after that are
    /// redone commands in their first order. Only the undo writes a heading. The command-example3
    /// row is empty because that scene logs nothing until it goes wrong.
    /// </summary>
    public static TheoryData<string, LogEntry[]> Runs => new()
    {
        {
            "chain-structure", new[]
            {
                Info("ConcreteHandler1 handled request 2"), Info("ConcreteHandler1 handled request 5"),
                Info("ConcreteHandler2 handled request 14"), Info("ConcreteHandler3 handled request 22"),
                Info("ConcreteHandler2 handled request 18"), Info("ConcreteHandler1 handled request 3"),
                Info("ConcreteHandler3 handled request 27"), Info("ConcreteHandler3 handled request 20"),
            }
        },
        {
            "chain-example1", new[]
            {
                Info("Director approved request# 2034"), Info("President approved request# 2035"),
                Info("Request# 2036requires an executive meeting!"),
            }
        },
        {
            "chain-example2", new[]
            {
                Info("Adding: 3 + 5 = 8"), Info("Multiplying: 6 * 2 = 12"), Info("Handling of request failed: Substract"),
            }
        },
        { "command-structure", new[] { Info("Called Receiver.Action()") } },
        {
            "command-example1", new[]
            {
                Info("Current value = 100 ( following +100 )"), Info("Current value = 50 ( following -50 )"),
                Info("Current value = 500 ( following *10 )"), Info("Current value = 250 ( following /2 )"),
                Info("\n---- Undo 4 levels"),
                Info("Current value = 500 ( following *2 )"), Info("Current value = 50 ( following /10 )"),
                Info("Current value = 100 ( following +50 )"), Info("Current value = 0 ( following -100 )"),
                Info("Current value = 100 ( following +100 )"), Info("Current value = 50 ( following -50 )"),
                Info("Current value = 500 ( following *10 )"),
            }
        },
        {
            "command-example2", new[]
            {
                Info("------------------Command Pattern--------------"), Info("TV is On"), Info("TV is Off"),
                Info("TV Turned Volume Up to 1"), Info("TV Turned Volume Up to 2"), Info("TV Turned Volume Up to 3"),
                Info("TV Turned Volume Down to 2"), Info("TV is Off"), Info("Radio is Off"), Info("TV is On"),
                Info("Radio is On"),
            }
        },
        { "command-example3", Array.Empty<LogEntry>() },
        { "command-example4", new[] { Info("Receiver1.Action:Command[hi]"), Info("Receiver2.Action:Param[666]") } },
    };

    /// <summary>
    /// The two blank frames step the scene twice more after its first frame, so an example that
    /// wrote its lines again on a later frame would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void ExampleWritesItsLines(string scene, LogEntry[] expected) => Writes(scene, expected, "", "");

    /// <summary>
    /// The requests lie on either side of what the three handlers accept: -1 is below the first
    /// range and 30 is above the last. The third handler has no successor, so the request ends
    /// there without a line or an exception.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(-1)]
    public void ChainDropsRequestsOutsideEveryRange(int request)
    {
        using var run = new CatalogueRun();
        var h1 = new ChainOfResponsibilityStructure.ConcreteHandler1();
        var h2 = new ChainOfResponsibilityStructure.ConcreteHandler2();
        h1.SetSuccessor(h2);
        h2.SetSuccessor(new ChainOfResponsibilityStructure.ConcreteHandler3());
        h1.HandleRequest(request);
        Assert.Empty(run.Log.Entries);
    }

    /// <summary>
    /// An amount equal to a limit already belongs to the next approver: 9999.99 stays with the
    /// director, but 10000 moves on. At 100000 nobody in the chain can approve.
    /// </summary>
    [Theory]
    [InlineData(9999.99, "Director approved request# 1")]
    [InlineData(10000.0, "VicePresident approved request# 1")]
    [InlineData(25000.0, "President approved request# 1")]
    [InlineData(100000.0, "Request# 1requires an executive meeting!")]
    public void ApprovalLimitsAreStrict(double amount, string line)
    {
        using var run = new CatalogueRun();
        var director = new ChainOfResponsibilityExample1.Director();
        var vicePresident = new ChainOfResponsibilityExample1.VicePresident();
        director.SetSuccessor(vicePresident);
        vicePresident.SetSuccessor(new ChainOfResponsibilityExample1.President());
        director.ProcessRequest(new ChainOfResponsibilityExample1.Purchase(1, amount, "Test"));
        Assert.Equal(new[] { Info(line) }, run.Log.Entries);
    }

    /// <summary>
    /// This chain holds only a divide and a multiply link, so Add reaches the end and is reported
    /// as failed. The division is on whole numbers, hence 7 / 2 = 3.
    /// </summary>
    [Theory]
    [InlineData(ChainOfResponsibilityExample2.CalculationType.Add, "Handling of request failed: Add")]
    [InlineData(ChainOfResponsibilityExample2.CalculationType.Divide, "Dividing: 7 / 2 = 3")]
    public void ALinkForwardsOnlyToLaterLinks(ChainOfResponsibilityExample2.CalculationType kind, string line)
    {
        using var run = new CatalogueRun();
        var divide = new ChainOfResponsibilityExample2.DivideNumbers();
        divide.SetNextChain(new ChainOfResponsibilityExample2.MultiplyNumbers());
        divide.Calculate(new ChainOfResponsibilityExample2.Numbers(7, 2, kind));
        Assert.Equal(new[] { Info(line) }, run.Log.Entries);
    }

    /// <summary>
    /// The heading repeats the number asked for, 3, although a single command can be undone.
    /// Redo(2) is cut short in the same way, so one line follows from each call.
    /// </summary>
    [Fact]
    public void UndoingMoreLevelsThanCommandsStopsAtTheFirst()
    {
        using var run = new CatalogueRun();
        var user = new CommandExample1.User();
        user.Compute('+', 5);
        user.Undo(3);
        user.Redo(2);
        Assert.Equal(new[]
        {
            Info("Current value = 5 ( following +5 )"), Info("\n---- Undo 3 levels"),
            Info("Current value = 0 ( following -5 )"), Info("Current value = 5 ( following +5 )"),
        }, run.Log.Entries);
    }

    /// <summary>
    /// Undoing a volume-down is a step up rather than a return to a remembered level, so from the
    /// floor of 0 the undo reports 1.
    /// </summary>
    [Fact]
    public void VolumeNeverGoesBelowZero()
    {
        using var run = new CatalogueRun();
        var button = new DeviceButton(new TurnVolumeDown(new Radio()));
        button.Press();
        button.PressUndo();
        Assert.Equal(new[] { Info("Radio Turned Volume Down to 0"), Info("Radio Turned Volume Up to 1") }, run.Log.Entries);
    }

    [Fact]
    public void QueuedCommandsRunOnceInOrderAndTheQueueEmpties()
    {
        using var run = new CatalogueRun();
        var invoker = new CommandPatternExample4.Invoker();
        // The parameter command is queued first and must run first, so the order of the log comes
        // from the queue. The second ExecuteCommand finds it empty and adds no lines.
        invoker.AddCommand(new CommandPatternExample4.ConcreteCommand2(new CommandPatternExample4.Receiver2(), -7));
        invoker.AddCommand(new CommandPatternExample4.ConcreteCommand1(new CommandPatternExample4.Receiver1(), ""));
        invoker.ExecuteCommand();
        invoker.ExecuteCommand();
        Assert.Equal(new[] { Info("Receiver2.Action:Param[-7]"), Info("Receiver1.Action:Command[]") }, run.Log.Entries);
    }

    [Fact]
    public void MovesUndoRedoAndAppendAfterAnUndo()
    {
        using var run = new CatalogueRun();
        // Up, Right and Down lead to (10, 0, 0), and two undos step back to (0, 10, 0). Left then
        // moves to (-10, 10, 0). It is added at the end of the history without removing the undone
        // moves, while the marker advances by just one entry, from "up" to "right".
        run.Run("command-example3", "Up", "Right", "Down", "U", "U", "Left");
        var handler = run.Host.World.Scenes.FindFirst<InputHandler>()!;
        var cube = handler.objectToMove!;
        Assert.Equal(new Vector3(-10, 10, 0), cube.Transform.Position);
        Assert.Equal("   start\n   Cube : up : 10\n> Cube : right : 10\n   Cube : down : 10\n   Cube : left : 10\n", handler.HistoryText);

        // Redo runs the entry after the marker, which is the old "down" and not the newer "left",
        // so y falls from 10 to 0 and x stays at -10.
        run.Step("R");
        Assert.Equal(new Vector3(-10, 0, 0), cube.Transform.Position);
        Assert.Equal("   start\n   Cube : up : 10\n   Cube : right : 10\n> Cube : down : 10\n   Cube : left : 10\n", handler.HistoryText);
        Assert.Contains(new DebugLabel(new Rect(0, 0, 400, 800), handler.HistoryText, new LabelStyle()), DebugGui.Labels);
        Assert.Empty(run.Log.Entries);
    }

    [Fact]
    public void SeveralKeysOfOneFrameActInOrder()
    {
        using var run = new CatalogueRun();
        // One frame carries all three keys. Up and Right run first and U takes back Right, so only
        // the upward move is left.
        run.Run("command-example3", "Up Right U");
        var handler = run.Host.World.Scenes.FindFirst<InputHandler>()!;
        Assert.Equal(new Vector3(0, 10, 0), handler.objectToMove!.Transform.Position);
        Assert.Equal("   start\n> Cube : up : 10\n   Cube : right : 10\n", handler.HistoryText);
    }

    [Fact]
    public void MoverWithoutAnObjectReportsAndSwitchesOff()
    {
        using var run = new CatalogueRun();
        // The component is added by hand without an objectToMove, so the first step reports the
        // error and disables it. The later keys must then add neither history nor a second error.
        // A marked start line keeps its three spaces after ">", whereas a marked move has only
        // one.
        var handler = new SceneObject("Mover").Add<InputHandler>();
        run.Host.Step();
        run.Step("Up");
        run.Step("R");
        Assert.Equal(new[] { Error("objectToMove must be assigned via inspector") }, run.Log.Entries);
        Assert.False(handler.Enabled);
        Assert.Equal(">   start\n", handler.HistoryText);
    }
}
