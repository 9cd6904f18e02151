using Hearth.Objects;

namespace Hearth.UI;

/// <summary>A component that draws immediate-mode labels while it is enabled.</summary>
public abstract class DebugGuiBehaviour : Component, IDebugGuiDrawer
{
    public abstract void OnDebugGui();

    protected internal override void OnEnabled() => DebugGui.Register(this);

    protected internal override void OnDisabled() => DebugGui.Unregister(this);
}
