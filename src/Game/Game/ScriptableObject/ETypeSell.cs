namespace Craterfall.ScriptableObject;

/// <summary>How a part is bought.</summary>
public enum ETypeSell
{
    /// <summary>By watching <c>requireAds</c> rewarded adverts.</summary>
    ADS = 0,
    GEM = 1,
    COIN = 2,
}
