using Hearth.Physics;

namespace Craterfall.Content;

/// <summary>The game's object layers, looked up by name at run time.</summary>
public static class Layers
{
    public const string Default = PhysicsLayers.Default;
    public const string Water = "Water";
    public const string UI = "UI";
    public const string Ground = "Ground";
    public const string Tank = "Tank";
    public const string Rocket = "Rocket";
    public const string FX = "FX";
    public const string Alert = "Alert";
    public const string Decor = "Decor";

    public static readonly IReadOnlyDictionary<int, string> Table = new Dictionary<int, string>
    {
        [0] = Default,
        [4] = Water,
        [5] = UI,
        [6] = Ground,
        [7] = Tank,
        [8] = Rocket,
        [9] = FX,
        [10] = Alert,
        [11] = Decor,
    };

    /// <summary>Names the layers of the current world.</summary>
    public static void Define() => PhysicsLayers.Define(Table);
}
