using Hearth.Objects;

namespace DesignPatterns.State;

/// <summary>The shape of the same controller written with an enumeration and a switch, before the states were split out.</summary>
public class UnrefactoredPlayerController : Component
{
    public PlayerControllerState state;

    protected override void OnFrame()
    {
    }

    public void GetInput()
    {
    }

    public void Idle()
    {
    }

    public void Walk()
    {
    }

    public void Jump()
    {
    }
}
