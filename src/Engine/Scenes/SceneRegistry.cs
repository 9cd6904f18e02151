namespace Hearth.Scenes;

/// <summary>Named scene builders. A builder creates the scene's objects; they become roots of the scene being loaded.</summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);

    public static void Register(string name, Action<Scene> builder) => Builders[name] = builder;

    public static bool Contains(string name) => Builders.ContainsKey(name);

    public static IReadOnlyCollection<string> Names => Builders.Keys;

    internal static Action<Scene>? Find(string name) => Builders.GetValueOrDefault(name);
}
