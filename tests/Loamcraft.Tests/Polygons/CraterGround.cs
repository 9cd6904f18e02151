/*
 * Builds the single outline the crater tests start from, bottom edge first and then the noisy top
 * from right to left, and the clockwise shapes they dig into it.
 */
using System.Numerics;
using Hearth.Mathematics;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.Polygons;

/// <summary>A battle-map ground: 200 by 40 units with a noisy top of 400 segments.</summary>
internal static class CraterGround
{
    public const float Width = 200f;
    public const float Height = 40f;

    public static List<Vector2[]> Create()
    {
        var points = new List<Vector2> { new(0, 0), new(Width, 0) };
        for (var k = 0; k <= 400; k++)
        {
            // Runs from 200 at k = 0 down to 0 at k = 400, so the edge that closes the outline is
            // the left side.
            var x = Width - k * 0.5f;
            var noise = PerlinNoise.Sample(x / 12f, 3.5f) - 0.5f + 0.3f * (PerlinNoise.Sample(x / 2f, 7.5f) - 0.5f);
            points.Add(new Vector2(x, Height + 8f * noise));
        }
        return [points.ToArray()];
    }

    /// <summary>The clockwise 20-gon a rocket digs.</summary>
    public static Vector2[] Crater(Vector2 centre, float radius) =>
        PolygonUtility.Reverse(PolygonUtility.CreateCircle(centre, 20, radius));
}
