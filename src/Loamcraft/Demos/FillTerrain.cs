using Hearth.Objects;
using Hearth.Serialization;
using Quillsmith.Loamcraft;

namespace Quillsmith.Loamcraft_Demos;

/// <summary>A brush at the pointer that fills while the left button is held.</summary>
public sealed class FillTerrain : Component
{
    [Serialized] public Shovel? m_Shovel;

    protected override void OnFrame()
    {
        Pointer.Follow(this);
        if (Object.World.Input.MouseButtonHeld(0))
            m_Shovel?.Fill();
    }
}
