/*
 * Serves repeated loads for one world from memory, asking AssetRegistry to find or build on the
 * first request. Templates and other assets are kept apart because a template can be destroyed and
 * then needs building again.
 */
using Hearth.Objects;

namespace Hearth.Assets;

/// <summary>What one world has loaded: templates and assets, each made once.</summary>
internal sealed class AssetCache
{
    private readonly World _world;
    private readonly Dictionary<string, SceneObject> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, Type), object> _assets = new();

    public AssetCache(World world) => _world = world;

    public SceneObject? LoadTemplate(string path)
    {
        // A template that is no longer alive is rebuilt and its entry replaced.
        if (_templates.TryGetValue(path, out var cached) && cached.IsAlive)
            return cached;
        var build = AssetRegistry.FindTemplate(_world, path);
        if (build == null)
        {
            AssetRegistry.Missing(path);
            return null;
        }
        var template = _world.BuildTemplate(build);
        _templates[path] = template;
        return template;
    }

    public T? Load<T>(string path) where T : class
    {
        // The type is part of the key, so one path can hold a separate asset for each type
        // requested.
        if (_assets.TryGetValue((path, typeof(T)), out var cached))
            return (T)cached;
        if (typeof(T) == typeof(SceneObject))
            return LoadTemplate(path) as T;
        var created = AssetRegistry.Create(_world, path, typeof(T)) as T;
        // A result of the wrong type counts as missing. Failures are not cached, so a path
        // registered later can still load.
        if (created == null)
        {
            AssetRegistry.Missing(path);
            return null;
        }
        if (created is Asset { name: "" } asset)
            asset.name = Path.GetFileName(path);
        _assets[(path, typeof(T))] = created;
        return created;
    }
}
