using Basekit.ObjectPool;
using Basekit.Singleton;
using Hearth.Diagnostics;
using Hearth.Objects;

namespace Basekit.Manager;

/// <summary>
/// The named pools listed in the template "Config/PoolManager", built when the manager is made. Callers take a
/// pool from <see cref="pools"/> by name; misconfigured pools are logged and left out.
/// </summary>
public class PoolManager : ConfigSingleton<PoolManager>
{
    public List<NamedPool> poolListEditor = new();

    [NonSerialized] public Dictionary<string, NamedPool> pools = new();

    protected override void OnCreate()
    {
        foreach (var pool in poolListEditor)
        {
            if (IsError(pool))
                continue;
            pool.Init(Transform);
            pools.Add(pool.name.Trim(), pool);
        }
    }

    /// <summary>Logs one line per fault of the pool's settings; true when there is any.</summary>
    public bool IsError(NamedPool t)
    {
        var error = false;
        void Fault(string message)
        {
            Log.Error(message);
            error = true;
        }

        if (string.IsNullOrEmpty(t.name))
            Fault("PoolManager error : there is empty pool name");
        if (pools.ContainsKey(t.name.Trim()))
            Fault("PoolManager error : there are duplicate pool name");
        if (t.size < 1)
            Fault("PoolManager error : there is pool size < 1");
        if (t.template == null)
            Fault("PoolManager error : there is pool prefab null");
        return error;
    }

    public void Despawn(SceneObject? go)
    {
        if (go == null)
        {
            Log.Warning("Despawn a null gameObject");
            return;
        }
        if (Owner(go) is { } pool)
        {
            pool.Despawn(go);
            return;
        }
        Log.Warning("No found pool to Despawn, So destroy {0}", go.Name);
        go.Destroy();
    }

    public void Destroy(SceneObject? go)
    {
        if (go == null)
        {
            Log.Warning("Destroy a null gameObject");
            return;
        }
        if (Owner(go) is { } pool)
            pool.Destroy(go);
        else
            go.Destroy();
    }

    public void DespawnAll()
    {
        foreach (var pool in pools.Values)
            pool.DespawnAll();
    }

    public void DestroyAll()
    {
        foreach (var pool in pools.Values)
            pool.DestroyAll();
    }

    private NamedPool? Owner(SceneObject go) => pools.Values.FirstOrDefault(p => p.spawnList.Contains(go));
}
