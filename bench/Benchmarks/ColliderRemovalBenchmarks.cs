using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Physics;

namespace Benchmarks;

/// <summary>
/// A ground collider of many edges going, as a chunk does when it is dug away or its scene ends, beside its baseline:
/// the fixtures taken off the static body one at a time. Each measured run takes away a ground made and stepped for it.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class ColliderRemovalBenchmarks
{
    private HeadlessHost _host = null!;
    private RegionCollider2D _ground = null!;

    [Params(2000, 16000)]
    public int Edges { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(0.02f);
        PhysicsLayers.Define(new Dictionary<int, string> { [6] = "Ground" });
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup(Target = nameof(RemoveFixturesOneByOne))]
    public void SetupBaseline()
    {
        MakeGround();
        PhysicsWorld2D.Of(_host.World).FixturesOneByOne = true;
    }

    [IterationSetup(Target = nameof(RemoveGroundCollider))]
    public void MakeGround()
    {
        PhysicsWorld2D.Of(_host.World).FixturesOneByOne = false;
        var obj = new SceneObject("ground") { Layer = PhysicsLayers.LayerOf("Ground") };
        _ground = obj.Add<RegionCollider2D>();
        var top = Edges - 2;
        var points = new Vector2[Edges];
        for (var i = 0; i < top; i++)
        {
            var x = 100f - 200f * i / (top - 1);
            points[i] = new Vector2(x, MathF.Sin(x * 0.25f) + 0.05f * (i & 1));
        }
        points[top] = new Vector2(-100, -10);
        points[top + 1] = new Vector2(100, -10);
        _ground.Points = points;
        // Stepped, as a ground in play is: the broad phase has taken in its new edges.
        _host.Step();
    }

    [Benchmark(Baseline = true)]
    public void RemoveFixturesOneByOne() => Remove();

    [Benchmark]
    public void RemoveGroundCollider() => Remove();

    private void Remove()
    {
        _ground.Object.SetActive(false);
        _ground.Object.DestroyNow();
    }
}
