using System.Numerics;
using Hearth.Mathematics;

namespace Craterfall.Controller;

/// <summary>The projectile a tank fires, as the tank launches it; the rocket, above the tanks, implements it.</summary>
public interface IRocket
{
    /// <summary>Sends the rocket off along <paramref name="dir"/>; <paramref name="onKill"/> runs when it kills a tank.</summary>
    void FireRocket(string idRocket, string nameTank, Vector2 dir, float force, int damage, Color color, Action? onKill);
}
