using Hearth.Objects;

namespace DesignPatterns.ObjectPool;

/// <summary>A hand-made pool: copies of a template made up front, handed out from a stack and pushed back.</summary>
public class ObjectPool : Component
{
    public uint initPoolSize;
    public PooledObject? objectToPool;
    private Stack<PooledObject>? stack;

    public uint InitPoolSize => initPoolSize;

    /// <summary>The objects waiting in the pool; none before the pool is set up.</summary>
    public int WaitingCount => stack?.Count ?? 0;

    protected override void OnFirstFrame() => SetupPool();

    private void SetupPool()
    {
        if (objectToPool == null)
            return;
        stack = new Stack<PooledObject>();
        for (var i = 0; i < initPoolSize; i++)
        {
            var instance = Make();
            instance.Object.SetActive(false);
            stack.Push(instance);
        }
    }

    public PooledObject? GetPooledObject()
    {
        if (objectToPool == null)
            return null;
        if (stack is not { Count: > 0 })
            return Make();
        var next = stack.Pop();
        next.Object.SetActive(true);
        return next;
    }

    public void ReturnToPool(PooledObject pooledObject)
    {
        (stack ??= new Stack<PooledObject>()).Push(pooledObject);
        pooledObject.Object.SetActive(false);
    }

    private PooledObject Make()
    {
        var instance = SceneObject.Copy(objectToPool!.Object).Get<PooledObject>()!;
        instance.Pool = this;
        return instance;
    }
}
