/*
 * Checks where on-screen sticks put their base and handle, and what direction they report, as a
 * mouse presses, drags and releases. Build assembles the touch zone, base and handle, and Press,
 * DragTo and Release each feed one change and step the host once. They must run in that order,
 * since a drag counts only while the button is held.
 */
using System.Numerics;
using Hearth.UI;

namespace Hearth.Tests.UI;

public class JoystickTests
{
    // A 400x400 touch zone centred at (400, 300); the base (radius 100) sits at its centre.
    private static T Build<T>(UiFixture ui, Action<T>? setup = null) where T : Joystick, new()
    {
        // The scope stays open until the method returns, so Background, Handle and the caller's
        // setup are assigned while creation is still deferred.
        using var _ = ui.Host.World.DeferCreation();
        var zone = UiFixture.Place("Zone", ui.Canvas.RectTransform, new Vector2(400, 300), new Vector2(400, 400));
        zone.Object.Add<Image>().Color = new Hearth.Mathematics.Color(1, 1, 1, 0);
        var background = RectTransform.Create("Background", zone);
        background.SizeDelta = new Vector2(200, 200);
        // The base lies over the zone's centre; turning off its raycast leaves presses there to
        // the transparent zone image, which belongs to the stick's own object.
        background.Object.Add<Image>().RaycastTarget = false;
        var handle = RectTransform.Create("Handle", background);
        handle.SizeDelta = new Vector2(80, 80);
        var stick = zone.Object.Add<T>();
        stick.Background = background;
        stick.Handle = handle;
        setup?.Invoke(stick);
        return stick;
    }

    private static void Press(UiFixture ui, Vector2 at)
    {
        // The position goes in before the button, so that the press lands at the new point.
        ui.Host.World.Input.FeedMousePosition(at);
        ui.Host.World.Input.FeedMouseButton(0, true);
        ui.Host.Step();
    }

    private static void DragTo(UiFixture ui, Vector2 at)
    {
        ui.Host.World.Input.FeedMousePosition(at);
        ui.Host.Step();
    }

    private static void Release(UiFixture ui)
    {
        ui.Host.World.Input.FeedMouseButton(0, false);
        ui.Host.Step();
    }

    // Press at the centre, drag to a point: direction, handle offset (in canvas units from the base centre).
    [Theory]
    [InlineData(450f, 300f, 0f, 0.5f, 0f, 50f, 0f)]
    [InlineData(400f, 100f, 0f, 0f, -1f, 0f, -100f)]
    [InlineData(700f, 300f, 0f, 1f, 0f, 100f, 0f)]
    [InlineData(410f, 300f, 0.2f, 0f, 0f, 0f, 0f)]
    [InlineData(460f, 380f, 0f, 0.6f, 0.8f, 60f, 80f)]
    public void AFixedStickReportsTheDragWithinItsRadius(float x, float y, float deadZone, float h, float v, float hx, float hy)
    {
        // Direction is the offset divided by the radius of 100: 50 right gives 0.5. An offset of
        // 300 is held to 100, so it reads 1. With a dead zone of 0.2, an offset of 10 gives 0.1,
        // which reads as zero and leaves the handle centred.
        using var ui = new UiFixture();
        var stick = Build<FixedJoystick>(ui, s => s.DeadZone = deadZone);
        var events = new List<string>();
        stick.OnPress.AddListener(() => events.Add("press"));
        stick.OnRelease.AddListener(() => events.Add("release"));
        Press(ui, new Vector2(400, 300));
        DragTo(ui, new Vector2(x, y));
        Assert.True(stick.IsPressed);
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        Assert.Equal(new Vector2(hx, hy), stick.Handle!.AnchoredPosition, new Vector2Comparer());
        Release(ui);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
        Assert.Equal(new[] { "press", "release" }, events);
    }

    [Theory]
    [InlineData(JoystickType.Fixed, 400f, -1f, true)]
    [InlineData(JoystickType.Floating, 250f, 0.5f, false)]
    [InlineData(JoystickType.Dynamic, 450f, 1f, false)]
    public void AVariableStickPlacesItsBaseByType(JoystickType type, float baseX, float horizontal, bool shownAfter)
    {
        using var ui = new UiFixture();
        var stick = Build<VariableJoystick>(ui, s => s.Type = type);
        Press(ui, new Vector2(250, 300));
        Assert.True(stick.Background!.Object.ActiveSelf);
        // Floating and dynamic bases come to the finger; then it moves 50 right (300 for dynamic, which
        // pulls the base along once the finger is more than a radius past the rim).
        DragTo(ui, new Vector2(type == JoystickType.Dynamic ? 550 : 300, 300));
        // Fixed: the base stays at 400 and the finger at 300 reads -1. Floating: the base sits at
        // 250, so 300 reads 0.5. Dynamic: the finger at 550 is 300 from the base, 200 over the
        // radius, so the base moves from 250 to 450 and the stick reads 1.
        Assert.Equal(baseX, stick.Background.WorldCenter.X, 2);
        Assert.Equal(horizontal, stick.Horizontal, 3);
        Release(ui);
        Assert.Equal(shownAfter, stick.Background.Object.ActiveSelf);
        // Whichever type was used, the base must be back at its starting place after release, even
        // when it is hidden.
        Assert.Equal(new Vector2(400, 300), new Vector2(stick.Background.WorldCenter.X, stick.Background.WorldCenter.Y));
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
