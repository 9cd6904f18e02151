/*
 * Tests two small interface behaviours in a bare world: what direction a joystick reports inside
 * its press and release callbacks, and how the scale pulse moves over time. The joystick is driven
 * by feeding raw mouse input and stepping the host, so the callbacks run through the normal input
 * path.
 */
using System.Numerics;
using Hearth.Objects;
using Hearth.UI;

namespace Game.Tests.Game;

public class JoystickAndPulseTests
{
    private static RectTransform Place(string name, RectTransform parent, Vector2 centre, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        // With both anchors at zero, the anchored position is measured from the parent's lower
        // left corner, which lets the test place rectangles by plain coordinates.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PressCallbacksSeeTheNewDirectionAndReleaseCallbacksSeeNone(bool variable)
    {
        using var world = new TestWorld();
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        var area = Place("Stick", canvas.RectTransform, new Vector2(300, 300), new Vector2(400, 400));
        area.Object.Add<Image>();
        // The stick area spans 100 to 500 on both axes, so this background is centred on (300,
        // 300) with a radius of 100.
        var background = Place("Background", area, new Vector2(200, 200), new Vector2(200, 200));
        Joystick stick = variable ? area.Object.Add<VariableJoystick>() : area.Object.Add<FixedJoystick>();
        stick.Background = background;
        var seen = new List<string>();
        // The second assignment must replace these handlers: the expected list holds no "old"
        // entry.
        stick.AssignEvent(() => seen.Add("old up"), () => seen.Add("old down"));
        stick.AssignEvent(() => seen.Add("up " + stick.Direction), () => seen.Add("down " + stick.Direction));

        var input = world.Host.World.Input;
        var press = new Vector2(350, 300);
        input.FeedMousePosition(press);
        input.FeedMouseButton(0, true);
        // Press and release are fed in separate steps so that the two changes arrive on different
        // frames.
        world.Host.Step();
        input.FeedMouseButton(0, false);
        world.Host.Step();

        // A floating base jumps under the finger, so its first direction is zero.
        var pressed = variable ? Vector2.Zero : new Vector2(0.5f, 0f);
        // For the fixed stick, a press at x = 350 lies 50 right of the centre; divided by the
        // radius of 100 that is 0.5. On release the direction is already zero when the callback
        // runs.
        Assert.Equal(new[] { "down " + pressed, "up " + Vector2.Zero }, seen);
    }

    [Fact]
    public void ThePulseScalesToItsSizeWithZeroDepthAndBack()
    {
        using var world = new TestWorld();
        var pulse = new SceneObject("badge").Add<TweenScaleObject>();
        world.Host.Step();
        // One full pulse takes about 1.5 s: after the first half the scale is near 1.2 with depth
        // near 0, after the second it is back at 1 on the axes checked.
        world.Host.StepSeconds(0.75f);
        var out1 = pulse.Transform.LocalScale;
        world.Host.StepSeconds(0.75f);
        var back = pulse.Transform.LocalScale;

        Assert.Equal(1.2f, out1.X, 1);
        Assert.Equal(0f, out1.Z, 1);
        Assert.Equal(1f, back.Y, 1);
        Assert.Equal(1f, back.Z, 1);
    }
}
