using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillsmith.Loamcraft;

namespace Benchmarks.Terrain;

/// <summary>
/// One crater (a 20-gon of radius 2) into a live chunked terrain on a map-sized ground (search, clip, simplify, pack,
/// triangulate, collider paths, fill and edge meshes, events) beside the same edit by the kernel alone (clip,
/// simplify, pack, meshes kept between edits). Each iteration digs one crater at the next seeded position; every
/// eighth iteration first rebuilds the ground, unmeasured, so the edits stay within eight craters of the fresh map or
/// of the map after 300 craters, while most of them find the chunks and their meshes as a battle leaves them.
/// </summary>
[Config(typeof(TerrainEditConfig))]
public class TerrainEditBenchmarks
{
    private const float Simplification = 0.001f;

    [Params(0, 300)]
    public int CratersBefore { get; set; }

    /// <summary>False re-triangulates the whole piece on every dig, the way edits were made before fills were mended.</summary>
    [Params(false, true)]
    public bool Mend { get; set; }

    private LiveTerrainGround m_Ground = null!;
    private List<Vector2[]> m_Polygons = null!;
    private Vector2[][] m_Clips = null!;
    private readonly List<MeshData> m_KeptMeshes = new();
    private int m_Next;

    [GlobalSetup]
    public void Setup()
    {
        m_Ground = new LiveTerrainGround(LiveTerrainGround.Map(402), CratersBefore, 6);
        m_Ground.Terrain.mendFill = Mend;
        m_Polygons = m_Ground.Polygons();
        m_Clips = m_Ground.Craters.Select(c => PolygonUtility.Reverse(PolygonUtility.CreateCircle(c, 20, LiveTerrainGround.CraterRadius))).ToArray();
        Console.WriteLine($"// ground of {m_Ground.PointCount} points in {m_Ground.Terrain.Chunks.Count} chunks after {CratersBefore} craters");
    }

    [IterationSetup(Target = nameof(LiveTerrain))]
    public void RebuildGround() => m_Ground.RebuildWhenDue();

    [Benchmark(Description = "Crater into a live terrain")]
    public float LiveTerrain() => m_Ground.DigNext();

    [Benchmark(Baseline = true, Description = "Crater edit, kernel only")]
    public int KernelOnly()
    {
        var clip = m_Clips[m_Next++ % m_Clips.Length];
        if (!PolygonClipping.TryClip(m_Polygons, clip, out var dug))
            return 0;
        var pieces = PolygonUtility.Pack(PolygonSimplifier.Simplify(dug, Simplification, true));
        while (m_KeptMeshes.Count < pieces.Count)
            m_KeptMeshes.Add(new MeshData(2, 0));
        for (var k = 0; k < pieces.Count; k++)
        {
            m_KeptMeshes[k].Clear();
            PolygonMeshUtility.CreateFillMesh(m_KeptMeshes[k], 0, pieces[k], false);
            PolygonMeshUtility.CreateEdgeMesh(m_KeptMeshes[k], 1, pieces[k], 0.5f, 0f);
        }
        return pieces.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine(m_Ground.MendedReport);
        m_Ground.Dispose();
    }
}

/// <summary>
/// The live edit on fresh grounds of growing size, for the growth of its cost with the piece's size, at each step of
/// making the edit's cost the crater's: every step keeps the ones before it.
/// </summary>
[Config(typeof(TerrainScalingConfig))]
public class TerrainEditScalingBenchmarks
{
    public enum Steps
    {
        /// <summary>The whole piece triangulated again and every outline the clip made copied once more.</summary>
        Remeshed,
        /// <summary>The fill mended around the crater, the clip's outlines kept.</summary>
        MendedFill,
        /// <summary>The edge band's stations of the points the crater left alone copied from the chunk's mesh.</summary>
        MendedEdgeBand,
        /// <summary>The clip walks untouched stretches of the ground as one node each and skips edge pairs apart.</summary>
        ClipStretches,
        /// <summary>
        /// The simplifier's overlap test passes over blocks of points whose box misses the corner's, and its passes
        /// measure only the points whose answer can have changed.
        /// </summary>
        SimplifierLocal,
        /// <summary>The chunk's mesh takes the lists its record was built in instead of a copy of them.</summary>
        MeshSwapped,
        /// <summary>The clip steps over runs of ground edges far from the crater and meets the crater's edges by their boxes.</summary>
        ClipNearEdges,
    }

    [Params(250, 1000, 4000, 16000)]
    public int Points { get; set; }

    [Params(Steps.Remeshed, Steps.MendedFill, Steps.MendedEdgeBand, Steps.ClipStretches, Steps.SimplifierLocal, Steps.MeshSwapped, Steps.ClipNearEdges)]
    public Steps Step { get; set; }

    private LiveTerrainGround m_Ground = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_Ground = new LiveTerrainGround(LiveTerrainGround.Map(Points), 0, 6);
        m_Ground.Terrain.mendFill = Step >= Steps.MendedFill;
        m_Ground.Terrain.keepClippedOutlines = Step >= Steps.MendedFill;
        m_Ground.Terrain.mendEdgeBand = Step >= Steps.MendedEdgeBand;
        m_Ground.Terrain.swapMeshLists = Step >= Steps.MeshSwapped;
        Console.WriteLine($"// ground of {m_Ground.PointCount} points in {m_Ground.Terrain.Chunks.Count} chunks");
    }

    [IterationSetup]
    public void RebuildGround()
    {
        // The kernel's switches belong to a thread: set on the one that digs.
        PolygonClipping.nodePerPoint = Step < Steps.ClipStretches;
        PolygonSimplifier.scanEveryPoint = Step < Steps.SimplifierLocal;
        PolygonClipping.scanEveryEdge = Step < Steps.ClipNearEdges;
        m_Ground.RebuildWhenDue();
    }

    [Benchmark(Description = "Crater into a live terrain")]
    public float LiveTerrain() => m_Ground.DigNext();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine(m_Ground.MendedReport);
        PolygonClipping.nodePerPoint = false;
        PolygonSimplifier.scanEveryPoint = false;
        PolygonClipping.scanEveryEdge = false;
        m_Ground.Dispose();
    }
}
