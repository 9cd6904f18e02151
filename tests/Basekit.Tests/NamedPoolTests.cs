/*
 * Tests the named pools that a PoolManager builds from its template: handing copies out, growing,
 * taking them back by call or by lifetime, and leaving out bad entries. Each test opens a
 * FrameworkWorld first, because singletons belong to the world, and then calls Manager, which
 * registers a template with that test's pools and reads PoolManager.I. In these pools, count is
 * the number of copies waiting and spawnList holds those handed out. Lifetimes run on the world's
 * clock, which the tests advance by hand.
 */
using System.Numerics;
using Hearth.Assets;
using Hearth.Diagnostics;
using Hearth.Objects;

namespace Basekit.Tests;

/// <summary>
/// Records the messages a copy receives, in order. No interface or override ties these methods to
/// the pool, so renaming them would stop the messages from arriving.
/// </summary>
public class SpawnListener : Component
{
    public readonly List<string> heard = new();

    public void OnSpawned() => heard.Add("spawned");

    public void OnDespawned() => heard.Add("despawned");
}

public class NamedPoolTests
{
    /// <summary>
    /// Differs from zero, so a copy that kept the template's position can be told from one placed
    /// at the origin.
    /// </summary>
    private static readonly Vector3 TemplatePosition = new(3, 4, 0);

    // Registers the manager's template with the given pools, each (name, size, with a template).
    private static PoolManager Manager(params (string Name, int Size, bool HasTemplate)[] pools)
    {
        AssetRegistry.RegisterTemplate("Config/PoolManager", () =>
        {
            var item = new SceneObject("Shell");
            item.Transform.LocalPosition = TemplatePosition;
            item.Add<SpawnListener>();
            var holder = new SceneObject("PoolManager");
            var manager = holder.Add<PoolManager>();
            foreach (var (name, size, hasTemplate) in pools)
                manager.poolListEditor.Add(new NamedPool { name = name, size = size, template = hasTemplate ? item : null });
            return holder;
        });
        // The template must be registered before this read, since the manager found here is built
        // from it.
        return PoolManager.I!;
    }

    [Fact]
    public void APoolHandsOutItsCopiesThenGrowsAndTakesThemAllBack()
    {
        using var world = new FrameworkWorld();
        var pool = Manager(("shells", 3, true)).pools["shells"];
        Assert.Equal(3, pool.count);
        var spawned = Enumerable.Range(0, 3).Select(_ => pool.Spawn(new Vector3(1, 1, 0))).ToList();
        Assert.Equal(0, pool.count);
        Assert.All(spawned, s => Assert.True(s.ActiveSelf));

        // The three prepared copies are out, so the pool has to make a fourth. A zero position
        // means the template's own is kept, hence (3, 4, 0).
        var fourth = pool.Spawn(Vector3.Zero);
        Assert.Equal(TemplatePosition, fourth.Transform.LocalPosition);
        Assert.Equal(4, pool.spawnList.Count);

        pool.DespawnAll();
        Assert.Equal(4, pool.count);
        Assert.Empty(pool.spawnList);
        Assert.All(pool.queue, s => Assert.False(s.ActiveSelf));
        // A copy made by growth hears the same messages as a prepared one, each once.
        Assert.Equal(new[] { "spawned", "despawned" }, fourth.Get<SpawnListener>()!.heard);
    }

    [Fact]
    public void ACopyGoesUnderTheGivenParentAndComesBackUnderThePool()
    {
        using var world = new FrameworkWorld();
        var pool = Manager(("shells", 1, true)).pools["shells"];
        var holder = new SceneObject("holder");
        var copy = pool.Spawn(new Vector3(2, 0, 0), holder.Transform);
        Assert.Same(holder.Transform, copy.Transform.Parent);
        pool.Despawn(copy);
        Assert.Same(pool.parent, copy.Transform.Parent);
        // A second return of the same copy must change nothing: queued twice, it could be handed
        // to two users at once.
        pool.Despawn(copy);
        Assert.Equal(1, pool.count);
        Assert.True(copy.IsAlive);
    }

    [Fact]
    public void ALifetimeTakesBackOnlyTheHandOutThatSetIt()
    {
        using var world = new FrameworkWorld();
        var pool = Manager(("shells", 1, true)).pools["shells"];
        var timed = pool.Spawn(2f);
        // 1.9 seconds stay short of the lifetime of 2, and the next 0.2 pass it.
        world.Host.StepSeconds(1.9f);
        Assert.Contains(timed, pool.spawnList);
        world.Host.StepSeconds(0.2f);
        Assert.DoesNotContain(timed, pool.spawnList);

        // The pool holds one copy, so after the early return the next Spawn gives the same object.
        // At 3 seconds the first lifetime of 2 has run out, and it must not take back the second
        // hand-out.
        var first = pool.Spawn(2f);
        world.Host.StepSeconds(1f);
        pool.Despawn(first);
        var second = pool.Spawn(Vector3.One);
        Assert.Same(first, second);
        world.Host.StepSeconds(2f);
        Assert.Contains(second, pool.spawnList);
        Assert.True(second.ActiveSelf);
    }

    [Fact]
    public void MisconfiguredPoolsAreLoggedAndLeftOut()
    {
        using var world = new FrameworkWorld();
        // The name " shells " is trimmed and so collides with the first entry. The third entry has
        // three faults and logs all three, so checking does not stop at the first one. Valid pools
        // keep their order.
        var manager = Manager(("shells", 1, true), (" shells ", 2, true), ("", 0, false), ("ok", 1, true));
        Assert.Equal(new[] { "shells", "ok" }, manager.pools.Keys);
        Assert.Equal(new[]
        {
            "PoolManager error : there are duplicate pool name",
            "PoolManager error : there is empty pool name",
            "PoolManager error : there is pool size < 1",
            "PoolManager error : there is pool prefab null",
        }, world.Errors);
    }

    [Fact]
    public void TheManagerDestroysWhatNoPoolHandedOut()
    {
        using var world = new FrameworkWorld();
        var manager = Manager(("shells", 1, true));
        var stray = new SceneObject("stray");
        manager.Despawn(stray);
        manager.Despawn(null);
        // The step lets a deferred destroy finish before the stray is checked.
        world.Host.Step();
        Assert.False(stray.IsAlive);
        Assert.Contains(new LogEntry(LogLevel.Warning, "No found pool to Despawn, So destroy stray"), world.Log.Entries);
        Assert.Contains(new LogEntry(LogLevel.Warning, "Despawn a null gameObject"), world.Log.Entries);

        var copy = manager.pools["shells"].Spawn(Vector3.One);
        manager.Despawn(copy);
        Assert.Equal(1, manager.pools["shells"].count);
        // With a single copy in the pool, this Spawn returns the same object as copy, which is why
        // copy is the one checked below. Destroying it must also take it off the spawn list.
        manager.Destroy(manager.pools["shells"].Spawn(Vector3.One));
        world.Host.Step();
        Assert.False(copy.IsAlive);
        Assert.Empty(manager.pools["shells"].spawnList);
    }
}
