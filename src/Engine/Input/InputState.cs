using System.Numerics;
using System.Text;

namespace Hearth.Input;

/// <summary>
/// Keys, mouse and touches as seen this frame. The backend (or a test) feeds events; the world turns
/// them into this frame's state at the start of each frame. Screen positions are pixels from the
/// bottom-left corner.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly List<(Key Key, bool Down)> _keyEvents = new();
    private readonly bool[] _buttonHeld = new bool[3];
    private readonly bool[] _buttonDown = new bool[3];
    private readonly bool[] _buttonUp = new bool[3];
    private readonly List<(int Button, bool Down)> _buttonEvents = new();
    private readonly Dictionary<string, float> _axisOverrides = new();
    private readonly List<Touch> _touches = new();
    private readonly List<Touch> _fedTouches = new();
    private readonly StringBuilder _pendingText = new();
    private Vector2 _pendingMouse;
    private Vector2 _pendingScroll;
    private bool _touchesFed;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public Vector2 MouseScroll { get; private set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>On a desktop the left mouse button acts as finger 0.</summary>
    public bool MouseAsTouch { get; set; } = true;

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    public bool KeyDown(Key key) => _down.Contains(key);
    public bool KeyUp(Key key) => _up.Contains(key);

    /// <summary>Held now, or pressed at some point this frame.</summary>
    public bool KeyHeld(Key key) => _held.Contains(key) || _down.Contains(key);

    public bool AnyKeyDown => _down.Count > 0 || _buttonDown.Any(b => b);

    public bool MouseButtonDown(int button) => Valid(button) && _buttonDown[button];
    public bool MouseButtonUp(int button) => Valid(button) && _buttonUp[button];
    public bool MouseButtonHeld(int button) => Valid(button) && (_buttonHeld[button] || _buttonDown[button]);

    /// <summary>A named button held now: "Fire1" is the left mouse button or the left Ctrl key.</summary>
    public bool ButtonHeld(string name) => Button(name, MouseButtonHeld, KeyHeld);

    /// <summary>A named button pressed down this frame.</summary>
    public bool ButtonDown(string name) => Button(name, MouseButtonDown, KeyDown);

    /// <summary>A named button released this frame.</summary>
    public bool ButtonUp(string name) => Button(name, MouseButtonUp, KeyUp);

    private static bool Button(string name, Func<int, bool> mouse, Func<Key, bool> key) => name switch
    {
        "Fire1" => mouse(0) || key(Key.LeftControl),
        _ => throw new ArgumentException($"Unknown input button \"{name}\".", nameof(name)),
    };

    /// <summary>The back key of a phone: Escape on a desktop.</summary>
    public bool BackPressed => KeyDown(Key.Escape);

    /// <summary>"Horizontal" (A/D, arrows) or "Vertical" (W/S, arrows) in -1..1, or a value set by a test.</summary>
    public float Axis(string name)
    {
        if (_axisOverrides.TryGetValue(name, out var forced))
            return forced;
        return name switch
        {
            "Horizontal" => Pair(Key.D, Key.Right) - Pair(Key.A, Key.Left),
            "Vertical" => Pair(Key.W, Key.Up) - Pair(Key.S, Key.Down),
            "Mouse X" => MouseDelta.X,
            "Mouse Y" => MouseDelta.Y,
            "Mouse ScrollWheel" => MouseScroll.Y,
            _ => throw new ArgumentException($"Unknown input axis \"{name}\".", nameof(name)),
        };
    }

    private float Pair(Key a, Key b) => KeyHeld(a) || KeyHeld(b) ? 1f : 0f;

    // Feeding, from the backend or a test. Takes effect at the next frame.

    public void FeedKey(Key key, bool down) => _keyEvents.Add((key, down));
    public void FeedMouseButton(int button, bool down)
    {
        if (Valid(button))
            _buttonEvents.Add((button, down));
    }
    public void FeedMousePosition(Vector2 position) => _pendingMouse = position;
    public void FeedScroll(Vector2 delta) => _pendingScroll += delta;
    public void FeedText(string text) => _pendingText.Append(text);

    /// <summary>Replaces the touches of the next frame (real touch hardware or a test).</summary>
    public void FeedTouches(IEnumerable<Touch> touches)
    {
        _fedTouches.Clear();
        _fedTouches.AddRange(touches);
        _touchesFed = true;
    }

    public void SetAxis(string name, float? value)
    {
        if (value is { } v)
            _axisOverrides[name] = v;
        else
            _axisOverrides.Remove(name);
    }

    /// <summary>A press that is down this frame and released at the next.</summary>
    public void Press(Key key) => FeedKey(key, true);
    public void Release(Key key) => FeedKey(key, false);
    public void Tap(Key key)
    {
        FeedKey(key, true);
        FeedKey(key, false);
    }

    public void Click(Vector2 position, int button = 0)
    {
        FeedMousePosition(position);
        FeedMouseButton(button, true);
        FeedMouseButton(button, false);
    }

    internal void Advance()
    {
        _down.Clear();
        _up.Clear();
        foreach (var (key, isDown) in _keyEvents)
        {
            if (isDown)
            {
                if (_held.Add(key))
                    _down.Add(key);
            }
            else if (_held.Remove(key) || _down.Contains(key))
                _up.Add(key);
        }
        _keyEvents.Clear();

        Array.Clear(_buttonDown);
        Array.Clear(_buttonUp);
        var wasHeld = _buttonHeld[0];
        foreach (var (button, isDown) in _buttonEvents)
        {
            if (isDown && !_buttonHeld[button])
            {
                _buttonHeld[button] = true;
                _buttonDown[button] = true;
            }
            else if (!isDown && (_buttonHeld[button] || _buttonDown[button]))
            {
                _buttonHeld[button] = false;
                _buttonUp[button] = true;
            }
        }
        _buttonEvents.Clear();

        MouseDelta = _pendingMouse - MousePosition;
        MousePosition = _pendingMouse;
        MouseScroll = _pendingScroll;
        _pendingScroll = Vector2.Zero;
        TypedText = _pendingText.ToString();
        _pendingText.Clear();

        _touches.Clear();
        if (_touchesFed)
        {
            _touches.AddRange(_fedTouches);
            _fedTouches.Clear();
            _touchesFed = false;
        }
        else if (MouseAsTouch)
            AddMouseTouch(wasHeld);
    }

    private void AddMouseTouch(bool wasHeld)
    {
        TouchPhase? phase = null;
        if (_buttonDown[0] && _buttonUp[0])
            phase = TouchPhase.Ended;
        else if (_buttonDown[0])
            phase = TouchPhase.Began;
        else if (_buttonUp[0])
            phase = TouchPhase.Ended;
        else if (_buttonHeld[0] && wasHeld)
            phase = MouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        if (phase is { } p)
            _touches.Add(new Touch(0, MousePosition, MouseDelta, p));
    }

    private static bool Valid(int button) => button is >= 0 and < 3;
}
