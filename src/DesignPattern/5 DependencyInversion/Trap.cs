/*
 * Keeps an armed flag that Switch reads through ISwitchable to decide whether its next toggle arms
 * or disarms the trap.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace DesignPatterns.DIP;

public class Trap : Component, ISwitchable
{
    private bool isActive;

    public bool IsActive => isActive;

    public void Activate()
    {
        isActive = true;
        Log.Info("The trap is active.");
    }

    public void Deactivate()
    {
        isActive = false;
        Log.Info("The trap is inactive.");
    }
}
