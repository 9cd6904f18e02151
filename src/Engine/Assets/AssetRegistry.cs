using Hearth.Diagnostics;
using Hearth.Objects;

namespace Hearth.Assets;

/// <summary>
/// Resources shipped with the build, addressed by path ("UI/HomeMenu", "Config/...", "Audio/Sfx/...").
/// Paths map to registered builders or to providers (folders, generators). What is loaded is cached per
/// world, so a change to a loaded template persists for later copies.
/// </summary>
public static class AssetRegistry
{
    private static readonly Dictionary<string, Func<object>> Factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<SceneObject>> Templates = new(StringComparer.Ordinal);
    private static readonly List<Func<string, Type, object?>> Providers = new();

    /// <summary>Registers a template: the builder's objects become inert templates that are only copied.</summary>
    public static void RegisterTemplate(string path, Func<SceneObject> build) => Templates[path] = build;

    /// <summary>Registers any other asset (text, design data, a sprite) under a path.</summary>
    public static void Register<T>(string path, Func<T> factory) where T : class => Factories[path] = factory;

    public static void RegisterText(string path, string text) => Factories[path] = () => new TextAsset(text);

    /// <summary>Adds a fallback that can answer any path, such as a folder or a generator; null means no.</summary>
    public static void AddProvider(Func<string, Type, object?> provider) => Providers.Add(provider);

    public static bool HasTemplate(string path) => Templates.ContainsKey(path);

    public static bool Exists(string path) => Factories.ContainsKey(path) || Templates.ContainsKey(path);

    internal static Func<SceneObject>? FindTemplate(string path) => Templates.GetValueOrDefault(path);

    internal static object? Create(string path, Type type)
    {
        if (Factories.TryGetValue(path, out var factory))
            return factory();
        foreach (var provider in Providers)
        {
            var found = provider(path, type);
            if (found != null)
                return found;
        }
        return null;
    }

    internal static void Missing(string path) => Log.Warning("Resource not found: {0}", path);
}
