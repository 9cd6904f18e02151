using System.Numerics;
using Hearth.Input;
using Hearth.Objects;
using Hearth.Platform;
using Hearth.Scenes;
using Hearth.UI;

/// <summary>
/// Turns touches (on a phone) or the left mouse button (elsewhere) into press, release and hold callbacks, at
/// most one a frame, skipping pointers over the UI. A hold's delta carries the screen's horizontal movement in x
/// and its vertical movement in z (a drag mapped onto a ground plane): from where the touch began on a phone,
/// since the previous frame with the mouse.
/// </summary>
public class InputTouch : Component
{
    public static Action<Vector3> OnTouchDown = delegate { };

    private static Action<Vector3> _onTouchUp = delegate { };
    private static Action<Vector3, Vector3> _onTouchHold = delegate { };

    public static event Action<Vector3> OnTouchUp
    {
        add => _onTouchUp += value;
        remove => _onTouchUp = (_onTouchUp - value) ?? delegate { };
    }

    public static event Action<Vector3, Vector3> OnTouchHold
    {
        add => _onTouchHold += value;
        remove => _onTouchHold = (_onTouchHold - value) ?? delegate { };
    }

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
                        _onTouchHold(p, Delta(p));
                        return;
                    case TouchPhase.Ended:
                        _onTouchUp(p);
                        return;
                    case TouchPhase.Began:
                        _starPos = p;
                        OnTouchDown(p);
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
            OnTouchDown(m);
        }
        else if (input.MouseButtonUp(0))
            _onTouchUp(m);
        else if (input.MouseButtonHeld(0))
        {
            _onTouchHold(m, Delta(m));
            _starPos = m;
        }
    }

    private Vector3 Delta(Vector3 p) => new(p.X - _starPos.X, 0f, p.Y - _starPos.Y);
}
