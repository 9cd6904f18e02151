/*
 * Checks the helpers for open lines: corner operations act on inner points and leave both ends
 * alone, and CreatePolygon turns a line into a closed band with round caps. Expected counts are
 * the two ends plus the points made at each inner corner.
 */
using System.Numerics;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.Utility;

public class PolylineUtilityTests
{
    [Fact]
    public void ATwoPointPolylineKeepsItsEndsUnderEveryCornerOperation()
    {
        Vector2[] line = [new(0, 0), new(3, 1)];
        Assert.Equal(line, PolylineUtility.RoundCorner(line, 5, 1f));
        Assert.Equal(line, PolylineUtility.RoundCornerPro(line, 20, 1f));
        Assert.Equal(line, PolylineUtility.BevelCorner(line, 1f, true));
        Assert.Equal(line, PolylineUtility.BevelCornerPro(line, 1f, true));
    }

    [Fact]
    public void InnerCornersAreShapedAndTheEndsStay()
    {
        Vector2[] elbow = [new(0, 0), new(10, 0), new(10, 10)];
        var rounded = PolylineUtility.RoundCornerPro(elbow, 20, 1f);
        // Two ends plus the 11 points that replace the one right angle.
        Assert.Equal(2 + 11, rounded.Length);
        Assert.Equal(elbow[0], rounded[0]);
        Assert.Equal(elbow[2], rounded[^1]);
        Assert.Equal(2 + 2, PolylineUtility.BevelCornerPro(elbow, 1f, false).Length);
        Assert.Equal(2 + 6, PolylineUtility.RoundCorner(elbow, 5, 1f).Length);
    }

    [Fact]
    public void CreatePolygonOfAUnitSegmentIsTheCappedBand()
    {
        var band = PolylineUtility.CreatePolygon([new(0, 0), new(1, 0)], 1f, 1);
        // One side runs forward along y = -1, the end cap adds (2, 0), the other side runs back
        // along y = 1, and the start cap adds (-1, 0).
        Vector2[] expected = [new(0, -1), new(1, -1), new(2, 0), new(1, 1), new(0, 1), new(-1, 0)];
        Assert.Equal(expected.Length, band.Length);
        for (var i = 0; i < expected.Length; i++)
            Assert.True((band[i] - expected[i]).Length() < 1e-5f, $"point {i} is {band[i]}");
    }

    [Fact]
    public void AThickBandIsCounterClockwiseAndCoversTheLineWithRoundCaps()
    {
        Vector2[] line = [new(0, 0), new(4, 0), new(8, 0)];
        var band = PolylineUtility.CreatePolygon(line, 0.5f, 16);
        // Each side keeps the line's 3 points, the collinear middle one included, and each cap
        // adds 16 between the sides, 38 in all.
        Assert.Equal(2 * (3 + 16), band.Length);
        Assert.False(PolygonUtility.IsClockwise(band));
        // A stadium: the 8 x 1 rectangle plus two half discs of radius 0.5 (as 17-sided fans).
        var expected = 8f * 1f + 2 * (17 * 0.5f * 0.25f * MathF.Sin(MathF.PI / 17));
        Assert.Equal(expected, PolygonUtility.GetArea(band), 3);
    }
}
