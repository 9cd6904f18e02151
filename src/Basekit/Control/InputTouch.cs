using System.Numerics;
using Hearth.Input;
using Hearth.Objects;
using Hearth.Platform;
using Hearth.Scenes;
using Hearth.UI;

namespace Basekit.Control;

/// <summary>
/// Turns touches (on a phone) or the left mouse button (elsewhere) into press, release and hold callbacks, at
/// most one a frame, skipping pointers over the UI. A hold's delta carries the screen's horizontal movement in x
/// and its vertical movement in z (a drag mapped onto a ground plane): from where the touch began on a phone,
/// since the previous frame with the mouse.
/// </summary>
public class InputTouch : Component
{
    /// <summary>The press handlers of the current world; never null, so it can be called as it stands (the stand-in for none is never stored).</summary>
    public static Action<Vector3> OnTouchDown
    {
        get => Events.OnTouchDown ?? NoTouch;
        set => Events.OnTouchDown = (Action<Vector3>?)Delegate.Remove(value, NoTouch);
    }

    public static event Action<Vector3> OnTouchUp
    {
        add => Events.OnTouchUp += value;
        remove => Events.OnTouchUp -= value;
    }

    public static event Action<Vector3, Vector3> OnTouchHold
    {
        add => Events.OnTouchHold += value;
        remove => Events.OnTouchHold -= value;
    }

    private static readonly Action<Vector3> NoTouch = delegate { };

    private static TouchEvents Events => Hearth.WorldEvents.Of<TouchEvents>();

    private PointerEvents? _eventSystem;
    private Vector3 _starPos;

    /// <summary>The UI event system of this object's world, looked up again when the world changed.</summary>
    public PointerEvents EventSystem
    {
        get
        {
            var current = PointerEvents.Of(Object.World);
            if (!ReferenceEquals(_eventSystem, current))
                _eventSystem = current;
            return _eventSystem;
        }
    }

    protected override void OnCreate() => Scenes.KeepAcrossLoads(Object);

    protected override void OnFrame()
    {
        var input = Object.World.Input;
        if (App.Environment.IsMobile)
        {
            foreach (var touch in input.Touches)
            {
                if (EventSystem.Raycast(touch.Position) != null)
                    continue;
                var p = new Vector3(touch.Position, 0f);
                switch (touch.Phase)
                {
                    case TouchPhase.Moved or TouchPhase.Stationary:
                        Events.OnTouchHold?.Invoke(p, Delta(p));
                        return;
                    case TouchPhase.Ended:
                        Events.OnTouchUp?.Invoke(p);
                        return;
                    case TouchPhase.Began:
                        _starPos = p;
                        Events.OnTouchDown?.Invoke(p);
                        return;
                }
            }
            return;
        }
        if (EventSystem.Raycast(input.MousePosition) != null)
            return;
        var m = new Vector3(input.MousePosition, 0f);
        if (input.MouseButtonDown(0))
        {
            _starPos = m;
            Events.OnTouchDown?.Invoke(m);
        }
        else if (input.MouseButtonUp(0))
            Events.OnTouchUp?.Invoke(m);
        else if (input.MouseButtonHeld(0))
        {
            Events.OnTouchHold?.Invoke(m, Delta(m));
            _starPos = m;
        }
    }

    private Vector3 Delta(Vector3 p) => new(p.X - _starPos.X, 0f, p.Y - _starPos.Y);
}
