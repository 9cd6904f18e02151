using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hearth.Hosting;
using Hearth.Objects;
using Loamcraft.Tests.Polygons;
using Quillsmith.Loamcraft;

namespace Benchmarks.Terrain;

/// <summary>
/// One radius-2 circle dig into a 200-wide battle-map ground: on a voxel terrain of 512 by 512 cells (only the
/// chunks the circle touches are re-meshed) beside the same dig on a polygon terrain of the same ground. Every
/// iteration is one dig at the next seeded surface position, so the median and 99th percentile are per dig.
/// </summary>
[Config(typeof(CraterConfig))]
public class VoxelDigBenchmarks
{
    private const float Radius = 2f;

    private HeadlessHost m_Host = null!;
    private VoxelTerrain2D m_Voxel = null!;
    private PolygonTerrain2D m_Polygon = null!;
    private Vector2[] m_Centres = null!;
    private int m_Next;

    [GlobalSetup]
    public void Setup()
    {
        m_Host = new HeadlessHost();
        var ground = CraterGround.Create();
        m_Voxel = Build<VoxelTerrain2D>(ground, t =>
        {
            t.mapWidth = VoxelTerrain2D.Res._512;
            t.mapHeight = VoxelTerrain2D.Res._512;
        });
        m_Polygon = Build<PolygonTerrain2D>(ground, _ => { });
        var random = new Random(6);
        m_Centres = new Vector2[256];
        for (var k = 0; k < m_Centres.Length; k++)
            m_Centres[k] = new Vector2(3 + random.NextSingle() * 194, 34 + random.NextSingle() * 10);
        m_Next = 0;
    }

    [GlobalCleanup]
    public void Cleanup() => m_Host.Dispose();

    private static T Build<T>(List<Vector2[]> ground, Action<T> setUp) where T : Terrain2D, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.SetActive(false);
        var terrain = obj.Add<T>();
        setUp(terrain);
        foreach (var polygon in ground)
        {
            var shapeObject = new SceneObject("Ground");
            shapeObject.Transform.SetParent(obj.Transform, keepWorldPose: false);
            shapeObject.Add<Outline>().points = polygon;
        }
        obj.SetActive(true);
        return terrain;
    }

    private Vector2 NextCentre() => m_Centres[m_Next++ % m_Centres.Length];

    [Benchmark(Baseline = true, Description = "Circle dig r 2, polygon terrain")]
    public float Polygon() => m_Polygon.DigCircle(NextCentre(), Radius);

    [Benchmark(Description = "Circle dig r 2, voxel terrain 512 x 512")]
    public float Voxel() => m_Voxel.DigCircle(NextCentre(), Radius);

    /// <summary>A fixed outline, as a battle map's ground arrives.</summary>
    private sealed class Outline : Shape2D
    {
        public Vector2[] points = [];

        protected override Vector2[] CreateLocalPoints() => (Vector2[])points.Clone();
    }
}
