using Hearth.Assets;

namespace Craterfall.ScriptableObject;

/// <summary>The battle's tuning record as a shared asset.</summary>
public class GameConfig : Asset
{
    public GameConfigData ConfigData = new();
}
