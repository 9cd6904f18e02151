using Hearth.Objects;
using Hearth.Serialization;
using Quillsmith.Loamcraft;

namespace Quillsmith.Loamcraft_Demos;

/// <summary>A brush at the pointer that digs while the left button is held.</summary>
public sealed class DigTerrain : Component
{
    [Serialized] public Shovel? m_Shovel;

    protected override void OnFrame()
    {
        Pointer.Follow(this);
        if (Object.World.Input.MouseButtonHeld(0))
            m_Shovel?.Dig();
    }
}
