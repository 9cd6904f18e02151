namespace Hearth.Pooling;

/// <summary>
/// Keeps objects for reuse. <see cref="Take"/> hands out a kept object or makes a new one through the
/// create hook; <see cref="Return"/> keeps it again, up to <c>maxSize</c> objects, beyond which returned
/// objects go to the destroy hook. The take and return hooks run on every hand-out and return (to show
/// and hide an object, say). With the collection check on, returning an object that is already kept is
/// refused, since handing one object out twice would corrupt whoever holds it.
/// </summary>
public sealed class ObjectPool<T> : IDisposable where T : class
{
    private readonly Stack<T> _kept;
    private readonly HashSet<T>? _keptSet;
    private readonly Func<T> _create;
    private readonly Action<T>? _onTake;
    private readonly Action<T>? _onReturn;
    private readonly Action<T>? _onDestroy;
    private readonly int _maxSize;

    public ObjectPool(Func<T> create, Action<T>? onTake = null, Action<T>? onReturn = null, Action<T>? onDestroy = null,
        bool collectionCheck = true, int defaultCapacity = 10, int maxSize = 10_000)
    {
        ArgumentNullException.ThrowIfNull(create);
        ArgumentOutOfRangeException.ThrowIfNegative(defaultCapacity);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxSize);
        _create = create;
        _onTake = onTake;
        _onReturn = onReturn;
        _onDestroy = onDestroy;
        _maxSize = maxSize;
        _kept = new Stack<T>(defaultCapacity);
        if (collectionCheck)
            _keptSet = new HashSet<T>(defaultCapacity, ReferenceEqualityComparer.Instance);
    }

    /// <summary>Objects made by the pool and not destroyed, handed out or kept.</summary>
    public int CountAll { get; private set; }

    /// <summary>Objects kept, waiting to be taken.</summary>
    public int CountInactive => _kept.Count;

    /// <summary>Objects handed out and not returned.</summary>
    public int CountActive => CountAll - CountInactive;

    public T Take()
    {
        T item;
        if (_kept.Count == 0)
        {
            item = _create();
            CountAll++;
        }
        else
        {
            item = _kept.Pop();
            _keptSet?.Remove(item);
        }
        _onTake?.Invoke(item);
        return item;
    }

    public void Return(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_keptSet != null && _keptSet.Contains(item))
            throw new InvalidOperationException("The object was returned to the pool twice.");
        _onReturn?.Invoke(item);
        if (_kept.Count < _maxSize)
        {
            _kept.Push(item);
            _keptSet?.Add(item);
        }
        else
        {
            CountAll--;
            _onDestroy?.Invoke(item);
        }
    }

    /// <summary>Destroys every kept object through the destroy hook; handed-out objects are left alone.</summary>
    public void Clear()
    {
        while (_kept.Count > 0)
        {
            var item = _kept.Pop();
            _keptSet?.Remove(item);
            CountAll--;
            _onDestroy?.Invoke(item);
        }
    }

    public void Dispose() => Clear();
}
