using System.Numerics;

namespace Quillsmith.Loamcraft;

/// <summary>
/// Dirt particles for a dig: seeded random points over the dug outline or circle, kept where they lie on ground and
/// coloured like it. Each terrain takes the points it turns into particles, so no point becomes two.
/// </summary>
public static class TerrainParticleUtility
{
    // Reused by every query; one per thread so that queries on different threads do not overwrite each other's points.
    [ThreadStatic] private static List<Vector2>? s_RandomPoints;

    private static List<Vector2> RandomPoints => s_RandomPoints ??= new();

    public static void GetParticles(Shovel shovel, List<TerrainParticle> particles, int count, int seed, int layerMask) =>
        GetParticles(shovel.GetPolygon(), particles, count, seed, layerMask);

    public static void GetParticles(Shovel shovel, List<Vector2> particles, int count, int seed, int layerMask) =>
        GetParticles(shovel.GetPolygon(), particles, count, seed, layerMask);

    public static void GetParticles(Vector2[] shovelPolygon, List<TerrainParticle> particles, int count, int seed, int layerMask)
    {
        RandomUtility.GeneratePointsInsidePolygon(shovelPolygon, RandomPoints, count, seed);
        GetParticles(RandomPoints, particles, layerMask);
    }

    public static void GetParticles(Vector2[] shovelPolygon, List<Vector2> particles, int count, int seed, int layerMask)
    {
        RandomUtility.GeneratePointsInsidePolygon(shovelPolygon, RandomPoints, count, seed);
        GetParticles(RandomPoints, particles, layerMask);
    }

    public static void GetParticles(Vector2 center, float radius, List<TerrainParticle> particles, int count, int seed, int layerMask)
    {
        RandomUtility.GeneratePointsInsideCircle(center, radius, RandomPoints, count, seed);
        GetParticles(RandomPoints, particles, layerMask);
    }

    public static void GetParticles(Vector2 center, float radius, List<Vector2> particles, int count, int seed, int layerMask)
    {
        RandomUtility.GeneratePointsInsideCircle(center, radius, RandomPoints, count, seed);
        GetParticles(RandomPoints, particles, layerMask);
    }

    /// <summary>Empties particles, then lets every active terrain on the mask's layers take the points on its ground.</summary>
    public static void GetParticles(List<Vector2> points, List<TerrainParticle> particles, int layerMask)
    {
        particles.Clear();
        foreach (var terrain in Terrain2D.FindByMask(layerMask, false))
            terrain.GetParticles(points, particles);
    }

    public static void GetParticles(List<Vector2> points, List<Vector2> particles, int layerMask)
    {
        particles.Clear();
        foreach (var terrain in Terrain2D.FindByMask(layerMask, false))
            terrain.GetParticles(points, particles);
    }
}
