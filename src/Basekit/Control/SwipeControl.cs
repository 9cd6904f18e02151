using System.Numerics;
using Basekit.Singleton;
using Hearth.Diagnostics;
using Hearth.Input;
using Hearth.Platform;
using Hearth.UI;

namespace Basekit.Control;

/// <summary>
/// One swipe per press: Start on the press, then Up, Down, Left or Right at the first move whose displacement,
/// turned by -40 degrees, passes the threshold, then End on the release. The named direction is the opposite
/// of the finger's motion in the turned frame (a drag to the right reads Left). Every assignment of
/// <see cref="type"/> raises <see cref="OnSwipeChanged"/>.
/// </summary>
public class SwipeControl : SceneSingleton<SwipeControl>
{
    /// <summary>The swipe handlers of the current world; never null, so it can be called as it stands (the stand-in for none is never stored).</summary>
    public static Action<ESwipeType> OnSwipeChanged
    {
        get => Hearth.WorldEvents.Of<TouchEvents>().OnSwipeChanged ?? NoSwipe;
        set => Hearth.WorldEvents.Of<TouchEvents>().OnSwipeChanged = (Action<ESwipeType>?)Delegate.Remove(value, NoSwipe);
    }

    private static readonly Action<ESwipeType> NoSwipe = delegate { };

    private const float TurnRadians = -0.6981317f;

    public Vector3 firstTouchPos;
    public Vector3 lastTouchPos;
    private readonly float thresHold;
    private PointerEvents? eventSystem;
    private ESwipeType _type = ESwipeType.None;

    public SwipeControl() => thresHold = 10f;

    public float deltaX { get; set; }

    public float deltaY { get; set; }

    public ESwipeType type
    {
        get => _type;
        set
        {
            _type = value;
            Hearth.WorldEvents.Of<TouchEvents>().OnSwipeChanged?.Invoke(value);
        }
    }

    protected override void OnFirstFrame() => eventSystem = PointerEvents.Of(Object.World);

    protected override void OnFrame()
    {
        var input = Object.World.Input;
        if (App.Environment.IsMobile)
        {
            if (input.TouchCount == 0)
                return;
            var touch = input.Touches[0];
            var p = new Vector3(touch.Position, 0f);
            switch (touch.Phase)
            {
                case TouchPhase.Began: TouchDown(p); break;
                case TouchPhase.Moved: TouchMove(p); break;
                case TouchPhase.Ended: TouchUp(p); break;
            }
            return;
        }
        if ((eventSystem ?? PointerEvents.Of(Object.World)).Raycast(input.MousePosition) != null)
            return;
        var m = new Vector3(input.MousePosition, 0f);
        if (input.MouseButtonDown(0))
            TouchDown(m);
        else if (input.MouseButtonHeld(0))
            TouchMove(m);
        else if (input.MouseButtonUp(0))
            TouchUp(m);
    }

    public void TouchDown(Vector3 pos)
    {
        firstTouchPos = lastTouchPos = pos;
        type = ESwipeType.Start;
    }

    public void TouchUp(Vector3 pos)
    {
        firstTouchPos = lastTouchPos = pos;
        type = ESwipeType.End;
    }

    public void TouchMove(Vector3 pos)
    {
        // A move after a release, before a new press, starts a new press.
        if (type == ESwipeType.End)
        {
            firstTouchPos = lastTouchPos = pos;
            type = ESwipeType.Start;
        }
        lastTouchPos = pos;
        DetectSwipe(firstTouchPos, pos);
    }

    public void DetectSwipe(Vector3 firstTouchPos, Vector3 lastTouchPos)
    {
        if (type != ESwipeType.Start)
            return;
        var diff = new Vector3(lastTouchPos.X - firstTouchPos.X, 0f, lastTouchPos.Y - firstTouchPos.Y);
        Log.Info("diff {0}", diff);
        var (sin, cos) = MathF.SinCos(-TurnRadians);
        var turned = new Vector3(diff.X * cos - diff.Z * sin, 0f, diff.X * sin + diff.Z * cos);
        float ax = MathF.Abs(turned.X), az = MathF.Abs(turned.Z);
        if (ax > thresHold && ax > az)
            type = turned.X < 0f ? ESwipeType.Right : ESwipeType.Left;
        else if (az > thresHold && az > ax)
            type = turned.Z < 0f ? ESwipeType.Up : ESwipeType.Down;
        else
            Log.Info("No Swipe Detected!");
        Log.Info("Swipe type {0} - firstTouchPos {1} - lastTouchPos {2} diff {3}", type, firstTouchPos, lastTouchPos, turned);
        Log.Info("distanceX {0} - distanceY {1}", ax, az);
    }
}
