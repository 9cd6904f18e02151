/*
 * Compares UI draw lists built into a reused UiDrawFrame with lists built from nothing, and checks
 * the order in which cameras draw. The first test applies a series of changes to one scene,
 * stepping the host and building both ways after each, with Describe turning the items into text
 * for comparison. The camera test needs just a bare host and no canvas.
 */
using System.Numerics;
using Hearth.Rendering;
using Hearth.UI;

namespace Hearth.Tests.UI;

/// <summary>The window builds the UI into storage it keeps between frames: each build must equal a build from scratch.</summary>
public sealed class UiDrawFrameTests
{
    /// <summary>
    /// Flattens an item to a string, vertices and indices included, so that two builds compare by
    /// content and not by object identity.
    /// </summary>
    private static string Describe(UiDrawItem item) =>
        $"{item.Canvas.Name}/{item.Graphic.Object.Name} clip={item.Clip} tex={item.Texture?.name} text={item.Text}@{item.TextPosition}/{item.TextSize}/{item.TextColor}/{item.Bold}/{item.Rotation} " +
        string.Join(";", item.Vertices.Select(v => $"{v.Position}{v.Color}{v.Uv}")) + " | " + string.Join(",", item.Indices);

    [Fact]
    public void BuildsIntoKeptStorageMatchFreshBuildsAsGraphicsComeGoFadeAndChangeSize()
    {
        using var ui = new UiFixture();
        var panel = UiFixture.Place("Panel", ui.Canvas.RectTransform, new Vector2(400, 300), new Vector2(300, 200));
        panel.Object.Add<Image>();
        var group = panel.Object.Add<CanvasGroup>();
        var viewport = UiFixture.Place("Viewport", panel, new Vector2(150, 100), new Vector2(100, 100));
        viewport.Object.Add<Mask>();
        var icon = UiFixture.Place("Icon", viewport, new Vector2(50, 50), new Vector2(40, 40));
        icon.Object.Add<Image>();
        var label = UiFixture.Place("Label", panel, new Vector2(150, 20), new Vector2(200, 30)).Object.Add<Label>();
        label.Text = "Ready";
        var top = UiFixture.MakeCanvas("Top", 5);
        UiFixture.Place("Badge", top.RectTransform, new Vector2(100, 100), new Vector2(20, 20)).Object.Add<Image>();
        // One frame serves the whole series, so anything left over from an earlier build would
        // show up as a difference in a later one.
        var frame = new UiDrawFrame();

        // The changes add up, so their order matters: the alpha stays at 0.5 until it is set to 0,
        // and the icon must be active again before its resize can show.
        var changes = new Action[]
        {
            () => { },
            () => group.Alpha = 0.5f,
            () => label.Text = "Fire!",
            () => icon.Object.SetActive(false),
            () => icon.Object.SetActive(true),
            () => icon.SizeDelta = new Vector2(60, 20),
            () => group.Alpha = 0f,
            () => group.Alpha = 1f,
        };
        foreach (var change in changes)
        {
            change();
            ui.Host.Step();
            // ToArray describes the kept items at once, before the next build starts.
            var kept = UiDrawList.Build(ui.Host.World, frame).Select(Describe).ToArray();
            var fresh = UiDrawList.Build(ui.Host.World).Select(Describe).ToArray();
            Assert.Equal(fresh, kept);
            // Guards against two empty lists passing as equal. It holds even at alpha 0, because
            // the badge is on another canvas, outside the faded group.
            Assert.NotEmpty(kept);
        }
    }

    [Fact]
    public void CamerasDrawLowestDepthFirstAndEqualDepthsInSceneOrder()
    {
        using var host = new Hosting.HeadlessHost();
        Camera Make(string name, int depth)
        {
            var camera = new Objects.SceneObject(name).Add<Camera>();
            camera.Depth = depth;
            return camera;
        }
        var far = Make("far", 3);
        var near = Make("near", -1);
        var off = Make("off", 0);
        off.Enabled = false;
        // The disabled camera is left out, and depth -1 comes before 3 although it was made later.
        Assert.Equal(["near", "far"], DrawList.Build(host.World).Cameras.Select(c => c.Object.Name));

        // Made after, but of the same depth as and earlier in the scene than the one enabled again.
        Make("twin", 3);
        off.Enabled = true;
        off.Depth = 3;
        // Three cameras tie at depth 3. Going by when they were enabled would put "off" after
        // "twin".
        Assert.Equal(["near", "far", "off", "twin"], DrawList.Build(host.World).Cameras.Select(c => c.Object.Name));
    }
}
