namespace Lumora.SDK.Substitutes;

/// <summary>The advert formats an ad-mediation service is initialised for.</summary>
public enum AdFormat
{
    RewardedVideo,
    Interstitial,
    Banner,
}
