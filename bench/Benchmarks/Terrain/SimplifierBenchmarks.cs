using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillsmith.Loamcraft;

namespace Benchmarks.Terrain;

/// <summary>
/// Simplifying what one crater's clip leaves of a long ground outline (the step of every dig that keeps the ground
/// clear of slivers), beside the previous vertex passes on the same outlines. Only outlines the crater left a corner
/// to remove from are used, so every call runs the passes.
/// </summary>
[MemoryDiagnoser]
public class SimplifierBenchmarks
{
    private const float Threshold = 0.001f;

    [Params(4000, 16000)]
    public int Points { get; set; }

    private List<Vector2[]>[] m_Dug = null!;
    private int m_Next;

    [GlobalSetup]
    public void Setup()
    {
        var ground = new List<Vector2[]> { LiveTerrainGround.Map(Points) };
        var random = new Random(5);
        var dug = new List<List<Vector2[]>>();
        for (var attempt = 0; dug.Count < 16; attempt++)
        {
            if (attempt == 2000)
                throw new InvalidOperationException("Too few craters leave a corner to remove.");
            var x = 3 + random.NextSingle() * 194;
            var centre = new Vector2(x, 40f + (random.NextSingle() * 2f - 1f));
            var clip = PolygonUtility.Reverse(PolygonUtility.CreateCircle(centre, 20, LiveTerrainGround.CraterRadius));
            if (!PolygonClipping.TryClip(ground, clip, out var r) || r.Count != 1)
                continue;
            var expected = PreviousSimplifier.Simplify(r[0], r, Threshold);
            if (expected.Length == r[0].Length)
                continue;
            if (!expected.AsSpan().SequenceEqual(PolygonSimplifier.Simplify(r[0], r, Threshold, true)))
                throw new InvalidOperationException("The simplifier no longer gives the previous result.");
            dug.Add(r);
        }
        m_Dug = dug.ToArray();
    }

    [Benchmark(Baseline = true, Description = "Simplify a dug outline, previous passes")]
    public int Previous()
    {
        var r = m_Dug[m_Next++ % m_Dug.Length];
        return PreviousSimplifier.Simplify(r[0], r, Threshold).Length;
    }

    [Benchmark(Description = "Simplify a dug outline")]
    public int Current()
    {
        var r = m_Dug[m_Next++ % m_Dug.Length];
        return PolygonSimplifier.Simplify(r[0], r, Threshold, true).Length;
    }
}
