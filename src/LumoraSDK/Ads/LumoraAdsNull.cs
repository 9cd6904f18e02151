namespace Lumora.SDK.Ads;

/// <summary>
/// A provider without an advert network: shows nothing and grants every rewarded video. Only for tools
/// that need some provider; a player's build never uses it, or revives and unlocks would be free.
/// </summary>
public sealed class LumoraAdsNull : ILumoraAds
{
    public bool IsLoadBanner { get; set; }

    public bool IsBannerDisplay { get; set; }

    public void Init()
    {
    }

    public Task<LumoraResutlAds> ShowVideoRewardAsync(int position) => Task.FromResult(LumoraResutlAds.CreateResultSuccess());

    public void ShowBanner(int position)
    {
    }

    public void HideBanner()
    {
    }

    public Task<bool> ShowInterstitialAdAsync() => Task.FromResult(true);

    public bool IsRewardedVideoAvailable() => false;
}
