/*
 * Logs a move at speed 100, a sound and particles through SuperPower's protected operations.
 */
using Hearth.Diagnostics;

public class FlashSpeed : SuperPower
{
    public override void Activate()
    {
        Log.Info("--------------------------FlashSpeed SuperPower Activate!--------------------");
        Move(100f);
        PlaySound("Flash Speed");
        SpawnParticles("Flash Particles");
    }
}
