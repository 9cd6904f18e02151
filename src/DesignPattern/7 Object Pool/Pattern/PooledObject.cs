using Hearth.Objects;

namespace DesignPatterns.ObjectPool;

/// <summary>Marks a copy as belonging to a pool, so that it can go back to it.</summary>
public class PooledObject : Component
{
    private ObjectPool? pool;

    public ObjectPool? Pool
    {
        get => pool;
        set => pool = value;
    }

    public void Release() => pool?.ReturnToPool(this);
}
