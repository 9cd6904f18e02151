using System.Numerics;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.Polygons;

public class EdgeBoxesTests
{
    /// <summary>Outlines of every length a vector pass handles, a lane short of and past whole vectors, and one too long for a mask.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(20)]
    [InlineData(64)]
    [InlineData(65)]
    public void TheEdgesListedAreThoseWhoseBoxesTheSegmentMeets(int length)
    {
        var random = new Random(length);
        var outline = PolygonUtility.CreateCircle(new Vector2(3, 4), length, 2f);
        var boxes = new EdgeBoxes();
        boxes.Build(outline, 0.01f);
        var listed = new List<int>();
        for (var trial = 0; trial < 200; trial++)
        {
            var a = new Vector2(random.NextSingle() * 6f, 1.5f + random.NextSingle() * 5f);
            // Points, short segments and long ones, and points on the low x side of the first edge's box.
            var b = trial % 3 == 0 ? a : a + new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * (trial % 2 == 0 ? 0.2f : 4f);
            if (trial % 7 == 0)
                a = b = new Vector2(MathF.Min(outline[0].X, outline[1].X) - 0.01f, (outline[0].Y + outline[1].Y) / 2f);
            Vector2 lo = Vector2.Min(a, b), hi = Vector2.Max(a, b);
            var expected = Enumerable.Range(0, length).Where(j => !boxes.Misses(lo, hi, j)).ToList();
            if (!boxes.TryListMet(lo, hi, listed))
            {
                Assert.True(length > EdgeBoxes.MaskLimit);
                continue;
            }
            Assert.Equal(expected, listed);
            Assert.True(!boxes.MissesAll(lo, hi) || expected.Count == 0);
        }
    }
}
