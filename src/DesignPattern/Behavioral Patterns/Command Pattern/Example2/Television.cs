/*
 * Simulates a television that logs each call and keeps its own volume, starting at 0.
 */
using Hearth.Diagnostics;

public class Television : IElectronicDevice
{
    protected int volume;

    public void On() => Log.Info("TV is On");

    public void Off() => Log.Info("TV is Off");

    public void VolumeUp()
    {
        volume++;
        Log.Info("TV Turned Volume Up to " + volume);
    }

    public void VolumeDown()
    {
        // At 0 the volume stays put, but the line is still logged.
        if (volume > 0)
            volume--;
        Log.Info("TV Turned Volume Down to " + volume);
    }
}
