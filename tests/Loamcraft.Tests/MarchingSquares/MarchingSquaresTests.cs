/*
 * Turns small voxel maps into triangles and outlines and compares them with shapes that can be
 * worked out by hand. A test sets the map's points and crossings, directly or through a circle
 * edit, and Read then runs the two passes over it. Collider paths are full rings that include the
 * map's border, whereas open and closed paths hold only the line between solid and empty ground.
 * Rings run counter-clockwise, with the solid side on the left.
 */
using System.Numerics;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.MarchingSquares;

using Squares = Quillsmith.Loamcraft.MarchingSquares;

public class MarchingSquaresTests
{
    /// <summary>
    /// The order matters: UpdatePaths takes no map and works on what ReadMap has gathered. A new
    /// instance per call keeps one test's lists out of another's, which the shared instance would
    /// not.
    /// </summary>
    private static Squares Read(VoxelMap map)
    {
        var squares = new Squares();
        squares.ReadMap(map);
        squares.UpdatePaths(0f);
        return squares;
    }

    /// <summary>
    /// The points are written straight into the state array, row by row, so the map's totals have
    /// to be refreshed afterwards. Crossings stay at zero until a test sets them.
    /// </summary>
    private static VoxelMap WithSolid(int size, params (int i, int j)[] points)
    {
        var map = new VoxelMap(size, size);
        foreach (var (i, j) in points)
            map.states[i + size * j] = true;
        map.RerfreshOverallState();
        return map;
    }

    /// <summary>
    /// X is the crossing's fraction along the edge to the right of a point, Y along the edge above
    /// it; 0.5 puts both halfway.
    /// </summary>
    private static void SetEdges(VoxelMap map, float value)
    {
        for (var k = 0; k < map.edges.Length; k++)
            map.edges[k] = new Vector2(value, value);
    }

    [Fact]
    public void AFullMapIsTwoTrianglesAndOneBorderRing()
    {
        // The 33 by 33 points span 32 by 32 cells, an area of 1024. The uniform map is drawn as
        // one quad, and with no empty ground there is no open or closed path, only the border
        // ring.
        var squares = Read(VoxelMapTests.Full());
        Assert.Equal(4, squares.verts.Count);
        Assert.Equal(6, squares.triangles.Count);
        Assert.Equal(1024f, squares.area);
        var ring = Assert.Single(squares.colliderPaths);
        Assert.Equal([new Vector2(32, 0), new Vector2(32, 32), new Vector2(0, 32), new Vector2(0, 0)], ring);
        Assert.Empty(squares.openPaths);
        Assert.Empty(squares.closedPaths);
    }

    [Fact]
    public void ASingleSolidPointIsAClosedDiamond()
    {
        var map = WithSolid(33, (10, 10));
        SetEdges(map, 0.5f);
        var squares = Read(map);
        Vector2[] diamond = [new(10.5f, 10), new(10, 10.5f), new(9.5f, 10), new(10, 9.5f)];
        var ring = Assert.Single(squares.colliderPaths);
        Assert.Equal(4, ring.Length);
        // The ring may start at any corner, so the comparison begins where (10.5, 10) is found and
        // wraps around. The direction is still checked.
        var start = Array.IndexOf(ring, diamond[0]);
        Assert.True(start >= 0, "the ring holds (10.5, 10)");
        for (var k = 0; k < 4; k++)
            Assert.Equal(diamond[k], ring[(start + k) % 4]);
        Assert.Equal(ring, Assert.Single(squares.closedPaths));
        Assert.Equal(4, squares.triangles.Count / 3);
        // Each of the four cells around the point adds a triangle of 0.5 * 0.5 / 2 = 0.125.
        Assert.Equal(0.5f, squares.area, 5);
        Assert.Empty(squares.openPaths);
    }

    // Case 6: the solid corners BR and TL of the cell (10, 10) .. (11, 11).
    [Theory]
    [InlineData(0.5f, 1, 4)]
    [InlineData(0.3f, 2, 2)]
    public void ASaddleCellJoinsThroughTheMiddleUnlessTheConnectionIsThin(float fromSolid, int rings, int cellTriangles)
    {
        var map = WithSolid(33, (11, 10), (10, 11));
        SetEdges(map, 0.5f);
        // Crossings on the saddle cell's edges at fromSolid away from the solid corner they belong to.
        map.edges[11 + 33 * 10] = new Vector2(0.5f, fromSolid);
        // Fractions count from the left or lower point, and the solid corners are at the far end
        // of the bottom and left edges, hence 1 - fromSolid. With 0.3 the bottom crossing is at x
        // = 10.7, which is 0.3 from the solid point (11, 10).
        map.edges[10 + 33 * 10] = new Vector2(1 - fromSolid, 1 - fromSolid);
        map.edges[10 + 33 * 11] = new Vector2(fromSolid, 0.5f);
        var squares = Read(map);
        // At 0.5 the two corners join into a six-sided piece of four triangles; at 0.3 each is cut
        // off as a single triangle and the ring splits in two.
        Assert.Equal(rings, squares.colliderPaths.Count);
        // Each lone corner adds its own three cells around it; the saddle cell adds the rest.
        Assert.Equal(2 * 3 + cellTriangles, squares.triangles.Count / 3);
    }

    [Fact]
    public void GroundTouchingTheBottomBorderGivesOneRingWithTheBorderAndOneOpenPath()
    {
        var map = new VoxelMap(9, 9);
        map.EditByCircle(new Vector2(4, 0), 2.5f, true);
        var squares = Read(map);
        var ring = Assert.Single(squares.colliderPaths);
        Assert.False(PolygonUtility.IsClockwise(ring));
        Assert.Contains(ring, p => p.Y == 0 && p.X == 4);
        var open = Assert.Single(squares.openPaths);
        Assert.Equal(0f, open[0].Y);
        Assert.Equal(0f, open[^1].Y);
        Assert.True(open[0].X > open[^1].X, "solid lies on the open path's left");
        Assert.Empty(squares.closedPaths);
        // The half disc has an area of about 9.82. Straight segments between crossings cut off its
        // curve, hence the wide tolerance.
        Assert.Equal(Math.PI * 2.5 * 2.5 / 2, squares.area, 0.6);
    }

    [Fact]
    public void OffsettingByZeroKeepsTheArraysAndAPositiveOffsetGrowsTheRegion()
    {
        var map = new VoxelMap(17, 17);
        map.EditByCircle(new Vector2(8, 8), 4f, true);
        var squares = Read(map);
        var before = squares.colliderPaths[0];
        squares.OffsetColliderPaths(map, 0f);
        // A zero offset must leave the very same array in place. The positive offset then has to
        // put in a new one, since the old array is measured again for comparison.
        Assert.Same(before, squares.colliderPaths[0]);
        squares.OffsetColliderPaths(map, 0.2f);
        // Moving a circle of radius 4 outwards by 0.2 adds about 2 * 3.14 * 4 * 0.2 = 5 to its
        // area, so a gain of 4 leaves room for the coarse outline.
        Assert.True(PolygonUtility.GetArea(squares.colliderPaths[0]) > PolygonUtility.GetArea(before) + 4f);
    }

    [Fact]
    public void AnOutlineRingLongerThanFiveHundredVerticesIsWalkedWhole()
    {
        // A comb of one-point-wide teeth gives a single ring of well over 500 vertices.
        var size = 129;
        var map = new VoxelMap(size, size);
        // The outermost points stay empty, so the ring never meets the map's border and must also
        // appear as a closed path. Three full rows join the 64 teeth into one piece.
        for (var i = 1; i < size - 1; i++)
            for (var j = 1; j < size - 1; j++)
                map.states[i + size * j] = j < 4 || i % 2 == 1;
        map.RerfreshOverallState();
        SetEdges(map, 0.5f);
        var squares = Read(map);
        var ring = Assert.Single(squares.colliderPaths);
        Assert.True(ring.Length > 500, $"ring of {ring.Length}");
        Assert.Equal(ring, Assert.Single(squares.closedPaths));
    }

    [Fact]
    public void AnEmptyMapLeavesEveryListEmptyAndTheInstanceIsShared()
    {
        var squares = Read(new VoxelMap(9, 9));
        Assert.Empty(squares.verts);
        Assert.Empty(squares.triangles);
        Assert.Empty(squares.colliderPaths);
        Assert.Same(Squares.instance, Squares.instance);
    }
}
