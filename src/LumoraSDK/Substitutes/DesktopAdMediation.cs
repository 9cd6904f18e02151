using Hearth.Diagnostics;

namespace Lumora.SDK.Substitutes;

/// <summary>
/// Adverts on a desktop, drawn by the game itself above every layer: a rewarded video is an overlay with
/// a short countdown and "Skip", an interstitial an overlay with "Close", a banner a slim strip at the top or
/// bottom, published as the strip the game lays its screens out beside. Loads succeed a frame later; events
/// arrive on the main loop. There is no advert network and no revenue.
/// </summary>
public sealed class DesktopAdMediation : AdMediationEvents, IAdMediation
{
    // Like the real service, nothing loads before an initialisation (an offline login makes none).
    private const string NotInitialised = "The advert service is not initialised";

    private DesktopAdOverlay? _overlay;
    private bool _rewardedReady;
    private bool _interstitialReady;
    private bool _bannerLoaded;
    private int _bannerPosition;
    private bool _initialised;

    /// <summary>The overlay, made in the running world on first use and kept across scene loads.</summary>
    public DesktopAdOverlay Overlay => _overlay is { IsAlive: true } ? _overlay : _overlay = DesktopAdOverlay.Create(this);

    public void SetUserId(string userId)
    {
    }

    public void Init(string appKey) => Initialised();

    public void Init(string appKey, params AdFormat[] formats) => Initialised();

    public void ValidateIntegration() => Log.Info("Desktop adverts: drawn by the game, no advert network");

    public void SetManualLoadRewardedVideo(bool manual)
    {
    }

    public void LoadRewardedVideo() => Overlay.NextFrame(() =>
    {
        _rewardedReady = _initialised;
        Raise(_initialised ? AdEvent.RewardedVideoAvailable : AdEvent.RewardedVideoUnavailable);
    });

    public bool IsRewardedVideoAvailable() => _rewardedReady;

    public void ShowRewardedVideo()
    {
        if (!_rewardedReady || Overlay.IsShowingFullScreen)
        {
            Raise(AdEvent.RewardedVideoShowFailed, "No rewarded video is loaded");
            return;
        }
        _rewardedReady = false;
        Overlay.ShowRewarded();
        Raise(AdEvent.RewardedVideoOpened);
    }

    public void LoadInterstitial() => Overlay.NextFrame(() =>
    {
        _interstitialReady = _initialised;
        if (_initialised)
            Raise(AdEvent.InterstitialReady);
        else
            Raise(AdEvent.InterstitialLoadFailed, NotInitialised);
    });

    public bool IsInterstitialReady() => _interstitialReady;

    public void ShowInterstitial()
    {
        if (!_interstitialReady || Overlay.IsShowingFullScreen)
        {
            Raise(AdEvent.InterstitialShowFailed, "No interstitial is loaded");
            return;
        }
        _interstitialReady = false;
        Overlay.ShowInterstitial();
        Raise(AdEvent.InterstitialOpened);
        Raise(AdEvent.InterstitialShowSucceeded);
    }

    public void LoadBanner(int position)
    {
        _bannerPosition = position;
        Overlay.NextFrame(() =>
        {
            if (!_initialised)
            {
                Raise(AdEvent.BannerLoadFailed, NotInitialised);
                return;
            }
            _bannerLoaded = true;
            Overlay.ShowBanner(_bannerPosition);
            Raise(AdEvent.BannerLoaded);
        });
    }

    public void DisplayBanner()
    {
        if (_bannerLoaded)
            Overlay.ShowBanner(_bannerPosition);
    }

    public void HideBanner() => Overlay.HideBanner();

    public void DestroyBanner()
    {
        _bannerLoaded = false;
        Overlay.HideBanner();
    }

    public void OnApplicationPause(bool paused)
    {
    }

    private void Initialised()
    {
        _initialised = true;
        Overlay.NextFrame(() => Raise(AdEvent.InitializationCompleted));
    }
}
