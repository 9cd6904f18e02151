using Lumora.SDK.Ads;

namespace Lumora.SDK;

/// <summary>An advert provider; the facade forwards every advert call to the one in use.</summary>
public interface ILumoraAds
{
    bool IsLoadBanner { get; set; }

    bool IsBannerDisplay { get; set; }

    void Init();

    /// <summary>Shows a rewarded video for a <see cref="RewardAdsPosition"/>; succeeds only once the back end granted the reward.</summary>
    Task<LumoraResutlAds> ShowVideoRewardAsync(int position);

    /// <summary>Shows a banner at a <see cref="LumoraBannerPosition"/>.</summary>
    void ShowBanner(int position);

    void HideBanner();

    Task<bool> ShowInterstitialAdAsync();

    bool IsRewardedVideoAvailable();
}
