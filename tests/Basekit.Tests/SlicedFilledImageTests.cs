/*
 * Checks the mesh, layout sizes, change tracking and hit testing of a nine-slice image that is
 * shown only up to a fill amount. Bar builds the image on a rect of known size, and Quads reduces
 * the mesh to rectangles, so the tests can compare edges and texture coordinates with numbers
 * worked out by hand. The world has to exist before Bar adds scene objects, and it is disposed
 * when the test ends. Property setters and reads of Mesh are interleaved on purpose in the tests
 * that follow the mesh version.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.UI;
using Direction = Basekit.UI.SlicedFilledImage.FillDirection;

namespace Basekit.Tests;

public class SlicedFilledImageTests
{
    // A 60 x 60 sprite with 20-pixel borders on a 200 x 40 rect (pivot at the centre, so x runs -100..100).
    private static SlicedFilledImage Bar(float fill, Direction direction, bool preserve = false, bool bordered = true)
    {
        var canvas = new SceneObject("canvas").Add<Canvas>();
        var rect = RectTransform.Create("bar", canvas.RectTransform);
        rect.SizeDelta = new Vector2(200, 40);
        var image = rect.Object.Add<SlicedFilledImage>();
        var texture = new Texture2D(60, 60);
        texture.Fill(new Color32(255, 255, 255, 255));
        // With a zero border there is nothing to slice, which is how the single-quad case is
        // reached.
        image.sprite = Sprite.FromTexture(texture, 100f, bordered ? new Vector4(20, 20, 20, 20) : Vector4.Zero);
        image.fillDirection = direction;
        image.fillAmount = fill;
        image.preserveBorder = preserve;
        return image;
    }

    /// <summary>
    /// Relies on four vertices in a row for each quad, with the first at the minimum corner and the
    /// third at the maximum. A change of vertex order in the mesh would break the edge checks here,
    /// not only the counts.
    /// </summary>
    private static List<(Vector2 Min, Vector2 Max, Vector2 UvMin, Vector2 UvMax)> Quads(UiMesh mesh)
    {
        var quads = new List<(Vector2, Vector2, Vector2, Vector2)>();
        for (var i = 0; i < mesh.VertexCount; i += 4)
        {
            var a = mesh.Vertices[i];
            var c = mesh.Vertices[i + 2];
            quads.Add((a.Position.XY(), c.Position.XY(), a.Uv, c.Uv));
        }
        return quads;
    }

    [Theory]
    [InlineData(0.0005f, true, 0)]
    [InlineData(1f, true, 9)]
    [InlineData(1f, false, 8)]
    public void AWholeBarIsNineSlicesAndANearlyEmptyOneNone(float fill, bool centre, int quads)
    {
        using var world = new FrameworkWorld();
        var image = Bar(fill, Direction.Right);
        image.fillCenter = centre;
        // The rect is 40 high and the two 20-unit borders use all of it, so the middle row has no
        // height. Its quads are still counted, which gives 9, or 8 without the centre.
        Assert.Equal(quads, Quads(image.Mesh).Count);
        Assert.Equal(quads * 2, image.Mesh.TriangleCount);
    }

    // The shown extent along the fill axis for each direction at half fill, without preserving the border.
    [Theory]
    [InlineData(Direction.Right, -100f, 0f, -20f, 20f)]
    [InlineData(Direction.Left, 0f, 100f, -20f, 20f)]
    [InlineData(Direction.Up, -100f, 100f, -20f, 0f)]
    [InlineData(Direction.Down, -100f, 100f, 0f, 20f)]
    public void HalfABarShowsTheHalfAtItsStartingEdge(Direction direction, float xMin, float xMax, float yMin, float yMax)
    {
        using var world = new FrameworkWorld();
        // Half of the 200 width is 100, so Right shows -100..0 and Left 0..100. Half of the 40
        // height is 20, so Up shows -20..0 and Down 0..20.
        var quads = Quads(Bar(0.5f, direction).Mesh);
        Assert.Equal(xMin, quads.Min(q => q.Min.X), 3);
        Assert.Equal(xMax, quads.Max(q => q.Max.X), 3);
        Assert.Equal(yMin, quads.Min(q => q.Min.Y), 3);
        Assert.Equal(yMax, quads.Max(q => q.Max.Y), 3);
    }

    [Fact]
    public void CuttingLeavesOutTheFarColumnsAndCutsTheTextureInProportion()
    {
        using var world = new FrameworkWorld();
        var quads = Quads(Bar(0.5f, Direction.Right).Mesh);
        // The columns are -100..-80, -80..80 and 80..100. The fill ends at x 0, so the last column
        // is left out and two columns of three rows remain.
        Assert.Equal(6, quads.Count);
        var middle = quads.Where(q => q.Min.X == -80f).ToList();
        Assert.Equal(3, middle.Count);
        Assert.All(middle, q => Assert.Equal(0f, q.Max.X, 3));
        // The middle slice spans u 1/3..2/3 of the sprite; half of it is shown.
        Assert.All(middle, q => Assert.Equal(0.5f, q.UvMax.X, 3));
    }

    [Fact]
    public void PreservingTheBorderKeepsTheEndCapWholeInsideTheShownPart()
    {
        using var world = new FrameworkWorld();
        var quads = Quads(Bar(0.5f, Direction.Right, preserve: true).Mesh);
        // The cut is at x 0 again, but the far cap moves to -20..0 and the middle shrinks to
        // -80..-20, so all three columns remain. The cap keeps its full texture range, 2/3..1.
        Assert.Equal(9, quads.Count);
        var cap = quads.Where(q => q.Max.X == 0f).ToList();
        Assert.Equal(3, cap.Count);
        Assert.All(cap, q => Assert.Equal((-20f, 2f / 3f, 1f), (q.Min.X, q.UvMin.X, q.UvMax.X)));

        // Shown width 30 is below the two borders' 40: the middle has no width and the far cap runs from the near border's line.
        var narrow = Quads(Bar(0.15f, Direction.Right, preserve: true).Mesh);
        Assert.Equal(-70f, narrow.Max(q => q.Max.X), 3);
        // Texture columns start at 0, 1/3 and 2/3, so the test on 0.6 picks out the far cap alone.
        Assert.All(narrow.Where(q => q.UvMin.X > 0.6f), q => Assert.Equal((-80f, -70f), (q.Min.X, q.Max.X)));
    }

    [Fact]
    public void PreservingTheBorderDownwardsLaysTheSlicesOutFromTheTop()
    {
        using var world = new FrameworkWorld();
        var quads = Quads(Bar(0.75f, Direction.Down, preserve: true).Mesh);
        Assert.Equal(9, quads.Count);
        // 0.75 of 40 is 30, measured down from the top edge at 20, which puts the lower edge at
        // -10.
        Assert.Equal(-10f, quads.Min(q => q.Min.Y), 3);
        Assert.Equal(20f, quads.Max(q => q.Max.Y), 3);
    }

    [Fact]
    public void ASpriteWithoutBorderIsOneQuadCutAtTheFill()
    {
        using var world = new FrameworkWorld();
        var quads = Quads(Bar(0.25f, Direction.Left, bordered: false).Mesh);
        var quad = Assert.Single(quads);
        // Left fills from the right edge: a quarter of 200 is 50, so x runs 50..100 and the
        // texture is cut to its last quarter.
        Assert.Equal((50f, 100f), (quad.Min.X, quad.Max.X));
        Assert.Equal((0.75f, 1f), (quad.UvMin.X, quad.UvMax.X));
    }

    [Fact]
    public void PropertiesClampAndMarkTheMeshAsTheyShould()
    {
        using var world = new FrameworkWorld();
        var image = Bar(1f, Direction.Right);
        // With no override set, overrideSprite falls back to the sprite itself.
        Assert.Same(image.sprite, image.overrideSprite);
        image.fillAmount = 3f;
        Assert.Equal(1f, image.fillAmount);
        image.fillAmount = -1f;
        Assert.Equal(0f, image.fillAmount);
        image.pixelsPerUnitMultiplier = 0f;
        Assert.Equal(0.01f, image.pixelsPerUnitMultiplier);

        image.pixelsPerUnitMultiplier = 1f;
        // Reading Mesh first builds any pending change, so the version noted next is a settled one
        // to compare with.
        _ = image.Mesh;
        var version = image.MeshVersion;
        image.pixelsPerUnitMultiplier = 2f;
        _ = image.Mesh;
        // A new multiplier alone leaves the version as it was, while the fillCenter change below
        // raises it by exactly one.
        Assert.Equal(version, image.MeshVersion);
        image.fillCenter = false;
        _ = image.Mesh;
        Assert.Equal(version + 1, image.MeshVersion);

        // This is the two 20-pixel side borders together, halved by the multiplier of 2, and not
        // the sprite's 60-pixel width.
        Assert.Equal(20f, image.preferredWidth, 3);
        Assert.Equal(-1f, image.flexibleHeight);
        image.sprite = null;
        Assert.Equal(0f, image.preferredWidth);
        // The fill amount is still 0 from the clamping above, yet an image without a sprite gives
        // one quad.
        Assert.Single(Quads(image.Mesh));
    }

    [Fact]
    public void HitsFollowTheThresholdTheFillAndTheSpritesAlpha()
    {
        using var world = new FrameworkWorld();
        var image = Bar(0.5f, Direction.Right);
        var centre = image.RectTransform.WorldCenter.XY();
        var left = centre - new Vector2(60, 0);
        var right = centre + new Vector2(60, 0);
        // The right point lies in the unfilled half, and still counts as a hit until a threshold
        // is set.
        Assert.True(image.IsHitAt(right));
        image.alphaHitTestMinimumThreshold = 0.5f;
        Assert.True(image.IsHitAt(left));
        Assert.False(image.IsHitAt(right));
        // No alpha can reach 1.5, so even the filled, opaque part stops being hit.
        image.alphaHitTestMinimumThreshold = 1.5f;
        Assert.False(image.IsHitAt(left));

        image.alphaHitTestMinimumThreshold = 0.5f;
        image.sprite!.Texture.Fill(new Color32(255, 255, 255, 0));
        Assert.False(image.IsHitAt(left));
        image.sprite = null;
        // Without a sprite there is no alpha to read, and the point is hit although the threshold
        // and the half fill still apply to the image.
        Assert.True(image.IsHitAt(right));
    }

    [Fact]
    public void TheSetHelpersReportAChange()
    {
        // The helpers return true only when the value differs, and then store it through the ref.
        // The null cases cover both directions, so comparing must not call a method on a null old
        // value.
        var number = 1;
        Assert.False(SlicedFilledImage.SetPropertyUtility.SetStruct(ref number, 1));
        Assert.True(SlicedFilledImage.SetPropertyUtility.SetStruct(ref number, 2));
        Assert.Equal(2, number);
        string? text = null;
        Assert.False(SlicedFilledImage.SetPropertyUtility.SetClass(ref text, null));
        Assert.True(SlicedFilledImage.SetPropertyUtility.SetClass(ref text, "a"));
        Assert.False(SlicedFilledImage.SetPropertyUtility.SetClass(ref text, "a"));
        Assert.True(SlicedFilledImage.SetPropertyUtility.SetClass(ref text, null));
    }
}
