namespace Hearth.Scenes;

/// <summary>A world's named scene builders. A builder creates the scene's objects; they become roots of the scene being loaded.</summary>
public sealed class SceneBuilders
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();

    /// <summary>Adds a scene; a name given twice is refused, since the second builder would silently replace the first.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (!_builders.TryAdd(name, builder))
            throw new InvalidOperationException($"A scene named \"{name}\" is registered already.");
        _names.Add(name);
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>The names in the order they were registered.</summary>
    public IReadOnlyList<string> Names => _names;

    internal Action<Scene>? Find(string name) => _builders.GetValueOrDefault(name);
}
