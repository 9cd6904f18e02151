/*
 * Checks that the log sink is bounded: when full it gives up its oldest entries and counts them,
 * and it refuses a capacity of zero.
 */
using Hearth.Diagnostics;

namespace Hearth.Tests.Core;

public class CaptureLogSinkTests
{
    [Fact]
    public void AFullSinkKeepsTheNewestEntriesInOrderAndCountsTheDropped()
    {
        var sink = new CaptureLogSink(capacity: 3);
        foreach (var text in new[] { "a", "b", "c", "d", "e" })
            sink.Write(new LogEntry(LogLevel.Info, text));

        // Five writes into three places push out "a" and "b", so Dropped is 2 and index 3 is out
        // of range.
        Assert.Equal(new[] { "c", "d", "e" }, sink.Texts);
        Assert.Equal("e", sink.Entries[^1].Text);
        Assert.Equal(2, sink.Dropped);
        Assert.True(sink.Contains(LogLevel.Info, "c"));
        Assert.False(sink.Contains(LogLevel.Info, "b"));
        Assert.Throws<ArgumentOutOfRangeException>(() => sink.Entries[3]);

        // Clear also sets the count of dropped entries back to zero.
        sink.Clear();
        sink.Write(new LogEntry(LogLevel.Error, "f"));
        Assert.Equal(new[] { new LogEntry(LogLevel.Error, "f") }, sink.Entries);
        Assert.Equal(0, sink.Dropped);
    }

    [Fact]
    public void ASinkKeepsAtLeastOneEntry()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new CaptureLogSink(0));
    }
}
