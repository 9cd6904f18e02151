using Hearth.Assets;

namespace Craterfall.ScriptableObject;

/// <summary>The bots' display names.</summary>
public class BotNameConfig : Asset
{
    public List<string> ListName = new();
}
