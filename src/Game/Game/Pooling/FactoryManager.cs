
namespace Craterfall.Pooling;

/// <summary>
/// The battle's object pools (rockets, explosions, death effects, floating texts), one per template. The
/// pools are the ones placed on this object and its active children.
/// </summary>
public class FactoryManager : SceneSingleton<FactoryManager>
{
    private readonly Dictionary<PooledObject, Pool> _poolDic = new(ReferenceEqualityComparer.Instance);

    protected override void OnCreate()
    {
        foreach (var pool in Object.GetAllInChildren<Pool>())
        {
            pool.InitializePool();
            // A template pooled twice is a content error: the dictionary refuses the second.
            _poolDic.Add(pool.ObjectToPool ?? throw new InvalidOperationException(pool.Name + " has no template."), pool);
        }
    }

    /// <summary>An active copy of the template; a template without a pool is a content error.</summary>
    public PooledObject? GetObjectFromPool(PooledObject template) =>
        _poolDic.TryGetValue(template, out var pool)
            ? pool.GetPooledObject()
            : throw new KeyNotFoundException("No pool for " + template.Name + ".");

    /// <summary>The pool of a template, for callers that inspect it (tests, benchmarks).</summary>
    public Pool? PoolOf(PooledObject template) => _poolDic.GetValueOrDefault(template);
}
