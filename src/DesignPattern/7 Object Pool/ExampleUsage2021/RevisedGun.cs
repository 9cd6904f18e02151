/*
 * Fires projectiles taken from a pool that OnCreate builds; until then the fixed step does
 * nothing. Each shot takes a projectile, places it at the muzzle, pushes it forward and starts its
 * timeout routine. That routine returns the projectile through the pool reference CreateProjectile
 * stored in it. The pool calls the four private hooks, so showing and hiding happen there and not
 * in the firing code.
 */
using Hearth.Input;
using Hearth.Objects;
using Hearth.Physics3D;
using Hearth.Time;
using Hearth.Pooling;

namespace DesignPatterns.ObjectPool;

/// <summary>The same gun on the engine's generic pool, whose hooks show, hide, make and destroy projectiles.</summary>
public class RevisedGun : Component
{
    public RevisedProjectile? projectileTemplate;
    public float muzzleVelocity = 700f;
    public Transform? muzzlePosition;
    public float cooldownWindow = 0.1f;
    public bool collectionCheck = true;
    public int defaultCapacity = 20;
    public int maxSize = 100;
    private ObjectPool<RevisedProjectile>? objectPool;
    private float nextTimeToShoot;

    public ObjectPool<RevisedProjectile>? Pool => objectPool;

    protected override void OnCreate()
    {
        objectPool = new ObjectPool<RevisedProjectile>(CreateProjectile, OnGetFromPool, OnReleaseToPool, OnDestroyPooledObject,
            collectionCheck, defaultCapacity, maxSize);
    }

    protected override void OnFixedStep()
    {
        // The time test is strict: with a window of 0.1, a shot at 2.0 allows the next only once
        // the clock is past 2.1.
        if (!Input.ButtonHeld("Fire1") || !(Clock.Time > nextTimeToShoot) || objectPool == null || projectileTemplate == null)
            return;
        var projectileObject = objectPool.Take();
        if (projectileObject == null)
            return;
        if (muzzlePosition != null)
            projectileObject.Transform.SetPositionAndRotation(muzzlePosition.Position, muzzlePosition.Rotation);
        // Forward must be read after the muzzle pose is set, or the push would follow the
        // projectile's previous rotation.
        projectileObject.Get<Body3D>()?.ApplyForce(projectileObject.Transform.Forward * muzzleVelocity, Push3D.Acceleration);
        projectileObject.StartRoutine(projectileObject.DeactivateRoutine(projectileObject.timeoutDelay));
        nextTimeToShoot = Clock.Time + cooldownWindow;
    }

    private RevisedProjectile CreateProjectile()
    {
        var projectileInstance = SceneObject.Copy(projectileTemplate!.Object).Get<RevisedProjectile>()!;
        // The projectile returns itself through this reference; without it, the timeout would stop
        // the body but hand nothing back.
        projectileInstance.ObjectPool = objectPool;
        return projectileInstance;
    }

    private void OnGetFromPool(RevisedProjectile pooledObject) => pooledObject.Object.SetActive(true);

    private void OnReleaseToPool(RevisedProjectile pooledObject) => pooledObject.Object.SetActive(false);

    private void OnDestroyPooledObject(RevisedProjectile pooledObject) => pooledObject.Object.Destroy();
}
