using System.Numerics;
using Hearth.Objects;
using Hearth.Rendering;

namespace Quillsmith.Loamcraft_Demos;

/// <summary>The mouse in world space as the main camera sees it, on the z = 0 plane.</summary>
internal static class Pointer
{
    public static bool TryGet(Component component, out Vector3 world)
    {
        world = default;
        if (ScriptedPointer.Of(component.Object.World).position is { } scripted)
        {
            world = new Vector3(scripted, 0f);
            return true;
        }
        if (Camera.Main is not { } camera)
            return false;
        var p = camera.ScreenToWorldPoint(new Vector3(component.Object.World.Input.MousePosition, 0f));
        world = new Vector3(p.X, p.Y, 0f);
        return true;
    }

    /// <summary>Moves the component's object to the pointer; false without a main camera.</summary>
    public static bool Follow(Component component)
    {
        if (!TryGet(component, out var world))
            return false;
        component.Transform.Position = world;
        return true;
    }
}
