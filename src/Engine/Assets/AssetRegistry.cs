using Hearth.Diagnostics;
using Hearth.Objects;

namespace Hearth.Assets;

/// <summary>
/// Resources shipped with the build, addressed by path ("UI/HomeMenu", "Config/...", "Audio/Sfx/...").
/// Paths map to builders or providers (folders, generators) registered with the current world. What is
/// loaded is cached per world, so a change to a loaded template persists for later copies.
/// </summary>
public static class AssetRegistry
{
    private sealed class Sources
    {
        public readonly Dictionary<string, Func<object>> Factories = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Func<SceneObject>> Templates = new(StringComparer.Ordinal);
        public readonly List<Func<string, Type, object?>> Providers = new();
        public readonly HashSet<string> ProviderNames = new(StringComparer.Ordinal);
    }

    private static Sources Of(World world) => world.Service(static _ => new Sources());

    private static Dictionary<string, Func<object>> Factories => Of(World.Current).Factories;
    private static Dictionary<string, Func<SceneObject>> Templates => Of(World.Current).Templates;
    private static List<Func<string, Type, object?>> Providers => Of(World.Current).Providers;

    /// <summary>Registers a template: the builder's objects become inert templates that are only copied.</summary>
    public static void RegisterTemplate(string path, Func<SceneObject> build) => Templates[path] = build;

    /// <summary>Registers any other asset (text, design data, a sprite) under a path.</summary>
    public static void Register<T>(string path, Func<T> factory) where T : class => Factories[path] = factory;

    public static void RegisterText(string path, string text) => Factories[path] = () => new TextAsset(text);

    /// <summary>Adds a fallback that can answer any path, such as a folder or a generator; null means no.</summary>
    public static void AddProvider(Func<string, Type, object?> provider) => Providers.Add(provider);

    /// <summary>Adds a provider under a name unless one of that name is there; false when it was.</summary>
    public static bool AddProvider(string name, Func<string, Type, object?> provider)
    {
        if (!Of(World.Current).ProviderNames.Add(name))
            return false;
        Providers.Add(provider);
        return true;
    }

    public static bool HasProvider(string name) => Of(World.Current).ProviderNames.Contains(name);

    public static bool HasTemplate(string path) => Templates.ContainsKey(path);

    /// <summary>The paths of every template registered with the current world.</summary>
    public static IReadOnlyCollection<string> TemplatePaths => Templates.Keys.ToArray();

    public static bool Exists(string path) => Factories.ContainsKey(path) || Templates.ContainsKey(path);

    internal static Func<SceneObject>? FindTemplate(World world, string path) => Of(world).Templates.GetValueOrDefault(path);

    internal static object? Create(World world, string path, Type type)
    {
        var sources = Of(world);
        if (sources.Factories.TryGetValue(path, out var factory))
            return factory();
        foreach (var provider in sources.Providers.ToArray())
        {
            var found = provider(path, type);
            if (found != null)
                return found;
        }
        return null;
    }

    internal static void Missing(string path) => Log.Warning("Resource not found: {0}", path);
}
