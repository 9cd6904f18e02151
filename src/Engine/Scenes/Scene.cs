using Hearth.Objects;

namespace Hearth.Scenes;

/// <summary>A loaded set of root objects. The persistent scene holds objects kept across loads.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = new();

    internal Scene(string name, bool persistent)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }

    public bool IsPersistent { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    public override string ToString() => Name;
}
