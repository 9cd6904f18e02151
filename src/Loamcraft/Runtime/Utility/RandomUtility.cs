using System.Numerics;
using Hearth.Mathematics;

namespace Quillsmith.Loamcraft;

/// <summary>Seeded random points that leave the shared generator as it was, so the rest of the program never notices.</summary>
public static class RandomUtility
{
    /// <summary>Seeds the shared generator while open and puts its earlier state back on disposal.</summary>
    public sealed class Scope : IDisposable
    {
        private readonly RandomState m_State;

        public Scope(int seed)
        {
            m_State = Rng.State;
            Rng.Seed(seed);
        }

        public void Dispose() => Rng.State = m_State;
    }

    /// <summary>count tries inside the polygon's padded bounds; only the hits are kept, so fewer points may come back.</summary>
    public static void GeneratePointsInsidePolygon(Vector2[] polygon, List<Vector2> points, int count, int seed)
    {
        using var scope = new Scope(seed);
        points.Clear();
        if (polygon.Length == 0)
            return;
        var bounds = PolygonUtility.GetBounds(polygon, 0.1f);
        var (min, max) = (bounds.Min, bounds.Max);
        for (var k = 0; k < count; k++)
        {
            var x = Rng.Range(min.X, max.X);
            var y = Rng.Range(min.Y, max.Y);
            var p = new Vector2(x, y);
            if (PolygonUtility.IsPointInside(p, polygon))
                points.Add(p);
        }
    }

    public static void GeneratePointsInsideCircle(Vector2 center, float radius, List<Vector2> points, int count, int seed)
    {
        using var scope = new Scope(seed);
        points.Clear();
        for (var k = 0; k < count; k++)
            points.Add(center + radius * Rng.InsideUnitCircle);
    }
}
