/*
 * Logs a move at speed 10, a sound and particles through SuperPower's protected operations.
 */
using Hearth.Diagnostics;

public class SkyLaunch : SuperPower
{
    public override void Activate()
    {
        Log.Info("--------------------------SkyLaunch SuperPower Activate!--------------------");
        Move(10f);
        PlaySound("SkyLaunch");
        SpawnParticles("SkyLaunch Particles");
    }
}
