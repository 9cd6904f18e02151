namespace Hearth.UI;

/// <summary>Draws immediate-mode labels once per frame; register with <see cref="DebugGui.Register"/>.</summary>
public interface IDebugGuiDrawer
{
    void OnDebugGui();
}
