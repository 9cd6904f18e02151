/*
 * Simulates a radio that logs each call and keeps a volume starting at 0.
 */
using Hearth.Diagnostics;

public class Radio : IElectronicDevice
{
    protected int volume;

    public void On() => Log.Info("Radio is On");

    public void Off() => Log.Info("Radio is Off");

    public void VolumeUp()
    {
        volume++;
        Log.Info("Radio Turned Volume Up to " + volume);
    }

    public void VolumeDown()
    {
        // The volume stops at 0, so a further call logs 0 again.
        if (volume > 0)
            volume--;
        Log.Info("Radio Turned Volume Down to " + volume);
    }
}
