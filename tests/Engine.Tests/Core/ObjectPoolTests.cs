/*
 * Checks the pool's counts, reuse order and refusals through a log of its four callbacks. Recorder
 * builds a pool whose create, take, return and destroy callbacks append to Calls, so a test can
 * compare the exact sequence as well as the counters.
 */
using Hearth.Pooling;

namespace Hearth.Tests.Core;

public sealed class ObjectPoolTests
{
    private sealed class Item(int id)
    {
        public int Id { get; } = id;
        public bool Shown;
    }

    private sealed class Recorder
    {
        public readonly List<string> Calls = new();
        private int _made;

        /// <summary>
        /// Ids count up from 1 in order of creation, which lets the log name the item concerned.
        /// maxSize limits how many returned items are kept, not how many can be out at once.
        /// </summary>
        public ObjectPool<Item> Pool(bool collectionCheck = true, int maxSize = 2) => new(
            () => { Calls.Add($"create {++_made}"); return new Item(_made); },
            i => { i.Shown = true; Calls.Add($"take {i.Id}"); },
            i => { i.Shown = false; Calls.Add($"return {i.Id}"); },
            i => Calls.Add($"destroy {i.Id}"),
            collectionCheck, defaultCapacity: 1, maxSize);
    }

    [Fact]
    public void TakingMakesOnlyWhenEmptyReusesTheLastReturnedAndDestroysAboveTheKeptLimit()
    {
        var recorder = new Recorder();
        var pool = recorder.Pool(maxSize: 2);
        var items = new[] { pool.Take(), pool.Take(), pool.Take() };
        Assert.Equal((3, 3, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));

        // Items 1 and 2 fill the two kept places. Item 3 still gets its return callback but is
        // then destroyed, so CountAll falls from 3 to 2.
        foreach (var item in items)
            pool.Return(item);
        Assert.Equal((2, 0, 2), (pool.CountAll, pool.CountActive, pool.CountInactive));
        var again = pool.Take();

        // The pool hands back the most recently kept item, which is number 2, as number 3 was
        // destroyed.
        Assert.Same(items[1], again);
        Assert.True(again.Shown);
        Assert.False(items[0].Shown);
        Assert.Equal(new[]
        {
            "create 1", "take 1", "create 2", "take 2", "create 3", "take 3",
            "return 1", "return 2", "return 3", "destroy 3", "take 2",
        }, recorder.Calls);
    }

    [Fact]
    public void ASecondReturnIsRefusedWithTheCheckAndClearDestroysWhatIsKept()
    {
        var recorder = new Recorder();
        var pool = recorder.Pool(collectionCheck: true, maxSize: 5);
        var item = pool.Take();
        pool.Take();
        pool.Return(item);

        Assert.Throws<InvalidOperationException>(() => pool.Return(item));
        Assert.Equal(1, pool.CountInactive);
        pool.Clear();
        // Clear destroys only the item lying in the pool; the one still out stays counted as
        // active.
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
        Assert.Equal("destroy 1", recorder.Calls[^1]);
        Assert.NotSame(item, pool.Take());
    }

    [Fact]
    public void WithoutTheCheckASecondReturnIsKeptTwice()
    {
        var pool = new Recorder().Pool(collectionCheck: false, maxSize: 5);
        var item = pool.Take();
        pool.Return(item);
        pool.Return(item);
        // One item sits in the pool twice, so two takes in a row give two callers the same object.
        Assert.Same(pool.Take(), pool.Take());
    }

    [Theory]
    [InlineData(-1, 10)]
    [InlineData(10, 0)]
    public void BadSizesAreRefused(int capacity, int maxSize) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ObjectPool<object>(() => new object(), defaultCapacity: capacity, maxSize: maxSize));
}
