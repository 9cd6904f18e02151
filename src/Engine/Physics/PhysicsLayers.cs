namespace Hearth.Physics;

/// <summary>
/// The current world's names of the 32 object layers, looked up at run time, and helpers for layer masks. Layer 0 is
/// "Default"; the game names the others at start-up with <see cref="SetName"/> or <see cref="Define"/>.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;

    /// <summary>A mask that takes every layer.</summary>
    public const int All = -1;

    public const string Default = "Default";

    private sealed class Table
    {
        public readonly string?[] Names = CreateDefaults();
    }

    // Each world's names.
    private static string?[] Names => World.Current.Service(static _ => new Table()).Names;

    /// <summary>The layer with that name, or -1 when no layer has it.</summary>
    public static int LayerOf(string name) => Array.IndexOf(Names, name);

    public static string NameOf(int layer) => Names[Check(layer)] ?? "";

    /// <summary>Names a layer (content does this once at start-up); null clears the name.</summary>
    public static void SetName(int layer, string? name) => Names[Check(layer)] = string.IsNullOrEmpty(name) ? null : name;

    /// <summary>Names every layer of a table (index to name), as a game's layer list does at start-up.</summary>
    public static void Define(IReadOnlyDictionary<int, string> names)
    {
        foreach (var (layer, name) in names)
            SetName(layer, name);
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int MaskOf(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = LayerOf(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (uint)layer < Count && (mask & (1 << layer)) != 0;

    /// <summary>Forgets every name but "Default".</summary>
    public static void ResetNames() => CreateDefaults().CopyTo(Names, 0);

    private static string?[] CreateDefaults()
    {
        var names = new string?[Count];
        names[0] = Default;
        return names;
    }

    private static int Check(int layer)
    {
        if ((uint)layer >= Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        return layer;
    }
}
