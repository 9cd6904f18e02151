/*
 * Covers the object pool, dirty flag and data locality examples through their log lines and the
 * state of their objects. CatalogueRun loads a scene with one frame of its own and then plays the
 * scripted frames, so two scripted frames make three in total. Press builds clicks for the pool
 * scene's buttons, while the private Manager helper builds pools directly for the cases the scene
 * does not reach. PoolManager.Instance depends on the current world, so it is read while the run
 * that owns that world is open.
 */
using System.Numerics;
using DirtyFlagPatternExample;
using Hearth;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Physics3D;
using Hearth.Platform;
using ObjectPoolPatternExample;
using PatternCatalogue;
using static DesignPattern.Tests.CatalogueRun;

namespace DesignPattern.Tests;

public class PoolsDirtyFlagAndDataLocalityExamplesTests
{
    /// <summary>
    /// One full pass over a dirty graph: 89 nodes, each combined just before it is rendered, which
    /// makes 178 lines.
    /// </summary>
    private static readonly LogEntry[] DirtyGraph = Enumerable.Repeat(new[] { Info("this node is dirty,combine it!"), Info("renderMesh!") }, 89)
        .SelectMany(pair => pair).ToArray();

    /// <summary>
    /// One frame writes 30 lines, grouped by component type: ten AI updates, then ten physics
    /// updates, then ten renders. Lines interleaved per entity would not match.
    /// </summary>
    private static readonly LogEntry[] LocalityFrame = Enumerable.Repeat(Info("AIComponent Update!"), 10)
        .Concat(Enumerable.Repeat(Info("PhysicsComponent Update!"), 10)).Concat(Enumerable.Repeat(Info("RenderComponent Render!"), 10)).ToArray();

    // Buttons sit at fixed reference pixels; the headless screen is the reference size, measured from the lower left.
    private static string Press(int button) =>
        FormattableString.Invariant($"@{ObjectPoolScene.ButtonCentres[button].X},{ObjectPoolScene.ButtonCentres[button].Y} Click");

    /// <summary>
    /// The order follows ObjectPoolScene.ButtonCentres: index 0 takes a cube, 1 returns one and 2
    /// returns all.
    /// </summary>
    private static readonly string Get = Press(0), ReturnOne = Press(1), ReturnAll = Press(2);

    /// <summary>
    /// The pool starts with four cubes and the scene takes one at once, so three clicks on Get
    /// empty it and the fourth grows it to 5. Returns, including one with nothing left to return,
    /// write nothing. The dirty flag scene draws its graph on loading and again when Digit1 goes
    /// down; holding or releasing the key adds no lines. The locality scene writes on every frame,
    /// giving the loading frame and two scripted ones.
    /// </summary>
    public static TheoryData<string, string[], LogEntry[]> Runs => new()
    {
        {
            ObjectPoolScene.Name, new[] { Get, Get, Get, Get, ReturnOne, ReturnAll, ReturnOne, Get },
            new[] { Info("Creating Pool: Cube"), Info("Growing pool Cube. New size: 5") }
        },
        { "dirty-flag-example", new[] { "", "+Digit1", "", "-Digit1" }, DirtyGraph.Concat(DirtyGraph).ToArray() },
        { "data-locality-example", new[] { "", "" }, LocalityFrame.Concat(LocalityFrame).Concat(LocalityFrame).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ExampleWritesItsLines(string scene, string[] frames, LogEntry[] expected) => Writes(scene, expected, frames);

    [Fact]
    public void TheButtonsTakeCubesAndGiveThemBackToThePool()
    {
        using var run = new CatalogueRun();
        run.Run(ObjectPoolScene.Name, Get, Get);
        var runner = run.Host.World.Scenes.FindFirst<ObjectPoolExample>()!;
        var pool = PoolManager.Instance.PoolMap[ObjectPoolScene.PoolName];
        // One cube from the start plus two clicks makes three in use, so one of the four is still
        // in the pool.
        Assert.Equal(3, runner.ObjectList.Count);
        Assert.Equal((1, 4), (pool.AvailableCount, pool.Size));
        Assert.All(runner.ObjectList, po =>
        {
            Assert.True(po.Object.ActiveInHierarchy);
            Assert.False(po.IsPooled);
            Assert.Equal(ObjectPoolScene.PoolName, po.PoolName);
            Assert.InRange(po.Transform.Position.X, -5f, 5f);
            Assert.InRange(po.Transform.Position.Z, -5f, 5f);
            Assert.InRange(po.Get<Body3D>()!.AngularVelocity.Y, -10f, 10f);
        });

        // Returning works from the front of the list, so the cube taken first goes back first.
        var oldest = runner.ObjectList[0];
        run.Step(ReturnOne);
        Assert.DoesNotContain(oldest, runner.ObjectList);
        Assert.True(oldest.IsPooled);
        Assert.False(oldest.Object.ActiveSelf);
        run.Step(ReturnAll);
        // With the list already emptied, this click must change nothing: all four cubes are in the
        // pool and none is counted twice.
        run.Step(ReturnOne);
        Assert.Empty(runner.ObjectList);
        Assert.Equal((4, 4), (pool.AvailableCount, pool.Size));
    }

    [Fact]
    public void AThrownCubeLandsOnTheFloor()
    {
        using var run = new CatalogueRun();
        run.Run(ObjectPoolScene.Name);
        var cube = run.Host.World.Scenes.FindFirst<ObjectPoolExample>()!.ObjectList[0];
        // Replaces the cube's velocity with a purely upward one, so the height after half a second
        // and the later landing do not depend on how the scene spawned it.
        cube.Get<Body3D>()!.Velocity = new Vector3(0, 8, 0);
        run.Host.StepSeconds(0.5f);
        Assert.True(cube.Transform.Position.Y > 1f);
        run.Host.StepSeconds(6f);
        Assert.Equal(0f, cube.Transform.Position.Y, 3);
        // A small downward speed is tolerated in a resting cube, but no upward one, which would
        // mean it is still bouncing.
        Assert.InRange(cube.Get<Body3D>()!.Velocity.Y, -0.5f, 0f);
    }

    [Fact]
    public void AnEmptyFixedPoolAnswersNothingWithBothWarningsAndAGrowingOneGrows()
    {
        using var run = new CatalogueRun();
        var manager = Manager(("Fixed", 0, true), ("Growing", 0, false));
        // Creating the pools writes lines of its own; clearing them leaves the requests' output
        // alone to compare.
        run.Log.Clear();

        // A fixed pool with no objects returns null and writes two warnings. The growing pool goes
        // from 0 to 1 instead, and once its object is returned it has one available out of one.
        Assert.Null(manager.GetObjectFromPool("Fixed", Vector3.Zero, Quaternion.Identity));
        var grown = manager.GetObjectFromPool("Growing", Vector3.One, Quaternion.Identity)!;
        Assert.Equal(Vector3.One, grown.Transform.Position);
        manager.ReturnObjectToPool(grown.Get<PoolObject>());

        Assert.Equal(new[]
        {
            Warning("No object available & cannot grow pool: Fixed"),
            Warning("No object available in pool. Consider setting fixedSize to false.: Fixed"),
            Info("Growing pool Growing. New size: 1"),
        }, run.Log.Entries);
        Assert.Equal((1, 1), (manager.PoolMap["Growing"].AvailableCount, manager.PoolMap["Growing"].Size));
    }

    [Fact]
    public void ObjectsGoBackOnceAndOnlyIntoTheirOwnPool()
    {
        using var run = new CatalogueRun();
        var manager = Manager(("A", 1, true), ("B", 1, true));
        var a = manager.GetObjectFromPool("A", Vector3.Zero, Quaternion.Identity)!.Get<PoolObject>()!;
        run.Log.Clear();

        // The steps build on each other. Pool B refuses A's object, which therefore stays out, so
        // the first return through the manager succeeds silently and the second one warns.
        // Renaming the object to C leads to a name without a pool, null is reported with an empty
        // name, and D fails on taking.
        manager.PoolMap["B"].ReturnObjectToPool(a);
        manager.ReturnObjectToPool(a);
        manager.ReturnObjectToPool(a);
        a.PoolName = "C";
        manager.ReturnObjectToPool(a);
        manager.ReturnObjectToPool(null);
        manager.GetObjectFromPool("D", Vector3.Zero, Quaternion.Identity);

        Assert.Equal(new[]
        {
            Error("Trying to add object to incorrect pool A B"),
            Warning("Template is already in pool. Why are you trying to return it again? Check usage."),
            Warning("No pool available with name: C"),
            Warning("Specified object is not a pooled instance: "),
            Error("Invalid pool name specified: D"),
        }, run.Log.Entries);
        Assert.Equal((1, 1), (manager.PoolMap["A"].AvailableCount, manager.PoolMap["B"].AvailableCount));
    }

    [Fact]
    public void PoolsOfOneNameAreReportedAndTheLaterOneTakesTheObjectsOfBoth()
    {
        using var run = new CatalogueRun();
        // Duplicate and empty names are reported by index but do not stop creation: all three
        // pools are still built.
        var manager = Manager(("Twin", 1, true), ("", 0, true), ("Twin", 2, true));
        var earlier = run.Host.World.Scenes.FindAll<PoolObject>(includeInactive: true).First();

        Assert.Equal(new[]
        {
            Error("Pool 0 & 2 have the same name. Assign different names."), Error("Pool 1 does not have a name!"),
            Info("Creating Pool: Twin"), Info("Creating Pool: "), Info("Creating Pool: Twin"),
        }, run.Log.Entries);
        Assert.Equal(2, manager.PoolMap["Twin"].AvailableCount);
        // Clearing the flag makes the object look taken, otherwise the return would be refused as
        // a repeat. The manager looks pools up by name, so the object lands in the later Twin and
        // its count goes from 2 to 3.
        earlier.IsPooled = false;
        manager.ReturnObjectToPool(earlier);
        Assert.Equal(3, manager.PoolMap["Twin"].AvailableCount);
    }

    [Fact]
    public void ReturningWithNothingTakenDoesNothing()
    {
        using var run = new CatalogueRun();
        var runner = new SceneObject("Runner").Add<ObjectPoolExample>();
        runner.ReturnOneObjectToPool();
        runner.ReturnAllObjectToPool();
        Assert.Empty(run.Log.Entries);
    }

    [Fact]
    public void EachWorldHasItsOwnManagerAndADestroyedOneIsReplaced()
    {
        PoolManager first;
        using (var run = new CatalogueRun())
        {
            run.Run(ObjectPoolScene.Name);
            // Kept beyond its run on purpose, so that it can be compared with the instance the
            // next world supplies.
            first = PoolManager.Instance;
            Assert.Single(first.poolInfo);
        }
        using (var run = new CatalogueRun())
        {
            // Nothing has placed a manager in this world, so Instance supplies one without pools.
            // After it is destroyed, the next read must not hand out the dead object.
            var stub = PoolManager.Instance;
            Assert.NotSame(first, stub);
            Assert.Same(run.Host.World, stub.Object.World);
            Assert.Empty(stub.poolInfo);
            stub.Object.DestroyNow();
            Assert.NotSame(stub, PoolManager.Instance);
        }
    }

    [Fact]
    public void ACleanGraphRendersItsMeshesWithoutCombiningAndCombinesDownFromAMovedRoot()
    {
        using var run = new CatalogueRun();
        run.Run("dirty-flag-example");
        var root = run.Host.World.Scenes.FindFirst<DirtyFlagPatternExample.DirtyFlagPatternExample>()!.graphNode;
        run.Log.Clear();

        // The first frame has already combined the graph, so a pass from the origin with the flag
        // false renders 89 meshes and combines none.
        root.render(TransformEX.origin, false);
        Assert.Equal(Enumerable.Repeat(Info("renderMesh!"), 89), run.Log.Entries);

        run.Step("Digit1");
        // The key moves the root to 3, 3, 3, and a child adds its own offset of 1 to reach 4, 4,
        // 4. Children 0 to 87 plus the root account for the 89 nodes; slot 88 is empty and has to
        // be skipped. Combining with null returns the transform's own position.
        Assert.Equal(new Vector3(3, 3, 3), root.World.Position);
        Assert.Equal(new Vector3(4, 4, 4), root.Children[87]!.World.Position);
        Assert.Null(root.Children[88]);
        Assert.Equal(new Vector3(1, 1, 1), new TransformEX().combine(null).Position);
    }

    [Fact]
    public void EndlessLoggingKeepsTheOverlayAndTheCaptureBounded()
    {
        var height = App.Environment.ScreenHeight;
        // The height is a process-wide setting, so it is set before the run is created and
        // restored in the finally block; a leaked value would change later tests.
        App.Environment.ScreenHeight = 200;
        try
        {
            using var run = new CatalogueRun();
            using var small = CaptureLogSink.Attach(capacity: 100);
            run.Run("data-locality-example", Enumerable.Repeat("", 20).ToArray());
            var overlay = run.Host.World.Scenes.FindFirst<LogOverlay>()!;
            Assert.Equal(10, overlay.Lines.Count);
            Assert.Equal(100, small.Entries.Count);
            // One loading frame and 20 scripted ones write 21 * 30 = 630 lines, of which 100 are
            // kept and 530 dropped. The newest survive, so the last ten are render lines.
            Assert.Equal(21 * 30 - 100, small.Dropped);
            Assert.Equal(LocalityFrame[^10..], small.Entries.Skip(90));
        }
        finally
        {
            App.Environment.ScreenHeight = height;
        }
    }

    // A manager with pools of one inactive template each: (name, starting objects, fixed size).
    private static PoolManager Manager(params (string Name, int Size, bool Fixed)[] pools)
    {
        // The helper calls the check and the creation itself instead of waiting for a frame.
        // poolInfo has to be filled before either, and the check comes first so that naming errors
        // precede the creation lines.
        var template = new SceneObject("Template");
        template.SetActive(false);
        var manager = new SceneObject(nameof(PoolManager)).Add<PoolManager>();
        manager.poolInfo = pools.Select(p => new PoolInfo { poolName = p.Name, template = template, poolSize = p.Size, fixedSize = p.Fixed }).ToArray();
        manager.CheckForDuplicatePoolNames();
        manager.CreatePools();
        return manager;
    }
}
