/*
 * Checks the meshes that Image builds for filled and sliced drawing, along with fill clamping and
 * native size. Each test places an image of a known size on a UiFixture canvas, sets its
 * properties and reads Mesh, whose positions are relative to the centre of the rect. Covered area,
 * extreme coordinates and quad counts stand in for comparing vertices one by one.
 */
using System.Numerics;
using Hearth.Rendering;
using Hearth.UI;

namespace Hearth.Tests.UI;

public class ImageMeshTests
{
    private static Image MakeImage(UiFixture ui, Vector2 size)
    {
        var rect = UiFixture.Place("Image", ui.Canvas.RectTransform, new Vector2(400, 300), size);
        return rect.Object.Add<Image>();
    }

    /// <summary>
    /// NaN has its own case because comparisons with it are false, so an ordinary clamp by
    /// comparison would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsKeptBetweenZeroAndOne(float set, float expected)
    {
        using var ui = new UiFixture();
        var image = MakeImage(ui, new Vector2(100, 100));
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    // The covered share of a 100x100 rect for each fill method, origin and amount.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0.3f)]
    [InlineData(FillMethod.Horizontal, 1, 0.6f, 0.6f)]
    [InlineData(FillMethod.Vertical, 0, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 2, 1f, 1f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 3, 0.625f, 0.625f)]
    [InlineData(FillMethod.Radial360, 1, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 0, 0.0005f, 0f)]
    public void Filled_images_cover_the_share_of_the_fill(FillMethod method, int origin, float amount, float share)
    {
        using var ui = new UiFixture();
        var image = MakeImage(ui, new Vector2(100, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        // The full rect covers 100 * 100 = 10000. The visible Radial360 amounts are multiples of
        // an eighth turn, where the symmetry of a square makes the share of the area equal the
        // share of the angle; 0.1, for example, would not match. An amount of 0.0005 counts as
        // empty and gives no area.
        Assert.Equal(share * 10000f, image.Mesh.Area(), 0);
    }

    [Fact]
    public void HorizontalFillCutsTextureCoordinatesWithTheQuad()
    {
        using var ui = new UiFixture();
        var image = MakeImage(ui, new Vector2(200, 100));
        image.Sprite = Sprite.FromTexture(new Texture2D(64, 32));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.25f;
        // A quarter of 200 is 50, so the quad runs from -100 to -50. The texture must be cut at
        // the same share, 0.25; otherwise the picture would be squeezed into the shown part
        // instead of being uncovered.
        var xs = image.Mesh.Vertices.Select(v => v.Position.X).ToArray();
        var us = image.Mesh.Vertices.Select(v => v.Uv.X).ToArray();
        Assert.Equal(-100f, xs.Min(), 3);
        Assert.Equal(-50f, xs.Max(), 3);
        Assert.Equal(0.25f, us.Max(), 3);
    }

    // A 200x40 bar of a sprite with 16-pixel ends, half filled: the shown part runs from the origin edge,
    // and its far end carries the sprite's own end (texture coordinates up to the edge), not a cut.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, -100f, 0f, -20f, 20f)]
    [InlineData(FillMethod.Horizontal, 1, 0f, 100f, -20f, 20f)]
    [InlineData(FillMethod.Vertical, 0, -100f, 100f, -20f, 0f)]
    public void AFillThatPreservesTheBorderLaysTheSlicesInsideTheShownPart(FillMethod method, int origin,
        float xMin, float xMax, float yMin, float yMax)
    {
        using var ui = new UiFixture();
        var image = MakeImage(ui, new Vector2(200, 40));
        image.Sprite = Sprite.FromTexture(new Texture2D(64, 32), border: new Vector4(16, 8, 16, 8));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillPreservesBorder = true;
        image.FillAmount = 0.5f;

        var vertices = image.Mesh.Vertices;
        // Two triangles make a quad, so this expects the full 3 x 3 grid of slices. Half the bar
        // is 100 wide, or 20 high for the vertical case, which still has room for both borders of
        // 16 or 8.
        Assert.Equal(9, image.Mesh.TriangleCount / 2);
        Assert.Equal((xMin, xMax, yMin, yMax), (vertices.Min(v => v.Position.X), vertices.Max(v => v.Position.X),
            vertices.Min(v => v.Position.Y), vertices.Max(v => v.Position.Y)));
        // Texture coordinates reach 0 and 1 on both axes even at half fill, because the slices are
        // laid out again in the smaller rect and not clipped.
        Assert.Equal((0f, 1f, 0f, 1f), (vertices.Min(v => v.Uv.X), vertices.Max(v => v.Uv.X), vertices.Min(v => v.Uv.Y), vertices.Max(v => v.Uv.Y)));

        // An empty fill must give no triangles at all, not borders squashed to nothing.
        image.FillAmount = 0f;
        Assert.Equal(0, image.Mesh.TriangleCount);
    }

    /// <summary>
    /// Without the centre, 8 quads remain around a hole of 200 - 32 = 168 by 100 - 32 = 68. In a 10
    /// x 10 rect the two 16-pixel borders don't fit, so each shrinks to 5; the middle row and
    /// column vanish and only the 4 corners are left.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, true, 9, 20000f)]
    [InlineData(200f, 100f, false, 8, 20000f - 168f * 68f)]
    [InlineData(10f, 10f, true, 4, 100f)]
    public void SlicedImagesKeepTheirCornersAndShrinkBordersThatDoNotFit(float w, float h, bool centre, int quads, float area)
    {
        using var ui = new UiFixture();
        var image = MakeImage(ui, new Vector2(w, h));
        image.Sprite = Sprite.FromTexture(new Texture2D(64, 64), border: new Vector4(16, 16, 16, 16));
        image.Type = ImageType.Sliced;
        image.FillCenter = centre;
        var mesh = image.Mesh;
        Assert.Equal(quads, mesh.TriangleCount / 2);
        // The distinct x values are the vertical cut lines from left to right, so the second is
        // the inner edge of the left border: 16 - 100 = -84 in the wide cases and 5 - 5 = 0 in the
        // small one.
        var xs = mesh.Vertices.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(-w / 2, xs[0], 3);
        Assert.Equal(Math.Min(16f, w / 2) - w / 2, xs[1], 3);
        Assert.Equal(area, mesh.Area(), 1);
    }

    [Fact]
    public void NativeSizeIsTheSpriteSizeInCanvasUnits()
    {
        using var ui = new UiFixture();
        var image = MakeImage(ui, new Vector2(10, 10));
        image.Sprite = Sprite.FromTexture(new Texture2D(64, 32), pixelsPerUnit: 200f);
        image.SetNativeSize();
        // 64 pixels at 200 per unit are 0.32 units, and the expected 32 means 100 canvas units to
        // each of those; the height of 32 pixels gives 16 in the same way.
        Assert.Equal(new Vector2(32, 16), image.RectTransform.Size);
    }
}
