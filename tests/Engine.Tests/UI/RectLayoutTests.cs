/*
 * Checks how anchors, offsets and pivots turn into world rects, with and without a canvas scaler.
 * The tests place rects on a UiFixture canvas, change the screen, the offsets or the transform,
 * and compare world edges with values worked out by hand. After a screen size change the host must
 * step before the rects are read, since the canvas follows the screen during a step.
 */
using System.Numerics;
using Hearth.UI;

namespace Hearth.Tests.UI;

public class RectLayoutTests
{
    // Reference 800x600; the scale blends log2 of the width and height ratios by the match.
    [Theory]
    [InlineData(800, 600, 0f, 1f)]
    [InlineData(1600, 1200, 0f, 2f)]
    [InlineData(1600, 600, 0f, 2f)]
    [InlineData(1600, 600, 1f, 1f)]
    [InlineData(1600, 600, 0.5f, 1.41421f)]
    public void AnchoredRectsFollowTheScreenThroughTheScaler(int width, int height, float match, float scale)
    {
        // For 1600x600 at match 0.5 the ratios are 2 and 1, with logs 1 and 0. They blend to 0.5,
        // and 2 to the power 0.5 is 1.41421.
        using var ui = new UiFixture(width, height, new Vector2(800, 600), match);
        var root = ui.Canvas.RectTransform;

        // A 100x50 badge pinned 10 units in from the top-right corner.
        var badge = RectTransform.Create("Badge", root);
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(100, 50);
        badge.AnchoredPosition = new Vector2(-10, -10);

        // A bar stretched along the bottom with 20 units of margin left and right, 30 high.
        var bar = RectTransform.Create("Bar", root);
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.OffsetMin = new Vector2(20, 0);
        bar.OffsetMax = new Vector2(-20, 30);
        ui.Host.Step();

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        var b = badge.WorldRect;
        // World values are in pixels: at scale 2 on a 1600 wide screen, the right edge is 1600 -
        // 20 = 1580.
        Assert.Equal(width - 10 * scale, b.XMax, 2);
        Assert.Equal(height - 10 * scale, b.YMax, 2);
        Assert.Equal(100 * scale, b.width, 2);
        Assert.Equal(50 * scale, b.height, 2);
        var r = bar.WorldRect;
        Assert.Equal(20 * scale, r.XMin, 2);
        Assert.Equal(width - 20 * scale, r.XMax, 2);
        Assert.Equal(0f, r.YMin, 2);
        Assert.Equal(30 * scale, r.height, 2);
        // Offsets read back in canvas units, as they were set, whatever the scale.
        Assert.Equal(new Vector2(20, 0), bar.OffsetMin);
        Assert.Equal(new Vector2(-20, 30), bar.OffsetMax);

        // Growing the badge leftwards keeps its pinned corner and stretches what fills it.
        var fill = RectTransform.Create("Fill", badge);
        fill.StretchToParent();
        // OffsetMin moves just the lower-left corner, so the width grows from 100 to 150 while the
        // right edge stays. The fill must follow without another step.
        badge.OffsetMin -= new Vector2(50, 0);
        Assert.Equal(width - 10 * scale, badge.WorldRect.XMax, 2);
        Assert.Equal(150 * scale, fill.WorldRect.width, 2);
        Assert.Equal(badge.WorldRect.XMin, fill.WorldRect.XMin, 2);
    }

    [Fact]
    public void MovingTheTransformDirectlyIsKeptAsTheAnchoredPositionWhenTheParentResizes()
    {
        using var ui = new UiFixture(800, 600);
        var panel = RectTransform.Create("Panel", ui.Canvas.RectTransform);
        panel.AnchorMin = panel.AnchorMax = new Vector2(1, 1);
        panel.AnchoredPosition = new Vector2(-100, -100);
        // The anchor is the top-right corner, (800, 600), so moving 50 left in the world turns the
        // offset from -100 into -150.
        panel.Transform.Position += new Vector3(-50, 0, 0);
        Assert.Equal(new Vector2(-150, -100), panel.AnchoredPosition);

        Hearth.Platform.App.Environment.ScreenWidth = 1000;
        ui.Host.Step();
        // The offset is kept from the new corner: 1000 - 150 = 850 and 600 - 100 = 500.
        Assert.Equal(new Vector2(850, 500), new Vector2(panel.WorldCenter.X, panel.WorldCenter.Y));
    }

    [Fact]
    public void RotatedRectsReportRotatedCorners()
    {
        using var ui = new UiFixture(800, 600);
        var rect = UiFixture.Place("Needle", ui.Canvas.RectTransform, new Vector2(400, 300), new Vector2(100, 20));
        rect.Transform.LocalRotation = Hearth.Mathematics.Rotation.FromAngleZ(90);
        // Corner 0 is the lower-left, at (-50, -10) from the centre. A quarter turn anticlockwise
        // makes that (10, -50), hence (410, 250); corner 2 goes from (50, 10) to (-10, 50).
        var corners = rect.GetWorldCorners();
        Assert.Equal(410f, corners[0].X, 3);
        Assert.Equal(250f, corners[0].Y, 3);
        Assert.Equal(390f, corners[2].X, 3);
        Assert.Equal(350f, corners[2].Y, 3);
    }
}
