using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillsmith.Loamcraft;

namespace Benchmarks.Terrain;

/// <summary>
/// One crater's clip of a single long ground outline (the first step of every dig), with every ground edge tested
/// and every walked point copied one by one, beside the passes that step over the runs of edges far from the crater.
/// </summary>
[Config(typeof(TerrainEditConfig))]
public class ClipBenchmarks
{
    [Params(1000, 4000, 16000)]
    public int Points { get; set; }

    private List<Vector2[]> m_Ground = null!;
    private Vector2[][] m_Craters = null!;
    private int m_Next;

    [GlobalSetup]
    public void Setup()
    {
        using var ground = new LiveTerrainGround(LiveTerrainGround.Map(Points), 0, 6);
        m_Ground = ground.Polygons();
        m_Craters = ground.Craters
            .Select(c => PolygonUtility.Reverse(PolygonUtility.CreateCircle(c, 20, LiveTerrainGround.CraterRadius))).ToArray();
        foreach (var crater in m_Craters)
        {
            PolygonClipping.TryClip(m_Ground, crater, out var current);
            PolygonClipping.scanEveryEdge = true;
            PolygonClipping.TryClip(m_Ground, crater, out var everyEdge);
            PolygonClipping.scanEveryEdge = false;
            if (current.Count != everyEdge.Count || current.Zip(everyEdge).Any(p => !p.First.AsSpan().SequenceEqual(p.Second)))
                throw new InvalidOperationException("The clip no longer gives what the edge-by-edge pass gives.");
        }
    }

    [Benchmark(Baseline = true, Description = "Clip a crater, every ground edge")]
    public int EveryEdge()
    {
        PolygonClipping.scanEveryEdge = true;
        try
        {
            return PolygonClipping.Clip(m_Ground, m_Craters[m_Next++ % m_Craters.Length]).Count;
        }
        finally
        {
            PolygonClipping.scanEveryEdge = false;
        }
    }

    [Benchmark(Description = "Clip a crater")]
    public int Current() => PolygonClipping.Clip(m_Ground, m_Craters[m_Next++ % m_Craters.Length]).Count;
}
