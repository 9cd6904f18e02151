/*
 * Waits out the delay, stops the body and releases the projectile through the PooledObject found
 * at creation.
 */
using System.Collections;
using System.Numerics;
using Hearth.Objects;
using Hearth.Physics3D;
using Hearth.Routines;

namespace DesignPatterns.ObjectPool;

/// <summary>Goes back to its pool a while after it is fired.</summary>
public class ExampleProjectile : Component
{
    public float timeoutDelay = 3f;
    private PooledObject? pooledObject;

    protected override void OnCreate() => pooledObject = Get<PooledObject>();

    public void Deactivate() => StartRoutine(DeactivateRoutine(timeoutDelay));

    public IEnumerator DeactivateRoutine(float delay)
    {
        yield return Wait.Seconds(delay);
        if (Get<Body3D>() is { } body)
        {
            // The same object is fired again later, so leftover motion would add to the next
            // shot's push.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        pooledObject?.Release();
        // Also hides a projectile that has no PooledObject to release it.
        Object.SetActive(false);
    }
}
