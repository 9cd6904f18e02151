/*
 * Makes 300 seeded digs, each into what the one before left, and compares a hash of the final
 * outlines with a pinned value, so the order of outlines and their points counts as well as their
 * positions.
 */
using System.Numerics;
using Hearth.Tests;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.Polygons;

public sealed class GroundDeterminismTests
{
    [Fact]
    public void AFixedSequenceOfDigsLeavesThePinnedGround()
    {
        var random = new Random(12);
        var ground = CraterGround.Create();
        for (var dig = 0; dig < 300; dig++)
        {
            var centre = new Vector2(random.NextSingle() * CraterGround.Width, random.NextSingle() * (CraterGround.Height + 4f));
            var clip = CraterGround.Crater(centre, 0.5f + random.NextSingle() * 2.5f);
            if (PolygonClipping.TryClip(ground, clip, out var result))
                ground = PolygonSimplifier.Simplify(result, 0.001f, true);
        }

        var hash = new StableHash();
        foreach (var polygon in ground)
        {
            // Hashing the length first separates the same points split differently, such as 3 + 4
            // against 4 + 3.
            hash.Add(polygon.Length);
            foreach (var point in polygon)
                hash.Add(point);
        }
        StableHash.AssertPinned("ground: 300 seeded digs into the crater ground", hash.Hex());
    }
}
