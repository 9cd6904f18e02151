/*
 * Edits voxel maps by circle and polygon and checks which points change, where the crossings land
 * and which border normals are stored. Points are a grid of solid flags, and each one also holds
 * the crossing fractions on the edges to its right and above it. An edit reports whether it
 * changed the map, and one that covers the whole range sets all points without touching the
 * crossings. The line and circle intersection is tested by itself at the end.
 */
using System.Numerics;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.MarchingSquares;

public class VoxelMapTests
{
    /// <summary>
    /// Writing the states directly leaves the map's totals stale, so they are refreshed before the
    /// map is handed out. The size counts points, so 33 gives 32 cells a side.
    /// </summary>
    internal static VoxelMap Full(int size = 33)
    {
        var map = new VoxelMap(size, size);
        Array.Fill(map.states, true);
        map.RerfreshOverallState();
        return map;
    }

    [Fact]
    public void ADigEmptiesThePointsStrictlyInsideAndPutsTheCrossingsOnTheCircle()
    {
        var map = Full();
        Assert.True(map.EditByCircle(new Vector2(5, 5), 1.5f, false));
        // Of 33 * 33 = 1089 points the dig takes the 3 by 3 block around (5, 5), whose corners are
        // 1.41 away. On row 5 the circle crosses at x = 3.5 and 6.5, halfway along the edges from
        // points 3 and 6.
        Assert.Equal(1080, map.trueStateCount);
        for (var i = 3; i <= 7; i++)
            for (var j = 3; j <= 7; j++)
                Assert.True(map.GetState(i, j) == !(i is >= 4 and <= 6 && j is >= 4 and <= 6), $"point ({i}, {j})");
        Assert.Equal(0.5f, map.GetEdge(3, 5).X, 5);
        Assert.Equal(0.5f, map.GetEdge(6, 5).X, 5);
        Assert.Equal(0.5f, map.GetEdge(5, 3).Y, 5);
    }

    [Fact]
    public void APointExactlyAtTheRadiusIsNotChanged()
    {
        var map = new VoxelMap(9, 9);
        Assert.True(map.EditByCircle(new Vector2(4, 4), 2f, true));
        Assert.False(map.GetState(6, 4));
        Assert.True(map.GetState(5, 4));
        // Only the 3 by 3 block around the centre lies nearer than 2.
        Assert.Equal(9, map.trueStateCount);
    }

    [Fact]
    public void ACircleOverTheWholeMapSetsEveryPointAndLeavesTheCrossings()
    {
        var map = new VoxelMap(5, 5);
        map.EditByCircle(new Vector2(2, 2), 1.2f, true);
        // The copy is needed because the comparison below would otherwise hold the map's array
        // against itself.
        var edges = (Vector2[])map.edges.Clone();
        Assert.True(map.EditByCircle(new Vector2(2.5f, 2.5f), 4f, true));
        Assert.Equal(1f, map.overallState);
        Assert.Equal(edges, map.edges);
        // Filling ground that is already solid and digging beside the map both change nothing and
        // report false.
        Assert.False(map.EditByCircle(new Vector2(2, 2), 1f, true));
        Assert.False(map.EditByCircle(new Vector2(50, 50), 1f, false));
    }

    [Fact]
    public void APolygonDigMovesCrossingsOntoItsEdgesAndNeverTakesTheWholeMapShortcutUnlessItCoversTheRange()
    {
        var map = Full(9);
        // The dig square is wound the opposite way to the two fill squares below.
        var dig = PolygonUtility.Reverse(Oracle.Square(2.5f, 2.5f, 5.5f, 5.5f));
        Assert.True(map.EditByPolygon(dig, false));
        Assert.Equal(81 - 9, map.trueStateCount);
        Assert.Equal(0.5f, map.GetEdge(2, 4).X, 5);
        Assert.Equal(0.5f, map.GetEdge(4, 2).Y, 5);

        // Contains every point, but its padded bounds stop short of (9, 9), so the points are set one by one.
        var map2 = new VoxelMap(9, 9);
        Assert.True(map2.EditByPolygon(Oracle.Square(-1, -1, 8.5f, 8.5f), true));
        Assert.Equal(81, map2.trueStateCount);
        // Setting points one by one also writes the crossing to the right of the last column, at x
        // = 8.5. The covering polygon further down skips that and leaves the fraction at 0.
        Assert.Equal(0.5f, map2.GetEdge(8, 3).X, 5);

        var map3 = new VoxelMap(9, 9);
        Assert.True(map3.EditByPolygon(Oracle.Square(-1, -1, 10, 10), true));
        Assert.Equal(81, map3.trueStateCount);
        Assert.Equal(0f, map3.GetEdge(8, 3).X);
    }

    [Fact]
    public void ADigReachingTheBottomBorderStoresNormalsPointingIntoTheDugSide()
    {
        var map = Full(9);
        map.EditByCircle(new Vector2(4, 0), 2.5f, false);
        // The circle meets the bottom border at 4 - 2.5 = 1.5 and 4 + 2.5 = 6.5. The hole lies
        // between them, so the normals face each other; a position with no stored normal gives
        // zero.
        var left = map.GetBoundaryVertNormal(new Vector2(1.5f, 0));
        var right = map.GetBoundaryVertNormal(new Vector2(6.5f, 0));
        Assert.True(left.X > 0.99f, $"left crossing normal {left}");
        Assert.True(right.X < -0.99f, $"right crossing normal {right}");
        Assert.Equal(Vector2.Zero, map.GetBoundaryVertNormal(new Vector2(3, 3)));
    }

    [Fact]
    public void LineCastCircleFindsTheEntryFromOutsideAndTheExitFromInside()
    {
        // The fourth argument is the squared radius: 4 means a circle of radius 2, hit at x = -2
        // or 2. The last line, at y = 3, therefore passes clear above it.
        Assert.True(VoxelMap.LineCastCircle(new Vector2(-5, 0), new Vector2(5, 0), Vector2.Zero, 4, out var entry));
        Assert.Equal(new Vector2(-2, 0), entry);
        Assert.True(VoxelMap.LineCastCircle(Vector2.Zero, new Vector2(5, 0), Vector2.Zero, 4, out var exit));
        Assert.Equal(new Vector2(2, 0), exit);
        Assert.False(VoxelMap.LineCastCircle(new Vector2(-5, 3), new Vector2(5, 3), Vector2.Zero, 4, out _));
    }
}
