/*
 * Checks three event queue examples, each with its own dispatcher. The first shows timed messages
 * as on-screen labels, the second sends messages by type and filter with an optional delay, and
 * the third maps integer event ids to handlers. Most tests load a scene, send through keys or
 * straight through the shared dispatcher, step the host, and then read the log, the labels or the
 * waiting list. Loading comes first because the scene's components do the listening; tests of the
 * bare managers create their own instance instead.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using EventQueuePatternExample;
using EventQueuePatternExample2;
using EventQueuePatternExample3;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.UI;
using PatternCatalogue;
using static DesignPattern.Tests.CatalogueRun;
using FontStyle = Hearth.UI.FontStyle;

namespace DesignPattern.Tests;

public class EventQueueExamplesTests
{
    // "12/26/2026 4:15:07 PM", the general long form of en-US (the space before PM may be a narrow one).
    private const string Date = @"\d{1,2}/\d{1,2}/\d{4} \d{1,2}:\d{2}:\d{2}\s[AP]M";

    [Fact]
    public void ClicksListEventsOfRandomPriorityForOneToFiveSeconds()
    {
        // Seeding makes the random priorities and durations repeatable, but the assertions accept
        // any value in range and don't depend on this seed.
        using var run = new CatalogueRun();
        Hearth.Mathematics.Rng.Seed(7);
        run.Run(EventQueueScenes.Example, "Click", "", "Click", "Click");
        var queue = run.Host.World.Scenes.FindFirst<EventQueue>()!;

        Assert.Equal(3, run.Log.Entries.Count);
        // Date holds braces of its own, which is harmless because it is inserted as a value and
        // not parsed as part of the interpolated string. Group 1 is the priority and group 2 the
        // number of seconds, read below.
        var line = new Regex($@"^Message Recieved \[{Date}\]: (Low|Medium|High) priority message shown at {Date} for ([0-9.]+) seconds$");
        foreach (var entry in run.Log.Entries)
        {
            var match = line.Match(entry.Text);
            Assert.True(match.Success, entry.Text);
            Assert.InRange(float.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), 1f, 5f);
        }
        Assert.Equal(3, queue.pendingEventQueueList.Count);
        // The log puts a prefix ending in "]: " before the message. Skipping those three
        // characters leaves the text that the queue holds, so both lists must match in order.
        Assert.Equal(queue.pendingEventQueueList.Select(e => e.message.ToString()),
            run.Log.Entries.Select(e => e.Text[(e.Text.IndexOf("]: ", StringComparison.Ordinal) + 3)..]));

        // Just over the longest duration of five seconds, so all three events must have expired.
        run.Host.StepSeconds(5.1f);
        Assert.Empty(queue.pendingEventQueueList);
    }

    [Fact]
    public void QueueDrawsEachEventInItsPriorityStyleOneRowApartAndDropsItAfterItsTime()
    {
        using var run = new CatalogueRun();
        run.Run(EventQueueScenes.Example);
        var queue = run.Host.World.Scenes.FindFirst<EventQueue>()!;
        var now = run.Host.World.Clock.Time;
        var manager = EventQueueManager.Instance;
        // The second argument is the clock time at which the event ends, not its length, so it is
        // built from now. The labels appear in the order of arrival; priority affects only colour
        // and weight.
        manager.AddEventToQueue(new MessageEvent("high", now + 0.5f, MessagePriority.High));
        manager.AddEventToQueue(new MessageEvent("low", now + 2f, MessagePriority.Low));
        manager.AddEventToQueue(new MessageEvent("medium", now + 2f, MessagePriority.Medium));
        run.Step("");

        // The queue draws at x = 25, and the filter keeps other labels out. Rows are 15 high and
        // start at y = 25, which gives 25, 40 and 55.
        var labels = DebugGui.Labels.Where(l => l.Rect.x == 25f).ToArray();
        Assert.Equal(new[] { "high", "low", "medium" }, labels.Select(l => l.Text));
        Assert.Equal(new[] { new Rect(25, 25, 200, 15), new Rect(25, 40, 200, 15), new Rect(25, 55, 200, 15) }, labels.Select(l => l.Rect));
        Assert.Equal(new[] { Color.Red, Color.White, Color.Black }, labels.Select(l => l.Style.Color));
        Assert.Equal(new[] { FontStyle.Bold, FontStyle.Normal, FontStyle.Normal }, labels.Select(l => l.Style.FontStyle));

        // At 0.6 seconds the event set to end after 0.5 is gone, while the two with 2 seconds
        // remain.
        run.Host.StepSeconds(0.6f);
        Assert.Equal(new[] { "low", "medium" }, queue.pendingEventQueueList.Select(e => e.message));
    }

    [Fact]
    public void QueuePrependsTheRaiseTimeWhenAsked()
    {
        using var run = new CatalogueRun();
        run.Run(EventQueueScenes.Example);
        var queue = run.Host.World.Scenes.FindFirst<EventQueue>()!;
        queue.prependDateTime = true;
        // The raise time is set by hand so that the label can be compared exactly: 17:05:06 is
        // shown as 5:05:06 PM. Two texts are accepted because the space before PM depends on the
        // culture data in use.
        var e = new MessageEvent("hello", 10f, MessagePriority.Low) { timeRaised = new DateTime(2026, 3, 4, 17, 5, 6) };
        EventQueueManager.Instance.AddEventToQueue(e);
        run.Step("");
        Assert.Contains(DebugGui.Labels, l => l.Text == "[3/4/2026 5:05:06\u202FPM]: hello" || l.Text == "[3/4/2026 5:05:06 PM]: hello");
    }

    /// <summary>
    /// A subclass with nothing new, used to show that a listener for MessageEvent isn't called for
    /// a derived type.
    /// </summary>
    private sealed class LoudEvent : MessageEvent
    {
        public LoudEvent() : base("loud", 1f, MessagePriority.High) { }
    }

    [Fact]
    public void ManagerDeliversByExactTypeAndASecondRegistrationIsRemovedFirst()
    {
        using var run = new CatalogueRun();
        var manager = new EventQueueManager();
        var heard = new List<string>();
        // Kept in a variable so that the same delegate is added and removed. Two registrations
        // mean two calls for "twice", and the first removal leaves one call for "once". The
        // further RemoveListener leaves that registration in place, so "still once" is heard as
        // well.
        EventQueueManager.EventDelegateX<MessageEvent> listener = e => heard.Add((string)e.message);
        manager.AddListener(listener);
        manager.AddListener(listener);
        manager.AddEventToQueue(new MessageEvent("twice", 1f, MessagePriority.Low));
        manager.AddEventToQueue(new LoudEvent());
        Assert.Equal(new[] { "twice", "twice" }, heard);

        manager.RemoveListener(listener);
        manager.AddEventToQueue(new MessageEvent("once", 1f, MessagePriority.Low));
        manager.RemoveListener(listener);
        manager.AddEventToQueue(new MessageEvent("still once", 1f, MessagePriority.Low));
        Assert.Equal(new[] { "twice", "twice", "once", "still once" }, heard);
    }

    [Fact]
    public void DeactivatedQueueStopsListening()
    {
        using var run = new CatalogueRun();
        run.Run(EventQueueScenes.Example);
        var queue = run.Host.World.Scenes.FindFirst<EventQueue>()!;
        // Disabling the component must end its subscription to the shared manager, otherwise the
        // event below would still be added to its list and logged.
        queue.Enabled = false;
        EventQueueManager.Instance.AddEventToQueue(new MessageEvent("unheard", 10f, MessagePriority.Low));
        Assert.Empty(queue.pendingEventQueueList);
        Assert.Empty(run.Log.Entries);
    }

    /// <summary>
    /// Logged by the scene on loading, before any key, so it is the first entry wherever the second
    /// example is run.
    /// </summary>
    private const string Ready = "初始化成功，请按键盘上1，2，3数字键进行消息发送。";

    [Fact]
    public void DispatcherDeliversFilteredAndCustomMessagesAtOnceAndTheDelayedOneAfterASecond()
    {
        using var run = new CatalogueRun();
        // The delayed message, on Digit2, is sent first so that its late arrival can't be put down
        // to key order. After 55 more frames, 57 since that key, it must still be waiting; five
        // frames later it must have arrived and left the waiting list.
        run.Run(EventQueueScenes.Example2, "Digit2", "Digit1", "Digit3");
        Assert.Equal(new[] { Info(Ready), Info("你好,我是有过滤标识的信息"), Info("我是自定义消息的额外数据") }, run.Log.Entries);

        run.Host.StepFrames(55);
        Assert.Equal(3, run.Log.Entries.Count);
        run.Host.StepFrames(5);
        Assert.Equal(Info("你好~~~我是一条延迟发送的消息"), run.Log.Entries[^1]);
        Assert.Equal(4, run.Log.Entries.Count);
        Assert.Empty(MessageDispatcher.Waiting);
    }

    [Fact]
    public void UnmatchedFilterFallsThroughLikeAnUnknownType()
    {
        using var run = new CatalogueRun();
        run.Run(EventQueueScenes.Example2);
        MessageDispatcher.SendMessage(new Message { Type = "START", Filter = "nobody" });
        MessageDispatcher.SendMessage(new Message { Type = "NONE" });
        var missed = new List<IMessage>();
        // While no callback is set, an undelivered message is logged as a warning. Once this one
        // is set it receives the message instead, so the third send adds no warning, and the
        // message stays marked as not sent.
        MessageDispatcher.MessageNotHandled = missed.Add;
        var unmatched = new Message { Type = "START", Filter = "nobody" };
        MessageDispatcher.SendMessage(unmatched);

        Assert.Equal(new[]
        {
            Info(Ready),
            Warning("MessageDispatcher无法识别Message.Type：START 或者是信息过滤指定的Message.Filter"),
            Warning("MessageDispatcher无法识别Message.Type：NONE 或者是信息过滤指定的Message.Filter"),
        }, run.Log.Entries);
        Assert.Equal(new IMessage[] { unmatched }, missed);
        Assert.False(unmatched.IsSent);
    }

    [Fact]
    public void DelayedMessagesQueueOnceAndThoseDueTogetherArriveOnConsecutiveFrames()
    {
        using var run = new CatalogueRun();
        run.Run(EventQueueScenes.Example2);
        var first = new Message { Type = "START", Data = "first", Delay = 0.1f };
        MessageDispatcher.SendMessage(first);
        // Sending the same waiting message again must not queue it twice, so the count below is 2:
        // first and second.
        MessageDispatcher.SendMessage(first);
        MessageDispatcher.SendMessage(new Message { Type = "START", Data = "second", Delay = 0.1f });
        Assert.Equal(2, MessageDispatcher.Waiting.Count);

        // The log already holds the ready line, so a count of 2 means that one delayed message has
        // arrived. The other has the same delay but comes one frame later, as the single step
        // shows.
        Assert.True(run.Host.StepUntil(() => run.Log.Entries.Count == 2, 20));
        Assert.Equal("first", run.Log.Entries[^1].Text);
        run.Host.Step();
        Assert.Equal(new[] { Ready, "first", "second" }, run.Log.Entries.Select(e => e.Text));
    }

    [Fact]
    public void DeactivatedStubDropsTheWaitingMessages()
    {
        using var run = new CatalogueRun();
        run.Run(EventQueueScenes.Example2, "Digit2");
        Assert.Single(MessageDispatcher.Waiting);
        var stub = run.Host.World.Scenes.FindByName("MessageDispatcherStub")!;
        // The stub lives in the persistent scene, and switching it off must empty the static
        // waiting list.
        Assert.Same(run.Host.World.Scenes.Persistent, stub.Scene);
        stub.SetActive(false);
        Assert.Empty(MessageDispatcher.Waiting);
    }

    private const string Obj = "Object";

    /// <summary>
    /// Digit3 registers a pair of handlers and Keypad3 sends their event, so a Keypad3 before any
    /// Digit3 writes nothing. Two Digit3 presses register the pair twice and one send gives six
    /// lines. Digit4 then takes away one OnEventProcess3, the later one, leaving 3, 4, 4: three
    /// lines from the first pair and one more "OnEventProcess4". Digit5 leaves nothing to call.
    /// Digit6 and Keypad6 work in the same way for Receiver2.
    /// </summary>
    public static TheoryData<string[], string[]> Example3Runs => new()
    {
        {
            new[] { "Digit1" },
            new[]
            {
                "Receiver1! OnEventProcess1", "Receiver1! data= string:666", "Receiver2! OnEventProcess1",
                "Receiver1! OnEventProcess1", $"Receiver1! data= SceneObject:{Obj}", "Receiver2! OnEventProcess1",
            }
        },
        {
            new[] { "Digit2" },
            new[] { "Receiver1! OnEventProcess1", $"Receiver1! data= SceneObject:{Obj}", "Receiver2! OnEventProcess2" }
        },
        {
            new[] { "Keypad3", "Digit3", "Keypad3" },
            new[] { "Receiver1! data= int:666", "Receiver1! OnEventProcess3 int = 666", "Receiver1! OnEventProcess4" }
        },
        {
            new[] { "Digit3", "Digit3", "Keypad3", "Digit4", "Keypad3" },
            new[]
            {
                "Receiver1! data= int:666", "Receiver1! OnEventProcess3 int = 666", "Receiver1! OnEventProcess4",
                "Receiver1! data= int:666", "Receiver1! OnEventProcess3 int = 666", "Receiver1! OnEventProcess4",
                "Receiver1! data= int:666", "Receiver1! OnEventProcess3 int = 666", "Receiver1! OnEventProcess4",
                "Receiver1! OnEventProcess4",
            }
        },
        { new[] { "Digit3", "Digit5", "Keypad3" }, Array.Empty<string>() },
        {
            new[] { "Keypad6", "Digit6", "Keypad6" },
            new[] { "Receiver2! OnEventProcess4", $"Receiver2! OnEventProcess4 DATA:Data1= String666, Data2= string :hello, Data3 SceneObject :{Obj}" }
        },
    };

    [Theory]
    [MemberData(nameof(Example3Runs))]
    public void IntegerEventsReachTheirReceivers(string[] frames, string[] expected)
    {
        using var run = new CatalogueRun();
        Assert.Equal(expected.Select(Info), run.Run(EventQueueScenes.Example3, frames));
    }

    [Fact]
    public void DeactivatedRunnerUnregistersUntilActiveAgain()
    {
        using var run = new CatalogueRun();
        run.Run(EventQueueScenes.Example3);
        var runner = run.Host.World.Scenes.FindFirst<EventQueuePatternExample3.EventQueuePatternExample3>()!;
        // Disabling the runner removes its entries altogether, so HasEntry is false and not merely
        // without handlers. Enabling it registers both receivers again, and the next send reaches
        // them once each.
        runner.Enabled = false;
        EventManger.Instance.SendEvent((int)EventType.UI_Event1, new object?[] { "x" });
        EventManger.Instance.SendEvent((int)EventType.UI_Event2, new object?[] { "x" });
        Assert.Empty(run.Log.Entries);
        Assert.False(EventManger.Instance.HasEntry((int)EventType.UI_Event1));

        runner.Enabled = true;
        EventManger.Instance.SendEvent((int)EventType.UI_Event2, new object?[] { "x" });
        Assert.Equal(new[] { "Receiver1! OnEventProcess1", "Receiver1! data= string:x", "Receiver2! OnEventProcess2" },
            run.Log.Entries.Select(e => e.Text));
    }

    [Fact]
    public void RemovingAHandlerKeepsItsEmptyEntry()
    {
        using var run = new CatalogueRun();
        var events = new EventManger();
        var receiver = new Receiver2();
        // Each mention of the method creates a new delegate, yet the removal works because
        // delegates with the same target and method are equal. The entry for id 9 stays behind
        // without handlers, and sending to it must neither throw nor log.
        events.RegisterEvent(9, receiver.OnEventProcess3);
        events.UnRegisterEvent(9, receiver.OnEventProcess3);
        events.SendEvent(9, Array.Empty<object?>());
        Assert.True(events.HasEntry(9));
        Assert.Empty(run.Log.Entries);
    }
}
