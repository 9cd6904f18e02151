using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Jobs;
using Clipper2Lib;
using Loamcraft.Tests.Polygons;
using Quillsmith.Loamcraft;

namespace Benchmarks.Terrain;

/// <summary>
/// One crater edit on a battle-map ground with holes: our kernel (clip, simplify, pack, triangulate, mesh) against
/// Clipper2 alone (difference, simplify, triangulate). Every iteration is a single edit at the next seeded position,
/// so the median and 99th percentile columns are per edit.
/// </summary>
[Config(typeof(CraterConfig))]
public class CraterBenchmarks
{
    private const float Simplification = 0.001f;
    private const int Precision = 6;

    private List<Vector2[]> m_Ground = null!;
    private PathsD m_GroundPaths = null!;
    private Vector2[][] m_Craters = null!;
    private PathsD[] m_CraterPaths = null!;
    private int m_Next;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(6);
        var ground = CraterGround.Create();
        // Caves below the surface, so the ground carries holes.
        for (var k = 0; k < 30; k++)
        {
            var cave = CraterGround.Crater(new Vector2(5 + random.NextSingle() * 190, 6 + random.NextSingle() * 24), 0.8f + random.NextSingle());
            if (PolygonClipping.TryClip(ground, cave, out var dug))
                ground = PolygonSimplifier.Simplify(dug, Simplification, true);
        }
        m_Ground = ground;
        m_GroundPaths = new PathsD(ground.Select(p => new PathD(p.Select(v => new PointD(v.X, v.Y)))));
        m_Craters = new Vector2[256][];
        m_CraterPaths = new PathsD[m_Craters.Length];
        for (var k = 0; k < m_Craters.Length; k++)
        {
            // Rockets land on or near the surface.
            var centre = new Vector2(3 + random.NextSingle() * 194, 34 + random.NextSingle() * 10);
            m_Craters[k] = CraterGround.Crater(centre, 2f);
            m_CraterPaths[k] = new PathsD { new PathD(m_Craters[k].Select(v => new PointD(v.X, v.Y))) };
        }
        m_Next = 0;
    }

    [Benchmark(Description = "Crater edit, Loamcraft kernel")]
    public List<MeshData> Kernel()
    {
        var meshes = new List<MeshData>();
        foreach (var piece in DigNext())
        {
            // A chunk's mesh per piece: fill first, then the edge band.
            var mesh = new MeshData(3, 0);
            BuildMesh(mesh, piece);
            meshes.Add(mesh);
        }
        return meshes;
    }

    private readonly List<MeshData> m_KeptMeshes = new();

    /// <summary>The same edit into meshes kept from the previous edit (cleared, capacity kept), as a chunk keeps its mesh.</summary>
    [Benchmark(Description = "Crater edit, Loamcraft kernel, meshes kept")]
    public List<MeshData> KernelMeshesKept()
    {
        var pieces = DigNext();
        while (m_KeptMeshes.Count < pieces.Count)
            m_KeptMeshes.Add(new MeshData(3, 0));
        for (var k = 0; k < pieces.Count; k++)
        {
            m_KeptMeshes[k].Clear();
            BuildMesh(m_KeptMeshes[k], pieces[k]);
        }
        return m_KeptMeshes;
    }

    /// <summary>Digs the next crater (clip, simplify, pack): the pieces of ground to mesh, none when nothing changed.</summary>
    private List<List<Vector2[]>> DigNext()
    {
        var crater = m_Craters[m_Next++ % m_Craters.Length];
        if (!PolygonClipping.TryClip(m_Ground, crater, out var dug))
            return [];
        return PolygonUtility.Pack(PolygonSimplifier.Simplify(dug, Simplification, true));
    }

    private static void BuildMesh(MeshData mesh, List<Vector2[]> piece)
    {
        PolygonMeshUtility.CreateFillMesh(mesh, 0, piece, false);
        PolygonMeshUtility.CreateEdgeMesh(mesh, 1, piece, 0.5f, 0.1f);
    }

    [Benchmark(Baseline = true, Description = "Crater edit, Clipper2 alone")]
    public PathsD Clipper2()
    {
        var crater = m_CraterPaths[m_Next++ % m_CraterPaths.Length];
        var dug = Clipper.Difference(m_GroundPaths, crater, FillRule.NonZero, Precision);
        dug = Clipper.SimplifyPaths(dug, Simplification, true);
        Clipper.Triangulate(dug, Precision, out var triangles, false);
        return triangles;
    }
}

/// <summary>Single-edit iterations, nothing dropped as an outlier, and per-edit median and 99th percentile beside their ratios.</summary>
public sealed class CraterConfig : ManualConfig
{
    public CraterConfig()
    {
        AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithWarmupCount(64)
            .WithIterationCount(2000));
        AddColumn(StatisticColumn.Median, new PercentileColumn(99));
        AddDiagnoser(BenchmarkDotNet.Diagnosers.MemoryDiagnoser.Default);
        AddColumn(new RatioToBaselineColumn("Median ratio", s => s.Median), new RatioToBaselineColumn("P99 ratio", s => s.Percentiles.Percentile(99)));
    }
}

/// <summary>As the crater configuration, warmed up long enough for tiered compilation to settle.</summary>
public sealed class TerrainEditConfig : ManualConfig
{
    public TerrainEditConfig()
    {
        AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithWarmupCount(400)
            .WithIterationCount(2000));
        AddColumn(StatisticColumn.Median, new PercentileColumn(99));
        AddDiagnoser(BenchmarkDotNet.Diagnosers.MemoryDiagnoser.Default);
        AddColumn(new RatioToBaselineColumn("Median ratio", s => s.Median), new RatioToBaselineColumn("P99 ratio", s => s.Percentiles.Percentile(99)));
    }
}

/// <summary>Fewer iterations: the growth needs the medians only.</summary>
public sealed class TerrainScalingConfig : ManualConfig
{
    public TerrainScalingConfig()
    {
        AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithWarmupCount(150)
            .WithIterationCount(300));
        AddColumn(StatisticColumn.Median, new PercentileColumn(99));
        AddDiagnoser(BenchmarkDotNet.Diagnosers.MemoryDiagnoser.Default);
    }
}
