using Hearth.Diagnostics;

namespace Hearth.Tests.Core;

public class CaptureLogSinkTests
{
    [Fact]
    public void A_full_sink_keeps_the_newest_entries_in_order_and_counts_the_dropped()
    {
        var sink = new CaptureLogSink(capacity: 3);
        foreach (var text in new[] { "a", "b", "c", "d", "e" })
            sink.Write(new LogEntry(LogLevel.Info, text));

        Assert.Equal(new[] { "c", "d", "e" }, sink.Texts);
        Assert.Equal("e", sink.Entries[^1].Text);
        Assert.Equal(2, sink.Dropped);
        Assert.True(sink.Contains(LogLevel.Info, "c"));
        Assert.False(sink.Contains(LogLevel.Info, "b"));
        Assert.Throws<ArgumentOutOfRangeException>(() => sink.Entries[3]);

        sink.Clear();
        sink.Write(new LogEntry(LogLevel.Error, "f"));
        Assert.Equal(new[] { new LogEntry(LogLevel.Error, "f") }, sink.Entries);
        Assert.Equal(0, sink.Dropped);
    }

    [Fact]
    public void A_sink_keeps_at_least_one_entry()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new CaptureLogSink(0));
    }
}
