using Hearth.Platform;

namespace Craterfall.Content;

/// <summary>What the game is called on the device, and where it keeps its files.</summary>
public static class GameIdentity
{
    public const string ProductName = "Craterfall";
    public const string Identifier = "com.craterfall.tanks";

    /// <summary>When set, the data folder instead of the per-user one (tests and automated runs).</summary>
    public const string DataFolderVariable = "CRATERFALL_DATA_DIR";

    /// <summary>The facts of this machine under the game's name.</summary>
    public static AppEnvironment Environment() => new()
    {
        ProductName = ProductName,
        Identifier = Identifier,
        DataFolderVariable = DataFolderVariable,
    };
}
