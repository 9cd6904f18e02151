using BenchmarkDotNet.Attributes;

namespace Benchmarks.Terrain;

/// <summary>
/// The live edit on one piece of growing size, grown two ways: denser (the same 200 units holding more points, so a
/// crater meets more of them) and longer (the points as dense as a 1,000-point map's, so a crater meets as many
/// whatever the size). The longer grounds show what the edit costs for the piece alone.
/// </summary>
[Config(typeof(TerrainScalingConfig))]
public class TerrainEditLengthBenchmarks
{
    public enum Grounds
    {
        Denser,
        Longer,
    }

    [Params(1000, 4000, 16000)]
    public int Points { get; set; }

    [Params(Grounds.Denser, Grounds.Longer)]
    public Grounds Ground { get; set; }

    private LiveTerrainGround m_Ground = null!;

    [GlobalSetup]
    public void Setup()
    {
        var width = Ground == Grounds.Longer ? 200f * Points / 1000 : 200f;
        m_Ground = new LiveTerrainGround(LiveTerrainGround.Map(Points, width), 0, 6);
        Console.WriteLine($"// ground of {m_Ground.PointCount} points in {m_Ground.Terrain.Chunks.Count} chunks, {width} wide");
    }

    [IterationSetup]
    public void RebuildGround() => m_Ground.RebuildWhenDue();

    [Benchmark(Description = "Crater into a live terrain")]
    public float LiveTerrain() => m_Ground.DigNext();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine(m_Ground.MendedReport);
        m_Ground.Dispose();
    }
}
