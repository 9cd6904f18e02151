using System.Runtime.CompilerServices;
using Hearth.UI;

namespace Craterfall.Utils;

/// <summary>
/// The game's press and release callbacks on an on-screen joystick. The press callback runs after the
/// joystick's own press handling (it sees the new direction), the release callback after the handle is back
/// at the centre (it sees zero input).
/// </summary>
public static class JoystickEvents
{
    private static readonly ConditionalWeakTable<Joystick, Callbacks> Assigned = new();

    /// <summary>Replaces both callbacks; either may be null.</summary>
    public static void AssignEvent(this Joystick joystick, Action? onPointerUp, Action? onPointerDown)
    {
        var callbacks = Assigned.GetValue(joystick, j =>
        {
            var made = new Callbacks();
            j.OnPressHandled.AddListener(() => made._onPointerDown?.Invoke());
            j.OnRelease.AddListener(() => made._onPointerUp?.Invoke());
            return made;
        });
        callbacks._onPointerUp = onPointerUp;
        callbacks._onPointerDown = onPointerDown;
    }

    /// <summary>Drops both callbacks when they are an owner's, so a joystick that outlives it does not keep it alive.</summary>
    public static void ClearEvent(this Joystick joystick, object owner)
    {
        if (!Assigned.TryGetValue(joystick, out var callbacks))
            return;
        if (ReferenceEquals(callbacks._onPointerUp?.Target, owner) || ReferenceEquals(callbacks._onPointerDown?.Target, owner))
            callbacks._onPointerUp = callbacks._onPointerDown = null;
    }

    private sealed class Callbacks
    {
        public Action? _onPointerUp;
        public Action? _onPointerDown;
    }
}
