namespace Hearth.Scenes;

/// <summary>The current world's scene builders (<see cref="SceneBuilders"/>): the one way to register a scene.</summary>
public static class SceneRegistry
{
    private static SceneBuilders Builders => World.Current.SceneBuilders;

    /// <inheritdoc cref="SceneBuilders.Register"/>
    public static void Register(string name, Action<Scene> builder) => Builders.Register(name, builder);

    public static bool Contains(string name) => Builders.Contains(name);

    public static IReadOnlyCollection<string> Names => Builders.Names;
}
