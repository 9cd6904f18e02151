using System.Numerics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Quillsmith.Loamcraft;

namespace Benchmarks.Terrain;

/// <summary>
/// A live polygon terrain in a headless world, rebuilt on demand from captured outlines (the fresh map, or the map
/// after a number of craters), with the seeded crater positions a battle's rockets would hit.
/// </summary>
public sealed class LiveTerrainGround : IDisposable
{
    public const float CraterRadius = 2f;

    private readonly HeadlessHost m_Host = new();
    private readonly List<OutlineShape2D> m_Shapes = new();
    private readonly float m_Width;

    public LiveTerrainGround(Vector2[] map, int cratersBefore, int seed)
    {
        m_Width = map.Max(p => p.X);
        var obj = new SceneObject("Terrain");
        obj.SetActive(false);
        Terrain = obj.Add<PolygonTerrain2D>();
        AddShapes([map]);
        obj.SetActive(true);
        var before = new Random(seed + 1);
        for (var k = 0; k < cratersBefore; k++)
            Terrain.DigCircle(NextCrater(before), CraterRadius);
        var random = new Random(seed);
        Craters = Enumerable.Range(0, 256).Select(_ => NextCrater(random)).ToArray();
        // Captured as shapes, so every rebuild starts from exactly this ground.
        var outlines = Terrain.Chunks.SelectMany(c => c.polygons).Select(p => (Vector2[])p.Clone()).ToArray();
        foreach (var shape in m_Shapes)
            shape.Object.DestroyNow();
        m_Shapes.Clear();
        AddShapes(outlines);
        Rebuild();
    }

    public PolygonTerrain2D Terrain { get; }

    /// <summary>Centres on or near the surface, where rockets land.</summary>
    public Vector2[] Craters { get; }

    public int PointCount => Terrain.Chunks.Sum(c => c.polygons.Sum(p => p.Length));

    /// <summary>The ground's outlines as the kernel sees them, for the kernel-only baseline.</summary>
    public List<Vector2[]> Polygons() => Terrain.Chunks.SelectMany(c => c.polygons).Select(p => (Vector2[])p.Clone()).ToList();

    /// <summary>How many edits the benchmarks make on one rebuilt ground before rebuilding it.</summary>
    public const int EditsPerRebuild = 8;

    private int m_SinceRebuild;
    private int m_Dug;

    /// <summary>Rebuilds the ground before the first edit and after every EditsPerRebuild, outside the measured edit.</summary>
    public void RebuildWhenDue()
    {
        if (m_SinceRebuild++ % EditsPerRebuild == 0)
            Rebuild();
    }

    /// <summary>Digs the next of the seeded craters, round them in turn.</summary>
    public float DigNext() => Terrain.DigCircle(Craters[m_Dug++ % Craters.Length], CraterRadius);

    /// <summary>The terrain's count of mended fills and edge bands, as a line of the benchmark's output.</summary>
    public string MendedReport => $"// {Terrain.mendedFills} fills and {Terrain.mendedEdgeBands} edge bands mended";

    public void Rebuild()
    {
        Terrain.Build();
        // Chunks the last edit emptied go at the end of a frame.
        m_Host.Step();
    }

    private void AddShapes(IEnumerable<Vector2[]> outlines)
    {
        foreach (var outline in outlines.Where(o => !PolygonUtility.IsClockwise(o)))
        {
            var shape = new SceneObject("Outline").Add<OutlineShape2D>();
            shape.Transform.SetParent(Terrain.Transform, keepWorldPose: false);
            shape.Outline = outline;
            m_Shapes.Add(shape);
        }
    }

    /// <summary>
    /// A rocket's hit: somewhere along the map, up to a unit above or below the surface there. (Below that, with holes
    /// off, a crater would open a hole and change nothing.)
    /// </summary>
    private Vector2 NextCrater(Random random)
    {
        var x = 3 + random.NextSingle() * (m_Width - 6);
        return new Vector2(x, SurfaceAt(x) + (random.NextSingle() * 2f - 1f));
    }

    private float SurfaceAt(float x)
    {
        for (var y = 60f; y > 0f; y -= 0.05f)
            if (Terrain.TryGetParticle(new Vector2(x, y), out _))
                return y;
        return 0f;
    }

    /// <summary>
    /// A map of the given width (200 unless said), 40 high, whose top has about the given number of points: smooth
    /// hills with a fine roughness that keeps every point through the simplifier.
    /// </summary>
    public static Vector2[] Map(int points, float width = 200f)
    {
        var top = points - 2;
        var spacing = width / (top - 1);
        var roughness = MathF.Max(0.02f, 0.0016f / spacing);
        var list = new List<Vector2>(points) { new(0, 0), new(width, 0) };
        for (var k = 0; k < top; k++)
        {
            var x = width - k * spacing;
            var noise = PerlinNoise.Sample(x / 12f, 3.5f) - 0.5f + 0.3f * (PerlinNoise.Sample(x / 2f, 7.5f) - 0.5f);
            list.Add(new Vector2(x, 40f + 8f * noise + roughness * ((k & 1) == 0 ? 1f : -1f)));
        }
        return list.ToArray();
    }

    public void Dispose() => m_Host.Dispose();
}
