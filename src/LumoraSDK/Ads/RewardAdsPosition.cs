namespace Lumora.SDK.Ads;

/// <summary>Where a rewarded video is watched.</summary>
public enum RewardAdsPosition
{
    Normal = 0,
    Shop = 1,
}
