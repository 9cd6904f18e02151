/*
 * Checks how an outline is sampled into points with normals, and how the closest of those points
 * is found. Sample calls SampleOutline, which fills the two lists passed to it in step and closes
 * the path back to its start. Only the closest-point test needs a BattleArena.
 */
using System.Numerics;

namespace Game.Tests.Game.Battle;

public class GroundTests
{
    private static (List<Vector2> Points, List<Vector2> Normals) Sample(params Vector2[] path)
    {
        var points = new List<Vector2>();
        var normals = new List<Vector2>();
        Craterfall.Map.Ground.SampleOutline(path, Vector2.Zero, points, normals);
        return (points, normals);
    }

    [Fact]
    public void AUnitSquareGivesTenSamplesPerEdgeEachEndingAtACorner()
    {
        var (points, normals) = Sample(new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        Assert.Equal(40, points.Count);
        // An edge leaves out its starting corner and ends on its last one, so edge n fills indices
        // 10n to 10n + 9 and index 39 returns to the origin.
        Assert.Equal(new Vector2(1, 0), points[9]);
        Assert.Equal(new Vector2(1, 1), points[19]);
        Assert.Equal(new Vector2(0, 1), points[29]);
        Assert.Equal(new Vector2(0, 0), points[39]);
        Assert.Equal(0.1f, points[0].X, 5);
        // Anticlockwise ground: normals point out of it (down under the bottom edge, right of the right edge).
        Assert.Equal(new Vector2(0, -1), normals[3]);
        Assert.Equal(new Vector2(1, 0), normals[13]);
        Assert.Equal(new Vector2(0, 1), normals[23]);
    }

    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(0.05f, 0)]
    [InlineData(0.1f, 1)]
    public void AnEdgeGivesOnePointPerWholeTenth(float length, int expected)
    {
        var points = new List<Vector2>();
        Craterfall.Map.Ground.SampleOutline(new[] { new Vector2(0, 0), new Vector2(length, 0) }, Vector2.Zero, points, new List<Vector2>());
        // The closing edge back to the start is as long again.
        Assert.Equal(expected * 2, points.Count);
        // A length of 0.25 holds two whole tenths, and the two points are spread evenly over the
        // edge: 0.25 / 2 = 0.125.
        if (expected == 2)
            Assert.Equal(new Vector2(0.125f, 0), points[0]);
    }

    [Fact]
    public void TheClosestPointIsTheFirstOfEquallyNearOnesAndAnEmptyOutlineAnswersFalse()
    {
        using var arena = new BattleArena();
        // Straight above the middle of the top edge, two samples lie at the same distance from x = 0.05.
        Assert.True(arena.Ground.GetClosestPointWithNormal(new Vector2(0.05f, 3f), out var point, out var normal));
        Assert.Equal(new Vector2(0, 1), normal);
        Assert.Equal(0f, point.Y, 4);
        // The outline runs anticlockwise, so the top edge goes from right to left and the sample
        // at 0.1 comes before the one at 0.
        Assert.Equal(0.1f, point.X, 4);

        // Without Init this ground has no samples; the query then answers false, with a zero point
        // and a logged error.
        var empty = new Hearth.Objects.SceneObject("Empty").Add<Craterfall.Map.Ground>();
        Assert.False(empty.GetClosestPointWithNormal(new Vector2(1, 2), out point, out normal));
        Assert.Equal(Vector2.Zero, point);
        Assert.Contains(arena.World.Errors, e => e.StartsWith("Something went wrong pos: "));
    }
}
