/*
 * Checks that event holders belong to a world. WorldEvents.Of finds the holder of the world that
 * is current, so creating a second host inside the first switches what it returns, and disposing
 * that host switches it back.
 */
using Hearth.Hosting;

namespace Hearth.Tests.Core;

public sealed class WorldEventsTests
{
    private sealed class Alarms : WorldEvents
    {
        public Action? Rang;
        public Action<int>? Counted;
    }

    [Fact]
    public void EachWorldHasItsOwnHolderListedWithItsHandlerCounts()
    {
        using var first = new HeadlessHost();
        var mine = WorldEvents.Of<Alarms>();
        mine.Rang += () => { };
        mine.Rang += () => { };
        Action<int> counted = _ => { };
        mine.Counted += counted;

        using (var second = new HeadlessHost())
        {
            Assert.NotSame(mine, WorldEvents.Of<Alarms>());
            // The subscriptions made in the first world must not show up in the second.
            Assert.DoesNotContain(WorldEventRegistry.Of(second.World).Handlers(), h => h.Handlers > 0);
        }

        Assert.Same(mine, WorldEvents.Of<Alarms>());
        Assert.Same(mine, Assert.Single(WorldEventRegistry.Of(first.World).Holders));
        Assert.Equal(new[] { ("Alarms.Rang", 2), ("Alarms.Counted", 1) }, WorldEventRegistry.Of(first.World).Handlers());
        mine.Counted -= counted;
        // Unsubscribing the last handler keeps the event listed, with a count of 0.
        Assert.Contains(("Alarms.Counted", 0), WorldEventRegistry.Of(first.World).Handlers());
    }
}
