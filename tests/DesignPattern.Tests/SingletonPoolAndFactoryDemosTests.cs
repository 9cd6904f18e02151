/*
 * Runs the singleton, object pool and factory demos in a simulated world and inspects the scene
 * objects as well as the log. Each test opens a CatalogueRun, either builds objects by hand or
 * loads a demo scene, then advances time through Step or StepSeconds before it asserts. Input is
 * given as text such as "+LeftControl" to hold a key, and At turns a world position into the
 * pointer part of a click. Singletons are looked up per world, so a run has to exist before
 * Instance is read.
 */
using System.Numerics;
using DesignPatterns.Factory;
using DesignPatterns.ObjectPool;
using DesignPatterns.Singleton;
using Hearth.Audio;
using Hearth.Objects;
using Hearth.Particles;
using Hearth.Physics3D;
using Hearth.UI;
using PatternCatalogue;
using static DesignPattern.Tests.CatalogueRun;

namespace DesignPattern.Tests;

public class SingletonPoolAndFactoryDemosTests
{
    public static TheoryData<string> SingletonForms => new() { nameof(SimpleSingleton), nameof(DesignPatterns.Singleton.Singleton), nameof(GameManager) };

    /// <summary>
    /// The default arm serves the Singleton form, so a new entry in SingletonForms needs its own
    /// arm here or it would silently test Singleton again.
    /// </summary>
    private static Component AddForm(SceneObject obj, string form) => form switch
    {
        nameof(SimpleSingleton) => obj.Add<SimpleSingleton>(),
        nameof(GameManager) => obj.Add<GameManager>(),
        _ => obj.Add<DesignPatterns.Singleton.Singleton>(),
    };

    [Theory]
    [MemberData(nameof(SingletonForms))]
    public void ASecondInstanceRemovesItsOwnObjectAndTheFirstStays(string form)
    {
        using var run = new CatalogueRun();
        var first = AddForm(new SceneObject("First"), form);
        var second = AddForm(new SceneObject("Second"), form);
        // The duplicate's object is checked only after a full frame, which gives its removal time
        // to take effect.
        run.Host.Step();
        Assert.True(first.IsAlive);
        Assert.False(second.Object.IsAlive);
        // SimpleSingleton stays in the scene it was made in; the other two forms move their object
        // to the persistent scene. The expected value is therefore false for SimpleSingleton and
        // true otherwise.
        Assert.Equal(form != nameof(SimpleSingleton), first.Object.Scene == run.Host.World.Scenes.Persistent);
    }

    [Fact]
    public void AskingForAMissingAudioManagerMakesOneWithoutASourceThatPlaysNothing()
    {
        using var run = new CatalogueRun();
        // Reading Instance in a world without a manager creates the object, so this line is the
        // act under test and not mere setup.
        var manager = AudioManager.Instance;
        Assert.Equal("AudioManager", manager.Object.Name);
        Assert.Null(manager.audioSource);
        Assert.Same(manager, AudioManager.Instance);
        Assert.Same(run.Host.World.Scenes.Persistent, manager.Object.Scene);
        // With audioSource null the call must return quietly: no exception and no log entry.
        manager.PlaySoundEffect(DemoStage.Blip("Audio/Sfx/Test", 60));
        Assert.Empty(run.Log.Entries);

        manager.Object.DestroyNow();
        // Once the object is destroyed the getter must not hand out the dead manager but make a
        // new one.
        Assert.NotSame(manager, AudioManager.Instance);
        Assert.Equal("Singleton", DesignPatterns.Singleton.Singleton.Instance.Object.Name);
    }

    [Fact]
    public void AFoundInstanceIsReportedOnce()
    {
        using var run = new CatalogueRun();
        var existing = new SceneObject("Director").Add<GameManager>();
        // Emptying the slot forces the getter to search the world. The first read finds Director,
        // logs it and fills the slot again; the second read is answered from the slot, hence one
        // line for two reads.
        PerWorld<GameManager>.Value = null;
        Assert.Same(existing, GameManager.Instance);
        Assert.Same(existing, GameManager.Instance);
        Assert.Equal(new[] { Info("[Singleton] GameManager instance already created: Director") }, run.Log.Entries);
    }

    [Fact]
    public void ClickingAShapePlaysItsNoteThroughTheOneAudioManager()
    {
        using var run = new CatalogueRun();
        run.Run(CreationalDemoScenes.Singleton, "");
        var manager = AudioManager.Instance;
        var shape = run.Host.World.Scenes.FindByName("Note3")!;
        // This click lands away from the shapes, which shows that a click alone starts no sound.
        run.Step(At(new Vector3(0, 3f, 0)) + " Click");
        Assert.False(manager.audioSource!.IsPlaying);

        run.Step(At(shape.Transform.Position) + " Click");
        var source = manager.audioSource;
        Assert.True(source.IsPlaying);
        Assert.Same(shape.Get<ClickToPlaySound>()!.clip, source.Clip);
        // Volume and pitch vary from play to play, so they are checked against ranges and not
        // exact values.
        Assert.InRange(source.Volume, 0.5f, 0.9f);
        Assert.InRange(source.Pitch, 0.8f, 1.2f);
        Assert.True(run.Host.World.Scenes.FindByName("Hint")!.Get<Label>()!.Enabled);
        Assert.Equal("SimpleSingleton 1   Singleton 1   AudioManager 1   GameManager 1",
            run.Host.World.Scenes.FindByName("Instances")!.Get<Label>()!.Text);
        Assert.Empty(run.Log.Entries);
    }

    /// <summary>
    /// Counts active projectiles only, because FindAll skips inactive objects unless told
    /// otherwise; shots resting in the pool are left out.
    /// </summary>
    private static int InFlight(CatalogueRun run) => run.Host.World.Scenes.FindAll<ExampleProjectile>().Count;

    [Fact]
    public void HoldingFireShootsAtMostOnePooledShotPerCoolDownFromEachGun()
    {
        using var run = new CatalogueRun();
        run.Run(CreationalDemoScenes.ObjectPool, "+LeftControl");
        var revised = run.Find<RevisedGun>();
        run.Host.StepSeconds(0.95f);
        var handMade = InFlight(run);
        var generic = revised.Pool!.CountActive;
        // Shots at 0, 0.1 and so on up to 0.9 s give at most 10. Fixed steps of 0.02 s can stretch
        // the gap to 0.12 s, which gives 8, and the lower bound leaves one to spare.
        Assert.InRange(handMade, 7, 10);
        Assert.Equal(handMade, generic);
        // The hand-made pool starts with ten shots, so 8 in flight leave 2 waiting.
        Assert.Equal(10 - handMade, Math.Max(0, run.Find<DesignPatterns.ObjectPool.ObjectPool>().WaitingCount));

        var shot = run.Host.World.Scenes.FindFirst<RevisedProjectile>()!;
        var velocity = shot.Get<Body3D>()!.Velocity;
        Assert.True(velocity.X > 0 && velocity.Y > -5f, $"the shot flies off along the barrel: {velocity}");
        Assert.Empty(run.Log.Entries);
    }

    [Fact]
    public void PoolsGrowToTheMostShotsInFlightAndTakeEveryShotBackAfterItsTime()
    {
        using var run = new CatalogueRun();
        run.Run(CreationalDemoScenes.ObjectPool, "+LeftControl");
        var pool = run.Find<DesignPatterns.ObjectPool.ObjectPool>();
        var revised = run.Find<RevisedGun>();
        run.Host.StepSeconds(2f);
        var most = InFlight(run);
        // At most one shot per 0.1 s, each fixed step of 0.02 s being a chance.
        Assert.InRange(most, 15, 21);
        // More than ten shots are out by now, so the starting stock is used up and the pool has
        // had to grow.
        Assert.Equal(0, pool.WaitingCount);
        run.Step("-LeftControl");
        // Fire is released first, then the wait is long enough for the last shot to reach the end
        // of its time and go back.
        run.Host.StepSeconds(3.2f);

        Assert.Equal((0, most), (InFlight(run), pool.WaitingCount));
        Assert.Equal((0, most, most), (revised.Pool!.CountActive, revised.Pool.CountInactive, revised.Pool.CountAll));
        // Every shot made is kept, beside the two switched-off templates.
        Assert.Equal(2 * most + 2, run.Host.World.Scenes.FindAll<Body3D>(includeInactive: true).Count);

        // Half a second of fire needs far fewer shots than are parked, so the total must not rise:
        // the guns reuse and do not create.
        run.Step("+LeftControl");
        run.Host.StepSeconds(0.5f);
        Assert.Equal(most, revised.Pool.CountAll);
    }

    [Fact]
    public void APoolWithoutATemplateGivesNothing()
    {
        using var run = new CatalogueRun();
        var pool = new SceneObject("Empty").Add<DesignPatterns.ObjectPool.ObjectPool>();
        // The size is set before the first Step, so the pool starts up wanting three shots but
        // having no template to copy.
        pool.initPoolSize = 3;
        run.Host.Step();
        Assert.Null(pool.GetPooledObject());
        Assert.Equal(0, pool.WaitingCount);
    }

    [Fact]
    public void ClicksMakeProductsThroughRandomFactoriesAndOnlyFactoryBWrites()
    {
        using var run = new CatalogueRun();
        // The seed fixes the random choice of factory. Another seed, or fewer clicks, could yield
        // one product kind only and fail the two NotEmpty checks.
        Hearth.Mathematics.Rng.Seed(3);
        run.Run(CreationalDemoScenes.Factory);
        var point = new Vector3(1.5f, -0.5f, 0f);
        for (var i = 0; i < 12; i++)
            run.Step(At(point) + " Click");

        var a = run.Host.World.Scenes.FindAll<ProductA>();
        var b = run.Host.World.Scenes.FindAll<ProductB>();
        Assert.Equal(12, a.Count + b.Count);
        Assert.NotEmpty(a);
        Assert.NotEmpty(b);
        Assert.All(a, p => Assert.Equal("ProductA", p.Object.Name));
        Assert.All(b, p => Assert.Equal("ProductB", p.Object.Name));
        // Products keep the x and y of the clicked point but sit at z 2.9; the tolerance of 0.001
        // absorbs rounding in the pointer's ray.
        Assert.All(a.Cast<Component>().Concat(b), p => Assert.True(Vector3.Distance(new Vector3(1.5f, -0.5f, 2.9f), p.Transform.Position) < 1e-3f));
        Assert.Equal(Enumerable.Repeat(Info("Factory: created product ProductB"), b.Count), run.Log.Entries);
        Assert.True(a[^1].Object.GetInChildren<ParticleSystem>()!.IsPlaying);
        Assert.True(b[^1].Get<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void AClickWithNoFactoriesOrOffTheWallMakesNothing()
    {
        using var run = new CatalogueRun();
        run.Run(CreationalDemoScenes.Factory);
        // The factories are still in place here, so nothing appears only because the click misses
        // the wall. The next click hits the wall with an empty array, which isolates the other
        // cause.
        run.Step(At(new Vector3(0, 3.8f, 0)) + " Click");
        run.Find<ClickToCreate>().factories = Array.Empty<Factory>();
        run.Step(At(Vector3.Zero) + " Click");
        Assert.Empty(run.Host.World.Scenes.FindAll<ProductA>());
        Assert.Empty(run.Host.World.Scenes.FindAll<ProductB>());
        Assert.Empty(run.Log.Entries);
    }
}
