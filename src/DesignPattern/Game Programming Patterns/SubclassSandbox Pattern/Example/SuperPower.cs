using Hearth.Diagnostics;
using PatternCatalogue;

/// <summary>
/// The sandbox: a power's one job is <see cref="Activate"/>, built only from the protected operations
/// the base class offers.
/// </summary>
public abstract class SuperPower
{
    public abstract void Activate();

    protected void Move(float speed) => Log.Info("Moving with speed " + NumberText.Of(speed) + "!(速度)");

    protected void PlaySound(string coolSound) => Log.Info("Playing sound " + coolSound + "!(音效)");

    protected void SpawnParticles(string particles) => Log.Info("Spawn Particles " + particles + "!(粒子特效)");
}
