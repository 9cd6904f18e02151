namespace Hearth.Rendering;

/// <summary>
/// The current world's named sorting layers in drawing order. "Default" always exists with id 0; layers
/// defined later draw over it. Ids stay fixed once given out, so renderers may keep them.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private sealed class Table
    {
        public readonly List<(int Id, string Name)> Layers = new() { (0, Default) };
        public int NextId = 1;
    }

    private static Table State => World.Current.Service(static _ => new Table());

    private static List<(int Id, string Name)> Layers => State.Layers;

    /// <summary>Layer names from back to front.</summary>
    public static IReadOnlyList<string> Names => Layers.Select(l => l.Name).ToArray();

    /// <summary>Adds a layer in front of the existing ones (or returns the id of an existing one).</summary>
    public static int Define(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = Layers.FindIndex(l => l.Name == name);
        if (existing >= 0)
            return Layers[existing].Id;
        var id = State.NextId++;
        Layers.Add((id, name));
        return id;
    }

    /// <summary>The id of a layer by name; 0 (Default) for an unknown name.</summary>
    public static int NameToId(string name)
    {
        var index = Layers.FindIndex(l => l.Name == name);
        return index < 0 ? 0 : Layers[index].Id;
    }

    public static string IdToName(int id)
    {
        var index = Layers.FindIndex(l => l.Id == id);
        return index < 0 ? "" : Layers[index].Name;
    }

    /// <summary>Position of a layer in drawing order; unknown ids sort with Default.</summary>
    public static int OrderOf(int id)
    {
        for (var i = 0; i < Layers.Count; i++)
            if (Layers[i].Id == id)
                return i;
        return 0;
    }
}
