/*
 * Checks UI controls by clicking at canvas positions and debug labels by stepping frames. Each
 * test builds its widgets on a UiFixture, attaches listeners where it needs them, acts through the
 * fixture, and then reads the events, tints or recorded labels. The private Overlay behaviour
 * supplies the label for the last test.
 */
using System.Numerics;
using Hearth.UI;

namespace Hearth.Tests.UI;

public class ControlTests
{
    [Fact]
    public void TogglesFlipOnClickAndSlidersFollowThePointerInWholeSteps()
    {
        using var ui = new UiFixture();
        var toggleRect = UiFixture.Place("Toggle", ui.Canvas.RectTransform, new Vector2(100, 100), new Vector2(40, 40));
        toggleRect.Object.Add<Image>();
        var check = RectTransform.Create("Check", toggleRect).Object.Add<Image>();
        var toggle = toggleRect.Object.Add<Toggle>();
        // The toggle shows its state by enabling and disabling this graphic, which is why the test
        // ends by reading check.Enabled.
        toggle.Graphic = check;
        var states = new List<bool>();
        toggle.OnValueChanged.AddListener(states.Add);

        var sliderRect = UiFixture.Place("Slider", ui.Canvas.RectTransform, new Vector2(400, 300), new Vector2(200, 20));
        sliderRect.Object.Add<Image>();
        var fill = RectTransform.Create("Fill", sliderRect);
        fill.SizeDelta = Vector2.Zero;
        var slider = sliderRect.Object.Add<Slider>();
        slider.FillRect = fill;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        ui.Click(new Vector2(100, 100));
        ui.Click(new Vector2(100, 100));
        // The toggle starts on, so the first click reports false and the second true.
        Assert.Equal(new[] { false, true }, states);
        Assert.True(check.Enabled);

        // The slider is 200 wide around x = 400, so it spans 300 to 500. A click at 364 is 0.32 of
        // the way, or 3.2 of 10, which WholeNumbers rounds to 3; the fill then ends at 3/10.
        ui.Click(new Vector2(364, 300));
        Assert.Equal(new[] { 3f }, values);
        Assert.Equal(0.3f, fill.AnchorMax.X, 3);
        // Values set from code are held to the range too: 42 becomes the maximum, 10.
        slider.Value = 42;
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void ButtonsTintTheirGraphicAndANonInteractableGroupGreysThem()
    {
        using var ui = new UiFixture();
        var rect = UiFixture.Place("Button", ui.Canvas.RectTransform, new Vector2(400, 300), new Vector2(100, 40));
        var image = rect.Object.Add<Image>();
        var button = rect.Object.Add<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var group = rect.Object.Add<CanvasGroup>();
        group.Interactable = false;
        group.Alpha = 0.5f;
        ui.Click(new Vector2(400, 300));
        Assert.Equal(0, clicks);
        // The tint and the group's alpha are separate: TintColor is the plain disabled colour, and
        // DrawColor multiplies its alpha by the group's 0.5.
        Assert.Equal(button.Colors.Disabled, image.TintColor);
        Assert.Equal(button.Colors.Disabled.a * 0.5f, image.DrawColor.a, 4);
        group.Interactable = true;
        ui.Click(new Vector2(400, 300));
        Assert.Equal(1, clicks);
        // Making the group interactable again must bring back the normal tint as well as the
        // clicks.
        Assert.Equal(button.Colors.Normal, image.TintColor);
    }

    [Fact]
    public void DebugLabelsAreRecordedPerFrame()
    {
        using var ui = new UiFixture();
        var drawer = new Hearth.Objects.SceneObject("Overlay").Add<Overlay>();
        ui.Host.Step();
        // Single also checks that labels don't pile up: after the second step only that frame's
        // label is left.
        var label = Assert.Single(DebugGui.Labels);
        Assert.Equal("frame 1", label.Text);
        Assert.True(label.Style.Bold);
        ui.Host.Step();
        Assert.Equal("frame 2", Assert.Single(DebugGui.Labels).Text);
        // With nothing left to draw, the next step must still clear the labels of the frame
        // before.
        drawer.Enabled = false;
        ui.Host.Step();
        Assert.Empty(DebugGui.Labels);
    }

    private sealed class Overlay : DebugGuiBehaviour
    {
        private int _frames;

        /// <summary>
        /// The counter goes up once per call, so "frame 2" after two steps shows that the method
        /// ran once in each.
        /// </summary>
        public override void OnDebugGui() =>
            DebugGui.Label(new Hearth.Mathematics.Rect(10, 10, 200, 20), $"frame {++_frames}",
                new LabelStyle { Color = Hearth.Mathematics.Color.Red, FontStyle = FontStyle.Bold });
    }
}
