/*
 * Logs a move at speed 15, a sound and particles through SuperPower's protected operations.
 */
using Hearth.Diagnostics;

public class GroundDive : SuperPower
{
    public override void Activate()
    {
        Log.Info("--------------------------GroundDive SuperPower Activate!--------------------");
        Move(15f);
        PlaySound("GroundDive");
        SpawnParticles("GroundDive Particles");
    }
}
