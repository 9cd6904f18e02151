namespace Lumora.SDK;

/// <summary>The alternative ad network's unit ids.</summary>
public sealed class AdsMobKey
{
    public string bannerId = "";
    public string interId = "";
    public string rewardedId = "";
    public string nativeId = "";
}
