/*
 * Feeds key and mouse changes into the world's InputState and reads them back through the static
 * Input class. Fed changes are seen after the next host step, so the tests feed, step and then
 * read. Down and up last a single frame, so each reading is stored before the next step. A new
 * host for each test keeps held keys from leaking into another.
 */
using System.Numerics;
using Hearth.Hosting;
using Hearth.Input;

namespace Hearth.Tests.Core;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private InputState State => _host.World.Input;

    [Fact]
    public void KeyIsDownForOneFrameHeldUntilReleasedThenUpForOneFrame()
    {
        State.Press(Key.Space);
        _host.Step();
        // The tuple is (down, held, up), taken now because the next step changes it.
        var first = (Input.Input.KeyDown(Key.Space), Input.Input.KeyHeld(Key.Space), Input.Input.KeyUp(Key.Space));
        _host.Step();
        var second = (Input.Input.KeyDown(Key.Space), Input.Input.KeyHeld(Key.Space), Input.Input.KeyUp(Key.Space));
        State.Release(Key.Space);
        _host.Step();
        var third = (Input.Input.KeyDown(Key.Space), Input.Input.KeyHeld(Key.Space), Input.Input.KeyUp(Key.Space));

        Assert.Equal((true, true, false), first);
        Assert.Equal((false, true, false), second);
        Assert.Equal((false, false, true), third);
    }

    [Fact]
    public void ATapWithinOneFrameIsSeenAsDownAndUp()
    {
        // Press and release both fall before one step, and neither may be lost: the frame reports
        // down, as BackPressed, and up together.
        State.Tap(Key.Escape);
        _host.Step();
        Assert.True(Input.Input.BackPressed);
        Assert.True(Input.Input.KeyUp(Key.Escape));
        _host.Step();
        Assert.False(Input.Input.BackPressed);
    }

    /// <summary>
    /// Letters and arrows feed the same axes and can be mixed, as W with Right. Opposite keys
    /// cancel out: A and D give -1 + 1 = 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.Right }, 1f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    public void AxesFollowTheHeldKeys(Key[] keys, float horizontal, float vertical)
    {
        foreach (var key in keys)
            State.Press(key);
        _host.Step();
        Assert.Equal((horizontal, vertical), (Input.Input.Axis("Horizontal"), Input.Input.Axis("Vertical")));
    }

    [Fact]
    public void TheMouseActsAsFingerZero()
    {
        // The position is fed before the button, so the touch begins at (10, 20).
        State.FeedMousePosition(new Vector2(10, 20));
        State.FeedMouseButton(0, true);
        _host.Step();
        var began = Input.Input.Touches.Single();
        State.FeedMousePosition(new Vector2(15, 20));
        _host.Step();
        var moved = Input.Input.Touches.Single();
        State.FeedMouseButton(0, false);
        _host.Step();
        var ended = Input.Input.Touches.Single();
        // The ended touch is reported for one frame; this further step clears it, which brings the
        // count to 0.
        _host.Step();

        Assert.Equal((TouchPhase.Began, new Vector2(10, 20)), (began.Phase, began.Position));
        // The delta is the movement since the last frame, 15 - 10 = 5, not the position.
        Assert.Equal((TouchPhase.Moved, new Vector2(5, 0)), (moved.Phase, moved.DeltaPosition));
        Assert.Equal(TouchPhase.Ended, ended.Phase);
        Assert.Equal(0, Input.Input.TouchCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fire1FollowsTheLeftMouseButtonOrTheLeftControlKey(bool mouse)
    {
        // Drives one of the two sources while the other stays untouched, so each has to work Fire1
        // by itself.
        void Feed(bool down)
        {
            if (mouse)
                State.FeedMouseButton(0, down);
            else
                State.FeedKey(Key.LeftControl, down);
        }
        (bool, bool, bool) Read() => (Input.Input.ButtonDown("Fire1"), Input.Input.ButtonHeld("Fire1"), Input.Input.ButtonUp("Fire1"));

        Feed(true);
        _host.Step();
        var pressed = Read();
        _host.Step();
        var held = Read();
        Feed(false);
        _host.Step();
        var released = Read();
        // The right button and the right Control key are pressed to show that they do not count:
        // the reading below stays false throughout.
        State.FeedMouseButton(1, true);
        State.FeedKey(Key.RightControl, true);
        _host.Step();

        Assert.Equal((true, true, false), pressed);
        Assert.Equal((false, true, false), held);
        Assert.Equal((false, false, true), released);
        Assert.Equal((false, false, false), Read());
        // An unknown button name throws, so a misspelt one cannot pass for a button that is not
        // pressed.
        Assert.Throws<ArgumentException>(() => State.ButtonHeld("Fire9"));
    }
}
