/*
 * Forwards static input queries to the InputState of World.Current, so callers need not hold a
 * world. State looks the world up on each access and nothing is cached here, so a change of
 * current world shows in the next query.
 */
using System.Numerics;

namespace Hearth.Input;

/// <summary>The current world's input state.</summary>
public static class Input
{
    public static InputState State => World.Current.Input;

    public static bool KeyDown(Key key) => State.KeyDown(key);
    public static bool KeyUp(Key key) => State.KeyUp(key);
    public static bool KeyHeld(Key key) => State.KeyHeld(key);
    public static bool AnyKeyDown => State.AnyKeyDown;
    /// <summary>
    /// Button numbers outside 0..2 answer false instead of throwing.
    /// </summary>
    public static bool MouseButtonDown(int button) => State.MouseButtonDown(button);
    public static bool MouseButtonUp(int button) => State.MouseButtonUp(button);
    public static bool MouseButtonHeld(int button) => State.MouseButtonHeld(button);
    public static Vector2 MousePosition => State.MousePosition;
    public static IReadOnlyList<Touch> Touches => State.Touches;
    public static int TouchCount => State.TouchCount;
    /// <summary>
    /// With D held the "Horizontal" axis gives 1, with A and D both held 0.
    /// </summary>
    public static float Axis(string name) => State.Axis(name);
    public static bool ButtonDown(string name) => State.ButtonDown(name);
    public static bool ButtonHeld(string name) => State.ButtonHeld(name);
    public static bool ButtonUp(string name) => State.ButtonUp(name);
    public static bool BackPressed => State.BackPressed;
    public static string TypedText => State.TypedText;
}
