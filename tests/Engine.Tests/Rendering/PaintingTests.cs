/*
 * Checks drawn and encoded images by reading their pixels back. One test paints an outlined
 * gradient circle through a TexturePainter and samples points at chosen distances from its centre.
 * The other sends a small texture through PngCodec both ways and compares the pixels.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Rendering;
using Hearth.Rendering.Painting;

namespace Hearth.Tests.Rendering;

public sealed class PaintingTests
{
    [Fact]
    public void ShapesPaintSolidInsideClearOutsideAndBlendAlongTheirEdge()
    {
        var painter = TexturePainter.Create(32, 32, out var texture);
        painter.FillOutlined(Shape.Circle(new Vector2(16, 16), 9.7f), Paint.Vertical(new Rect(6, 6, 20, 20), Color.Blue, Color.Red), Color.Black, 2);
        painter.Finish();

        Assert.Equal(0, texture.GetPixel(1, 1).a);
        Assert.Equal(255, texture.GetPixel(16, 16).a);
        Assert.True(texture.GetPixel(16, 24).r > texture.GetPixel(16, 8).r, "the gradient runs from bottom to top");
        // The outline lies outside the fill: 9.7 + 2 puts its outer edge 11.7 from the centre, so
        // row 26 is solid black and row 27, spanning 11 to 12, is partly covered.
        Assert.Equal(new Color32(0, 0, 0, 255), texture.GetPixel(16, 26));
        var edge = texture.GetPixel(16, 27).a;
        Assert.InRange(edge, (byte)1, (byte)254);
    }

    [Fact]
    public void ATextureSurvivesWritingAndReadingAsPng()
    {
        var texture = new Texture2D(5, 3);
        // Alternating alpha makes the round trip cover half-transparent pixels as well as opaque
        // ones.
        for (var i = 0; i < 15; i++)
            texture.Pixels[i] = new Color32((byte)(i * 17), (byte)(255 - i), (byte)(i * 3), (byte)(i % 2 == 0 ? 255 : 128));

        var back = PngCodec.Decode(PngCodec.Encode(texture));

        Assert.Equal((5, 3), (back.Width, back.Height));
        Assert.Equal(texture.GetPixels(), back.GetPixels());
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }));
    }
}
