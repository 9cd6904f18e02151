using System.Numerics;
using Hearth;

namespace Basekit.Control;

/// <summary>The handlers of the touch and swipe events of <see cref="InputTouch"/> and <see cref="SwipeControl"/> in one world.</summary>
public sealed class TouchEvents : WorldEvents
{
    public Action<Vector3>? OnTouchDown;
    public Action<Vector3>? OnTouchUp;
    public Action<Vector3, Vector3>? OnTouchHold;
    public Action<ESwipeType>? OnSwipeChanged;
}
