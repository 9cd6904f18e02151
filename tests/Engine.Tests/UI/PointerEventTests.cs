/*
 * Checks which graphic receives a pointer when several overlap, and that drawing follows matching
 * rules of order and clipping. MakeButton puts same-sized buttons at the screen centre that log
 * their name when clicked, so the log shows who received the click. Some tests use
 * UiFixture.Click, while the drag test feeds press, move and release in separate steps. The last
 * two read UiDrawList to compare clip rects and canvas order.
 */
using System.Numerics;
using Hearth.UI;

namespace Hearth.Tests.UI;

public class PointerEventTests
{
    public enum Front { Plain, PassThroughGroup, NotInteractable, OnLowerCanvas, OnHigherCanvasMadeFirst }

    // Two buttons overlap at the centre of the screen; which one hears a click there.
    [Theory]
    [InlineData(Front.Plain, "front")]
    [InlineData(Front.PassThroughGroup, "back")]
    [InlineData(Front.NotInteractable, "")]
    [InlineData(Front.OnLowerCanvas, "back")]
    [InlineData(Front.OnHigherCanvasMadeFirst, "front")]
    public void AClickReachesOnlyTheFrontMostGraphicThatPointersCanHit(Front setup, string clicked)
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var frontCanvas = setup switch
        {
            Front.OnLowerCanvas => UiFixture.MakeCanvas("Low", -1),
            Front.OnHigherCanvasMadeFirst => UiFixture.MakeCanvas("High", 5),
            _ => ui.Canvas,
        };
        // For OnHigherCanvasMadeFirst, the canvas of order 5 is made before the one of order 1, so
        // creation order and sorting order disagree and the sorting order must win.
        var backCanvas = setup == Front.OnHigherCanvasMadeFirst ? UiFixture.MakeCanvas("Later", 1) : ui.Canvas;
        // The back button is made first: on a shared canvas, the later sibling lies in front.
        MakeButton(backCanvas, "back", log);
        var front = MakeButton(frontCanvas, "front", log);
        if (setup == Front.PassThroughGroup)
            front.Object.Add<CanvasGroup>().BlocksPointer = false;
        // A button that is not interactable still stops the pointer, so neither button logs a
        // click. A group with BlocksPointer off lets it through to the back button instead.
        if (setup == Front.NotInteractable)
            front.Interactable = false;

        ui.Click(new Vector2(400, 300));
        Assert.Equal(clicked == "" ? Array.Empty<string>() : new[] { clicked }, log);
        Assert.True(PointerEvents.IsPointerOverUi(new Vector2(400, 300)));
        // The buttons cover x 300 to 500 and y 250 to 350, which leaves (10, 10) bare.
        Assert.False(PointerEvents.IsPointerOverUi(new Vector2(10, 10)));
    }

    // A round button (a disc sprite in a 100x100 rect at the centre) over a square one.
    [Theory]
    [InlineData(0.5f, 400f, 300f, "round")]
    [InlineData(0.5f, 445f, 345f, "square")]
    [InlineData(0f, 445f, 345f, "round")]
    [InlineData(1.5f, 400f, 300f, "square")]
    public void TransparentPixelsLetPointersThroughByTheAlphaThreshold(float threshold, float x, float y, string clicked)
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        MakeButton(ui.Canvas, "square", log);
        var rect = UiFixture.Place("round", ui.Canvas.RectTransform, new Vector2(400, 300), new Vector2(100, 100));
        var disc = new Hearth.Rendering.Texture2D(32, 32);
        // Opaque within 15 pixels of the centre (16, 16), clear outside. The point (445, 345) is
        // 45 units out on each axis, or 14.4 pixels, which makes a distance of about 20.4 and so a
        // clear pixel.
        for (var py = 0; py < 32; py++)
            for (var px = 0; px < 32; px++)
                disc.SetPixel(px, py, new Hearth.Mathematics.Color32(255, 255, 255,
                    (byte)(Vector2.Distance(new Vector2(px + 0.5f, py + 0.5f), new Vector2(16, 16)) < 15 ? 255 : 0)));
        var image = rect.Object.Add<Image>();
        image.Sprite = Hearth.Rendering.Sprite.FromTexture(disc);
        // At 0.5 the clear corner lets the click through to the square button. At 0 the whole rect
        // takes clicks. At 1.5 even full alpha of 1 falls short, so nothing on the disc does.
        image.AlphaHitTestMinimumThreshold = threshold;
        rect.Object.Add<Button>().OnClick.AddListener(() => log.Add("round"));
        ui.Click(new Vector2(x, y));
        Assert.Equal(new[] { clicked }, log);
    }

    [Fact]
    public void APressThatDragsAwayIsNoClick()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var button = MakeButton(ui.Canvas, "button", log);
        var input = ui.Host.World.Input;
        input.FeedMousePosition(new Vector2(400, 300));
        input.FeedMouseButton(0, true);
        ui.Host.Step();
        Assert.True(button.IsPressed);
        // x 700 is past the button's right edge at 500, so the release happens off the button that
        // was pressed.
        input.FeedMousePosition(new Vector2(700, 300));
        ui.Host.Step();
        input.FeedMouseButton(0, false);
        ui.Host.Step();
        Assert.Empty(log);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void MasksClipPointersAndDrawingToTheirRect()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var viewport = UiFixture.Place("Viewport", ui.Canvas.RectTransform, new Vector2(400, 300), new Vector2(100, 100));
        viewport.Object.Add<Mask>();
        // The child spans x 200 to 600, but its parent viewport shows just 350 to 450. The click
        // at 520 is therefore on the child yet masked, while 420 is inside both.
        var inside = UiFixture.Place("Wide", viewport, new Vector2(50, 50), new Vector2(400, 40));
        inside.Object.Add<Image>();
        inside.Object.Add<Button>().OnClick.AddListener(() => log.Add("wide"));

        ui.Click(new Vector2(520, 300));
        Assert.Empty(log);
        ui.Click(new Vector2(420, 300));
        Assert.Equal(new[] { "wide" }, log);
        // Single also fails if the button's graphic is missing from the draw list or appears
        // twice.
        var item = UiDrawList.Build(ui.Host.World).Single(i => i.Graphic.Object == inside.Object);
        Assert.Equal(new Hearth.Mathematics.Rect(350, 250, 100, 100), item.Clip);
    }

    [Fact]
    public void CanvasLayersDrawBySortingOrderWhateverOrderTheyWereMadeIn()
    {
        using var ui = new UiFixture();
        var top = UiFixture.MakeCanvas("Top", 10);
        var bottom = UiFixture.MakeCanvas("Bottom", -10);
        foreach (var canvas in new[] { top, bottom, ui.Canvas })
            UiFixture.Place(canvas.Name + "Panel", canvas.RectTransform, new Vector2(400, 300), new Vector2(50, 50)).Object.Add<Image>();
        // Each canvas holds one panel, so the draw list gives one name per canvas, in drawing
        // order.
        var order = UiDrawList.Build(ui.Host.World).Select(i => i.Canvas.Name).ToArray();
        Assert.Equal(new[] { "Bottom", "Canvas", "Top" }, order);
    }

    private static Button MakeButton(Canvas canvas, string name, List<string> log)
    {
        var rect = UiFixture.Place(name, canvas.RectTransform, new Vector2(400, 300), new Vector2(200, 100));
        rect.Object.Add<Image>();
        var button = rect.Object.Add<Button>();
        button.OnClick.AddListener(() => log.Add(name));
        return button;
    }
}
