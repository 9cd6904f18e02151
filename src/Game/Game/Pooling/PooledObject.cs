using Hearth.Diagnostics;
using Hearth.Objects;

namespace Craterfall.Pooling;

/// <summary>The pooled copy's side of a <see cref="Pool"/>: bound once to the pool that made it.</summary>
public class PooledObject : Component
{
    // Not stored: a copy made from a bound object must start unbound.
    private Pool? _pool;

    public Pool? Pool
    {
        get => _pool;
        set
        {
            if (_pool is { IsAlive: true })
            {
                Log.Error("Cannot set pool, because it had already set");
                return;
            }
            _pool = value;
        }
    }

    public void ReturnToPool()
    {
        if (_pool is { IsAlive: true })
        {
            _pool.ReturnToPool(this);
            return;
        }
        Log.Error("Pool is null => Destroy!");
        Object.Destroy();
    }

    protected override void OnDestroyed()
    {
        if (_pool is { IsAlive: true })
            _pool.HandlePooledObjectOnDestroy(this);
    }
}
