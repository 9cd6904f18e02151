/*
 * Keeps an open flag that Switch reads through ISwitchable to decide whether its next toggle opens
 * or closes the door.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace DesignPatterns.DIP;

public class Door : Component, ISwitchable
{
    private bool isActive;

    public bool IsActive => isActive;

    public void Activate()
    {
        isActive = true;
        Log.Info("The door is open.");
    }

    public void Deactivate()
    {
        isActive = false;
        Log.Info("The door is closed.");
    }
}
