using Lumora.SDK.Ads.Analytics;
using Lumora.SDK.Ads.Tabjoy;
using Lumora.SDK.Networld;

namespace Lumora.SDK.Ads;

/// <summary>
/// The game's one door into the services layer. It forwards to the module doing the work and keeps only
/// the shared analytics sender and the advert provider in use.
/// </summary>
public static class LumoraSupport
{
    private static LumoraSupportState State => Hearth.World.Current.Service(static _ => new LumoraSupportState());

    public static readonly LumoraAnalytics Analytics = new();

    /// <summary>The second offer wall.</summary>
    public static FyberOfferWall fyberOfferWall => State.fyberOfferWall;

    /// <summary>The advert provider in use; set by the provider's own start-up.</summary>
    public static ILumoraAds? lumoraAds
    {
        get => State.lumoraAds;
        set => State.lumoraAds = value;
    }

    public static Task<LumoraResultRequest> LoginAsync() => LumoraLoginSupport.LoginAsync();

    public static Task<LumoraResultRequest> RefreshUserAsync() => LumoraLoginSupport.LoadUser();

    public static bool IsLoggeds => LumoraLoginSupport.IsLoggeds;

    public static LumoraUser? GetUser() => LumoraLoginSupport.User;

    public static bool IsHasTapJoy => GetUser()?.tapJoy != null;

    /// <summary>Opens the first offer wall: true when it was shown and closed, false when it could not be.</summary>
    public static Task<bool> ShowTapJoyAsync() =>
        LumoraSupportTapjoy.Instance?.TapjoyShowOfferWallAsync() ?? Task.FromResult(false);

    public static bool IsHasAds => GetUser() is { } user && (user.ironSource != null || user.adMob != null);

    /// <summary>Initialises the advert provider; called after every successful online login.</summary>
    public static void Init() => lumoraAds?.Init();

    public static bool IsRewardedVideoAvailable => lumoraAds?.IsRewardedVideoAvailable() ?? false;

    public static bool IsLoadBanner => lumoraAds?.IsLoadBanner ?? false;

    public static bool IsBannerDisplay => lumoraAds?.IsBannerDisplay ?? false;

    public static Task<LumoraResutlAds> ShowVideoRewardAsync(RewardAdsPosition position) =>
        lumoraAds?.ShowVideoRewardAsync((int)position) ?? Task.FromResult(LumoraResutlAds.CreateResultFail());

    public static void ShowBanner(LumoraBannerPosition position) => lumoraAds?.ShowBanner((int)position);

    public static void HideBanner() => lumoraAds?.HideBanner();

    public static Task<bool> ShowInterstitialAdAsync() => lumoraAds?.ShowInterstitialAdAsync() ?? Task.FromResult(false);

    public static Action? onInternetConnected
    {
        get => LumoraHttpSupport.Instance?.onInternetConnected;
        set
        {
            if (LumoraHttpSupport.Instance is { } client)
                client.onInternetConnected = value;
        }
    }

    public static Action? onInternetDisconnected
    {
        get => LumoraHttpSupport.Instance?.onInternetDisconnected;
        set
        {
            if (LumoraHttpSupport.Instance is { } client)
                client.onInternetDisconnected = value;
        }
    }

    public static bool IsInternetConnected => LumoraHttpSupport.Instance?.isInternetConnected ?? false;
}
