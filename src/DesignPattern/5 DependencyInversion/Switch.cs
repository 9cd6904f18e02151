using Hearth.Objects;

namespace DesignPatterns.DIP;

/// <summary>Toggles whatever it is given through the interface, knowing nothing of doors or traps.</summary>
public class Switch : Component
{
    public ISwitchable? client;

    public void Toggle()
    {
        if (client == null)
            return;
        if (client.IsActive)
            client.Deactivate();
        else
            client.Activate();
    }
}
