/*
 * Waits out the delay, stops the body and returns the projectile to the pool that RevisedGun
 * assigned when creating it. RevisedGun starts the routine itself, on the projectile.
 */
using System.Collections;
using System.Numerics;
using Hearth.Objects;
using Hearth.Physics3D;
using Hearth.Pooling;
using Hearth.Routines;

namespace DesignPatterns.ObjectPool;

/// <summary>Goes back to the generic pool it came from a while after it is fired.</summary>
public class RevisedProjectile : Component
{
    public float timeoutDelay = 3f;
    private ObjectPool<RevisedProjectile>? objectPool;

    public ObjectPool<RevisedProjectile>? ObjectPool
    {
        set => objectPool = value;
    }

    public void Deactivate() => StartRoutine(DeactivateRoutine(timeoutDelay));

    public IEnumerator DeactivateRoutine(float delay)
    {
        yield return Wait.Seconds(delay);
        if (Get<Body3D>() is { } body)
        {
            // Motion is cleared before the return, so a reused projectile starts from rest.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        // Hiding is left to the pool's release hook in RevisedGun.
        objectPool?.Return(this);
    }
}
