namespace Lumora.SDK.Substitutes;

/// <summary>
/// The ad-mediation service the advert provider drives. Calls and events run on the main loop; an event
/// carrying a text carries the service's error.
/// </summary>
public interface IAdMediation
{
    void SetUserId(string userId);

    /// <summary>Initialises every advert format with one application key.</summary>
    void Init(string appKey);

    void Init(string appKey, params AdFormat[] formats);

    void ValidateIntegration();

    void SetManualLoadRewardedVideo(bool manual);

    void LoadRewardedVideo();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    void LoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    /// <summary>Loads a banner of the standard size at a banner position (its plain number).</summary>
    void LoadBanner(int position);

    void DisplayBanner();

    void HideBanner();

    void DestroyBanner();

    void OnApplicationPause(bool paused);

    event Action? InitializationCompleted;

    event Action? BannerLoaded;
    event Action<string>? BannerLoadFailed;
    event Action? BannerClicked;
    event Action? BannerScreenPresented;
    event Action? BannerScreenDismissed;
    event Action? BannerLeftApplication;

    event Action? InterstitialReady;
    event Action<string>? InterstitialLoadFailed;
    event Action? InterstitialOpened;
    event Action? InterstitialClicked;
    event Action? InterstitialShowSucceeded;
    event Action<string>? InterstitialShowFailed;
    event Action? InterstitialClosed;

    event Action? RewardedVideoAvailable;
    event Action? RewardedVideoUnavailable;
    event Action? RewardedVideoOpened;
    event Action? RewardedVideoClosed;
    event Action? RewardedVideoRewarded;
    event Action<string>? RewardedVideoShowFailed;
    event Action? RewardedVideoClicked;
}
