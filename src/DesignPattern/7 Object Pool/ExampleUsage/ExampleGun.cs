/*
 * Takes a projectile from ObjectPool on a fixed step, places it at the muzzle, pushes it and
 * starts its timeout routine, which later sends it back for reuse.
 */
using Hearth.Input;
using Hearth.Objects;
using Hearth.Physics3D;
using Hearth.Time;

namespace DesignPatterns.ObjectPool;

/// <summary>Fires a projectile from its hand-made pool at most once per cool-down while Fire1 is held.</summary>
public class ExampleGun : Component
{
    public SceneObject? projectile;
    public float muzzleVelocity = 700f;
    public Transform? muzzlePosition;
    public float cooldownWindow = 0.1f;
    public ObjectPool? objectPool;
    private float nextTimeToShoot;

    protected override void OnFixedStep()
    {
        if (!Input.ButtonHeld("Fire1") || !(Clock.Time > nextTimeToShoot) || objectPool == null)
            return;
        var projectileObject = objectPool.GetPooledObject();
        if (projectileObject == null)
            return;
        projectileObject.Object.SetActive(true);
        if (muzzlePosition != null)
            projectileObject.Transform.SetPositionAndRotation(muzzlePosition.Position, muzzlePosition.Rotation);
        // Forward is read after the muzzle rotation is applied, so the push follows the barrel.
        projectileObject.Get<Body3D>()?.ApplyForce(projectileObject.Transform.Forward * muzzleVelocity, Push3D.Acceleration);
        if (projectileObject.Get<ExampleProjectile>() is { } shot)
            shot.StartRoutine(shot.DeactivateRoutine(shot.timeoutDelay));
        // Set only after a real shot: with a window of 0.1, firing at 2.0 blocks until the clock
        // passes 2.1.
        nextTimeToShoot = Clock.Time + cooldownWindow;
    }
}
