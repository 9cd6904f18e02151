using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Benchmarks.Terrain;

namespace Benchmarks.Battle;

/// <summary>
/// One 60 Hz frame of a battle of ten tanks at the highest level, headless: the same battle with the bots
/// holding fire is the baseline, so the ratio is what rockets in flight and their craters add. The battle
/// is built anew every ten seconds of play, so the ground never runs out. The firing battle runs once more on the
/// physics' baseline (every body swept, every new edge a new fixture).
/// </summary>
[Config(typeof(BattleFrameConfig))]
public class BattleFrameBenchmarks
{
    private const int FramesPerBattle = 600;

    private BattleScene? _scene;
    private int _frames;
    private bool _firing;
    // Ground sweeping every moving body and a new fixture for every new edge, as the physics' own baseline.
    private bool _physicsBaseline;

    [GlobalSetup(Target = nameof(Firing))]
    public void SetupFiring() => _firing = true;

    [GlobalSetup(Target = nameof(FiringPhysicsBaseline))]
    public void SetupFiringBaseline() => _firing = _physicsBaseline = true;

    [GlobalSetup(Target = nameof(HoldingFire))]
    public void SetupHolding() => _firing = false;

    [IterationSetup]
    public void Renew()
    {
        if (_scene != null && _frames++ < FramesPerBattle)
            return;
        _scene?.Dispose();
        _scene = new BattleScene(_firing);
        var physics = Hearth.Physics.PhysicsWorld2D.Of(_scene.Host.World);
        physics.SweepAllBodies = physics.NoMadeOverEdges = _physicsBaseline;
        _frames = 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (_scene != null)
            Console.WriteLine($"// rockets in flight at the end: {_scene.RocketsInFlight}, chunks: {_scene.Ground.Chunks.Count}");
        _scene?.Dispose();
        _scene = null;
    }

    [Benchmark(Baseline = true, Description = "Battle frame, 10 tanks holding fire")]
    public void HoldingFire() => _scene!.Host.Step();

    [Benchmark(Description = "Battle frame, 10 tanks firing (rockets and craters)")]
    public void Firing() => _scene!.Host.Step();

    [Benchmark(Description = "Battle frame, 10 tanks firing, physics baseline")]
    public void FiringPhysicsBaseline() => _scene!.Host.Step();
}

/// <summary>The closest-point query of the largest outline of the map-sized ground.</summary>
[MemoryDiagnoser]
public class GroundQueryBenchmarks
{
    private BattleScene _scene = null!;
    private Ground _ground = null!;
    private Vector2[] _queries = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new BattleScene(firing: false);
        _ground = _scene.Ground.Chunks.Select(c => c.sceneObject.Get<Ground>()!).MaxBy(g => g.Points.Count)!;
        Console.WriteLine($"// largest outline: {_ground.Points.Count} samples");
        var random = new Random(3);
        _queries = Enumerable.Range(0, 256).Select(_ => new Vector2(random.NextSingle() * BattleScene.Width, 20f + random.NextSingle() * 25f)).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark(Description = "Ground closest point, largest outline")]
    public Vector2 ClosestPoint()
    {
        _ground.GetClosestPointWithNormal(_queries[_next++ & 255], out var point, out _);
        return point;
    }
}

/// <summary>Single-frame iterations, nothing dropped as an outlier, median and 99th percentile beside their ratios.</summary>
public sealed class BattleFrameConfig : ManualConfig
{
    public BattleFrameConfig()
    {
        AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithWarmupCount(300)
            .WithIterationCount(3000));
        AddColumn(StatisticColumn.Median, new PercentileColumn(99));
        AddDiagnoser(BenchmarkDotNet.Diagnosers.MemoryDiagnoser.Default);
        AddColumn(new RatioToBaselineColumn("Median ratio", s => s.Median), new RatioToBaselineColumn("P99 ratio", s => s.Percentiles.Percentile(99)));
    }
}
