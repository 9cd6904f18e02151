using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Serialization;

namespace Craterfall.Pooling;

/// <summary>
/// Copies of one template kept under the pool's object. Hands out an idle copy first, else a new one while
/// growth is on, else the oldest copy already out (unchanged; its user is not told).
/// </summary>
public class Pool : Component
{
    [Serialized] private bool _initializeAtAwake;
    [Serialized] private bool _autoExpandPool = true;
    [Serialized] private int _initPoolSize = 5;
    [Serialized] private PooledObject? _objectToPool;
    private readonly Queue<PooledObject> _poolQueue = new();
    private readonly List<PooledObject> _activeObjects = new();
    // Not stored: whether this pool's own creation handler has run (it is deferred inside a builder).
    private bool _created;

    /// <summary>The template; set by the scene that places the pool.</summary>
    public PooledObject? ObjectToPool
    {
        get => _objectToPool;
        set => _objectToPool = value;
    }

    public bool InitializeAtAwake
    {
        get => _initializeAtAwake;
        set => _initializeAtAwake = value;
    }

    public bool AutoExpandPool
    {
        get => _autoExpandPool;
        set => _autoExpandPool = value;
    }

    public int InitPoolSize
    {
        get => _initPoolSize;
        set => _initPoolSize = value;
    }

    /// <summary>Copies handed out, oldest first.</summary>
    public IReadOnlyList<PooledObject> ActiveObjects => _activeObjects;

    public int IdleCount => _poolQueue.Count;

    public static Pool CreatePool(bool initializeAtAwake, bool autoExpandPool, int initPoolSize, PooledObject objectToPool)
    {
        var pool = new SceneObject("Pool_" + objectToPool.Name).Add<Pool>();
        pool._initializeAtAwake = initializeAtAwake;
        pool._autoExpandPool = autoExpandPool;
        pool._initPoolSize = initPoolSize;
        pool._objectToPool = objectToPool;
        // Inside a builder the creation handler runs later, with these settings, and fills the pool itself.
        if (initializeAtAwake && pool._created)
            pool.InitializePool();
        return pool;
    }

    protected override void OnCreate()
    {
        _created = true;
        if (_initializeAtAwake)
            InitializePool();
    }

    public void InitializePool()
    {
        if (!HasTemplate)
            return;
        for (var i = 0; i < _initPoolSize; i++)
        {
            var copy = MakeCopy();
            copy.Object.SetActive(false);
            _poolQueue.Enqueue(copy);
        }
    }

    public PooledObject? GetPooledObject()
    {
        PooledObject? copy = null;
        while (copy == null && _poolQueue.Count > 0)
        {
            // A copy destroyed while idle is dropped rather than handed out.
            var idle = _poolQueue.Dequeue();
            if (idle.IsAlive)
                copy = idle;
        }
        if (copy != null)
        {
            copy.Object.SetActive(true);
        }
        else if (_autoExpandPool && HasTemplate)
        {
            copy = MakeCopy();
            copy.Object.SetActive(true);
        }
        else if (_activeObjects.Count > 0)
        {
            copy = _activeObjects[0];
            _activeObjects.RemoveAt(0);
        }
        else
        {
            Log.Error("Cannot get PooledObject");
            return null;
        }
        _activeObjects.Add(copy);
        return copy;
    }

    public void ReturnToPool(PooledObject pooledObject)
    {
        if (pooledObject.Pool != this)
        {
            Log.Error("Cannot return " + pooledObject.Name + " to pool, because it's not in this pool");
            return;
        }
        pooledObject.Object.SetActive(false);
        pooledObject.Transform.SetParent(Transform, keepWorldPose: true);
        var wasOut = _activeObjects.Remove(pooledObject);
        // Queued once only: a copy given back twice must not be handed to two users.
        if (!_poolQueue.Contains(pooledObject))
            _poolQueue.Enqueue(pooledObject);
        if (!wasOut)
            Log.Error("Something went wrong! " + pooledObject.Name + " isn't in activeObjects");
    }

    public void ReturnAllToPool()
    {
        foreach (var copy in _activeObjects.ToArray())
            ReturnToPool(copy);
    }

    public void HandlePooledObjectOnDestroy(PooledObject pooledObject) => _activeObjects.Remove(pooledObject);

    private bool HasTemplate => _objectToPool != null && (_objectToPool.Object.IsTemplate || _objectToPool.IsAlive);

    private PooledObject MakeCopy()
    {
        var copyObject = SceneObject.Copy(_objectToPool!.Object, Transform);
        var copy = copyObject.Get<PooledObject>()!;
        copy.Pool = this;
        return copy;
    }
}
