using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Physics;

namespace Benchmarks;

/// <summary>
/// The 2D physics costs that matter in a battle: one fixed step with twenty bodies on a large ground
/// outline, and rebuilding a dug chunk's collider (paths, solver outlines and the query geometry). Each beside
/// its baseline: ground sweeping every moving body, and a new fixture for every new edge.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PhysicsBenchmarks
{
    private HeadlessHost _host = null!;
    private readonly List<Body2D> _bodies = new();
    private RegionCollider2D _chunk = null!;
    private Vector2[][] _chunkPathsA = null!;
    private Vector2[][] _chunkPathsB = null!;
    private bool _flip;

    [GlobalSetup(Target = nameof(FixedStepSweepingEveryBody))]
    public void SetupStepBaseline()
    {
        SetupStep();
        PhysicsWorld2D.Of(_host.World).SweepAllBodies = true;
    }

    [GlobalSetup(Target = nameof(FixedStepTwentyBodiesOnLargeGround))]
    public void SetupStep()
    {
        _host = new HeadlessHost(0.02f);
        PhysicsLayers.Define(new Dictionary<int, string> { [6] = "Ground", [7] = "Tank" });
        var ground = new SceneObject("ground") { Layer = PhysicsLayers.LayerOf("Ground") }.Add<RegionCollider2D>();
        ground.Points = Valley(2000);
        for (var i = 0; i < 20; i++)
        {
            var obj = new SceneObject($"body{i}") { Layer = PhysicsLayers.LayerOf("Tank") };
            obj.Transform.Position = new Vector3(-40 + i * 4f, 2f + (i % 3), 0);
            obj.Add<RectCollider2D>().Size = new Vector2(0.8f + 0.3f * (i % 3), 0.8f);
            _bodies.Add(obj.Add<Body2D>());
        }
        // Let them land, so the measured steps solve resting contacts.
        _host.StepFrames(150);
    }

    [GlobalSetup(Target = nameof(RebuildWithNewFixtures))]
    public void SetupRebuildBaseline()
    {
        SetupRebuild();
        PhysicsWorld2D.Of(_host.World).NoMadeOverEdges = true;
    }

    // A world of its own, so the measured frame is the rebuild and a step with nothing else to solve.
    [GlobalSetup(Target = nameof(RebuildChunkColliderWithHoles))]
    public void SetupRebuild()
    {
        _host = new HeadlessHost(0.02f);
        PhysicsLayers.Define(new Dictionary<int, string> { [6] = "Ground" });
        var chunkObj = new SceneObject("chunk") { Layer = PhysicsLayers.LayerOf("Ground") };
        chunkObj.Transform.Position = new Vector3(0, 60, 0);
        _chunk = chunkObj.Add<RegionCollider2D>();
        _chunkPathsA = ChunkWithHoles(0f);
        _chunkPathsB = ChunkWithHoles(0.3f);
        _chunk.SetPaths(_chunkPathsA);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true), BenchmarkCategory("Step")]
    public void FixedStepSweepingEveryBody() => Step();

    [Benchmark, BenchmarkCategory("Step")]
    public void FixedStepTwentyBodiesOnLargeGround() => Step();

    private void Step()
    {
        // Keep every body awake so each step does the full work.
        foreach (var body in _bodies)
            body.Velocity = body.Velocity;
        _host.Step();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Rebuild")]
    public Collider2D? RebuildWithNewFixtures() => Rebuild();

    [Benchmark, BenchmarkCategory("Rebuild")]
    public Collider2D? RebuildChunkColliderWithHoles() => Rebuild();

    private Collider2D? Rebuild()
    {
        _flip = !_flip;
        _chunk.SetPaths(_flip ? _chunkPathsB : _chunkPathsA);
        _host.Step();
        return PhysicsWorld2D.Current.FirstAt(new Vector2(9.5f, 60f));
    }

    /// <summary>
    /// Gentle hills (slopes the boxes rest on) between two walls, so nothing leaves and the measured
    /// steps solve the same resting contacts: count points in all.
    /// </summary>
    private static Vector2[] Valley(int count)
    {
        var points = new List<Vector2> { new(-51, 10), new(-51, -10), new(51, -10), new(51, 10), new(50, 10) };
        var hills = count - points.Count - 1;
        for (var i = 0; i < hills; i++)
        {
            var x = 50f - 100f * i / (hills - 1);
            points.Add(new Vector2(x, MathF.Sin(x * 0.25f) * 0.4f + MathF.Sin(x * 1.3f) * 0.05f));
        }
        points.Add(new Vector2(-50, 10));
        return points.ToArray();
    }

    /// <summary>300 points: an outer ring of 200 and two holes of 50 each.</summary>
    private static Vector2[][] ChunkWithHoles(float wobble) => new[]
    {
        Ring(Vector2.Zero, 10f, 200, wobble, clockwise: false),
        Ring(new Vector2(-4, 0), 2f, 50, wobble, clockwise: true),
        Ring(new Vector2(4, 0), 2f, 50, wobble, clockwise: true),
    };

    private static Vector2[] Ring(Vector2 center, float radius, int count, float wobble, bool clockwise)
    {
        var ring = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var a = (clockwise ? -1f : 1f) * MathF.Tau * i / count;
            var r = radius * (1f + wobble * 0.05f * MathF.Sin(a * 7f));
            ring[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return ring;
    }
}
