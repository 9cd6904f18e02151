/*
 * Exercises the life cycle of pooled copies: filling the pool, handing copies out, taking them
 * back, reusing or growing when none is idle, and dealing with destroyed copies and misuse.
 * MakePool builds a pool from a registered template inside the test's current world. Copies move
 * between an idle queue and the ordered ActiveObjects list, and most checks follow from that
 * order. Misuse is reported through the world's error log rather than by exceptions, so the tests
 * compare the logged lines as well.
 */
using Hearth.Assets;
using Hearth.Objects;

namespace Game.Tests.Game;

public class PoolTests
{
    /// <summary>
    /// Needs a live TestWorld, because the template and the pool's copies are scene objects. The
    /// pool fills itself as it is created, so its copies are idle when this returns.
    /// </summary>
    private static Pool MakePool(bool autoExpand, int size)
    {
        AssetRegistry.RegisterTemplate("Test/Rocket", () =>
        {
            var o = new SceneObject("Rocket");
            o.Add<PooledObject>();
            return o;
        });
        var template = Content.LoadTemplate("Test/Rocket")!.Get<PooledObject>()!;
        return Pool.CreatePool(initializeAtAwake: true, autoExpand, size, template);
    }

    [Fact]
    public void WithoutGrowthTheOldestCopyOutIsHandedOutAgain()
    {
        using var world = new TestWorld();
        var pool = MakePool(autoExpand: false, size: 3);
        Assert.Equal("Pool_Rocket", pool.Name);
        Assert.Equal(3, pool.IdleCount);
        Assert.All(pool.Transform.Children, c => Assert.False(c.Object.ActiveSelf));

        var first = pool.GetPooledObject()!;
        var second = pool.GetPooledObject()!;
        var third = pool.GetPooledObject()!;
        // All three copies are out and growth is off, so the one handed out longest ago is taken
        // back and given again.
        Assert.Same(first, pool.GetPooledObject());

        // The reused copy moves to the end of the list, which makes the second copy the next to be
        // reused.
        Assert.Equal(new[] { second, third, first }, pool.ActiveObjects);
        Assert.All(pool.ActiveObjects, c => Assert.True(c.Object.ActiveSelf));
        Assert.Equal(3, pool.Transform.ChildCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CreatePoolFillsOnceAlsoInsideABuilder(bool insideBuilder)
    {
        using var world = new TestWorld();
        Pool pool;
        // A using statement accepts null, so the plain case runs the same code without a deferring
        // scope.
        using (insideBuilder ? world.Host.World.DeferCreation() : null)
            pool = MakePool(autoExpand: false, size: 3);

        // Six copies here would mean that both the creation call and the deferred awake had filled
        // the pool. The check comes after the scope has closed, when deferred work has run.
        Assert.Equal(3, pool.IdleCount);
        Assert.Equal(3, pool.Transform.ChildCount);
    }

    [Fact]
    public void WithGrowthAnEmptyQueueMakesNewCopiesAndTakenBackOnesComeFirst()
    {
        using var world = new TestWorld();
        var pool = MakePool(autoExpand: true, size: 1);
        var a = pool.GetPooledObject()!;
        var b = pool.GetPooledObject()!;
        Assert.NotSame(a, b);
        Assert.Equal(2, pool.Transform.ChildCount);

        // Moving the copy out of the pool's hierarchy first shows that giving it back also
        // restores its parent.
        a.Transform.SetParent(null);
        a.ReturnToPool();
        Assert.False(a.Object.ActiveSelf);
        Assert.Same(pool.Transform, a.Transform.Parent);
        Assert.Same(a, pool.GetPooledObject());

        pool.ReturnAllToPool();
        Assert.Empty(pool.ActiveObjects);
        // The active list was b, then a, because a was handed out again after b. Returning all
        // keeps that order in the queue, so b comes out first.
        Assert.Same(b, pool.GetPooledObject());
        Assert.Same(a, pool.GetPooledObject());
    }

    [Fact]
    public void ACopyGivenBackTwiceIsQueuedOnceSoTwoUsersNeverShareIt()
    {
        using var world = new TestWorld();
        var pool = MakePool(autoExpand: true, size: 0);
        var copy = pool.GetPooledObject()!;
        copy.ReturnToPool();
        copy.ReturnToPool();

        Assert.Equal(new[] { "Something went wrong! Rocket isn't in activeObjects" }, world.Errors);
        // Had the second return queued the copy again, these two calls would hand out the same
        // object. Instead the first gets the idle copy and the second a new one.
        Assert.NotSame(pool.GetPooledObject(), pool.GetPooledObject());
    }

    [Fact]
    public void DestroyedCopiesAreForgottenWhetherOutOrIdle()
    {
        using var world = new TestWorld();
        var pool = MakePool(autoExpand: false, size: 2);
        var out1 = pool.GetPooledObject()!;
        // A destroyed copy must leave the active list by itself; otherwise a pool without growth
        // could later hand it out as its oldest.
        out1.Object.DestroyNow();
        Assert.Empty(pool.ActiveObjects);

        var idle = pool.GetPooledObject()!;
        idle.ReturnToPool();
        idle.Object.DestroyNow();
        // Both copies are gone, one destroyed while out and one while idle, so there is nothing to
        // give or reuse and the pool answers null with an error.
        Assert.Null(pool.GetPooledObject());
        Assert.Equal(new[] { "Cannot get PooledObject" }, world.Errors);
    }

    /// <summary>
    /// Pairs each misuse with the single error line it must log. The first text also selects the
    /// branch in the test, where "pool gone" is handled by the default case.
    /// </summary>
    public static TheoryData<string, string> Misuses => new()
    {
        { "empty pool without growth", "Cannot get PooledObject" },
        { "returned to another pool", "Cannot return Rocket to pool, because it's not in this pool" },
        { "bound twice", "Cannot set pool, because it had already set" },
        { "pool gone", "Pool is null => Destroy!" },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void MisusesAreLoggedAndChangeNothingElse(string misuse, string line)
    {
        using var world = new TestWorld();
        // Only the empty-pool case starts with no copy; the others need one to misuse.
        var pool = MakePool(autoExpand: false, size: misuse == "empty pool without growth" ? 0 : 1);
        switch (misuse)
        {
            case "empty pool without growth":
                Assert.Null(pool.GetPooledObject());
                break;
            case "returned to another pool":
            {
                var other = MakePool(autoExpand: false, size: 1);
                var copy = other.GetPooledObject()!;
                pool.ReturnToPool(copy);
                // The refused return must leave the copy active and still owned by the pool it
                // came from.
                Assert.Equal(new[] { copy }, other.ActiveObjects);
                Assert.True(copy.Object.ActiveSelf);
                break;
            }
            case "bound twice":
            {
                var copy = pool.GetPooledObject()!;
                // The setter refuses a second pool: the copy keeps its first one.
                copy.Pool = MakePool(autoExpand: false, size: 0);
                Assert.Same(pool, copy.Pool);
                break;
            }
            default:
            {
                var copy = pool.GetPooledObject()!;
                // Detached first, so that destroying the pool object does not destroy the copy
                // along with it as a child.
                copy.Transform.SetParent(null);
                pool.Object.DestroyNow();
                copy.ReturnToPool();
                // Without a pool to go to, the copy destroys itself, and the step lets that
                // destruction finish before the check.
                world.Host.Step();
                Assert.False(copy.Object.IsAlive);
                break;
            }
        }
        // Compares the whole error list, so an additional message fails the case just as a missing
        // one does.
        Assert.Equal(new[] { line }, world.Errors);
    }
}
