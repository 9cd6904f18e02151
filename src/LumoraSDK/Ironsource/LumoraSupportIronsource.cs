/*
 * Runs the adverts through one scene component that the startup hook creates and hands to
 * LumoraSupport. Init needs the logged-in user record: it passes the keys to the mediation
 * service, attaches the handlers and asks for the first interstitial; after that OnFrame tops up
 * what is missing. Requests reach the service through the show and load methods, and results
 * return through the private handlers, which keep the banner flags and invoke callbacks. The
 * instance, banner position and service live in IronsourceState and the static relays in
 * IronsourceEvents, so they belong to the current world.
 */
using System.Collections;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Scenes;
using Lumora.SDK.Substitutes;

namespace Lumora.SDK.Ads.Ironsource;

/// <summary>
/// The advert provider over the ad-mediation service: initialised once per run with the user record's
/// keys, it keeps one interstitial and one rewarded video loaded by a check every 5 s of unscaled time,
/// controls the banner, and turns the service's events into log lines and request callbacks.
/// </summary>
public sealed class LumoraSupportIronsource : LumoraAdsBase
{
    private static IronsourceEvents Events => Hearth.WorldEvents.Of<IronsourceEvents>();

    private static IronsourceState State => Hearth.World.Current.Service(static _ => new IronsourceState());

    public const string ObjectName = "Lumora Ironsource";
    private const float _timeReloadAds = 5.0f;

    private static LumoraSupportIronsource? instance
    {
        get => State.instance;
        set => State.instance = value;
    }

    private static LumoraBannerPosition bannerPosition
    {
        get => State.bannerPosition;
        set => State.bannerPosition = value;
    }

    /// <summary>
    /// Set as the last step of a successful Init; until then OnFrame does nothing and Init may be
    /// called again.
    /// </summary>
    public bool isInit;
    /// <summary>
    /// Unscaled seconds counted since the last reload check; it stands still until Init has
    /// succeeded.
    /// </summary>
    private float _timeCur;
    /// <summary>
    /// The service whose InitializationCompleted this component listens to, kept because Service
    /// can be replaced while the component is enabled.
    /// </summary>
    private IAdMediation? _subscribed;

    private static Action? onInitializationCompleted
    {
        get => Events.onInitializationCompleted;
        set => Events.onInitializationCompleted = value;
    }

    /// <summary>
    /// This and the static relays below store their delegate in the world's events, so adding a
    /// handler reads the current delegate, combines it and writes it back, and the subscription
    /// does not depend on which component instance is alive.
    /// </summary>
    public static Action? interstitialOnAdReadyEvent
    {
        get => Events.interstitialOnAdReadyEvent;
        set => Events.interstitialOnAdReadyEvent = value;
    }

    public static Action? interstitialOnAdLoadFailed
    {
        get => Events.interstitialOnAdLoadFailed;
        set => Events.interstitialOnAdLoadFailed = value;
    }

    public static Action? interstitialOnAdOpenedEvent
    {
        get => Events.interstitialOnAdOpenedEvent;
        set => Events.interstitialOnAdOpenedEvent = value;
    }

    public static Action? interstitialOnAdClickedEvent
    {
        get => Events.interstitialOnAdClickedEvent;
        set => Events.interstitialOnAdClickedEvent = value;
    }

    public static Action? interstitialOnAdClosedEvent
    {
        get => Events.interstitialOnAdClosedEvent;
        set => Events.interstitialOnAdClosedEvent = value;
    }

    /// <summary>
    /// These relays belong to the component, unlike the static ones above: a subscriber needs a
    /// live Instance and should remove its handler from that same object, as the banner self-test
    /// does.
    /// </summary>
    public Action? bannerOnAdLoadedEvent;
    public Action? bannerOnAdLoadFailedEvent;
    public Action? bannerOnAdClickedEvent;
    public Action? bannerOnAdScreenPresentedEvent;
    public Action? bannerOnAdScreenDismissedEvent;
    public Action? bannerOnAdLeftApplicationEvent;
    public Action? rewardedVideoOnAdAvailable;
    public Action? rewardedVideoOnAdUnavailable;
    public Action? rewardedVideoOnAdOpenedEvent;
    public Action? rewardedVideoOnAdClosedEvent;
    public Action? rewardedVideoOnAdClickedEvent;

    /// <summary>The ad-mediation service; the desktop draws its adverts itself.</summary>
    public static IAdMediation Service
    {
        get => State.Service;
        set => State.Service = value;
    }

    /// <summary>
    /// Gives null for a destroyed component even if the registration still points to it.
    /// </summary>
    public static LumoraSupportIronsource? Instance => instance is { IsAlive: true } ? instance : null;

    /// <summary>The position of the last banner load request; 0 before any.</summary>
    public static LumoraBannerPosition BannerPosition => bannerPosition;

    /// <summary>
    /// Only places the provider and selects the advert mode. Init is not called here because it
    /// needs a user record, which the login supplies.
    /// </summary>
    [StartupHook]
    public static void InitializeOnLoad()
    {
        var holder = new SceneObject(ObjectName);
        var provider = holder.Add<LumoraSupportIronsource>();
        LumoraSupport.lumoraAds = provider;
        LumoraLoginSupport.adMode = AdMode.IronSource;
    }

    protected override void OnCreate()
    {
        // The newest component takes over the registration, whether or not an earlier one exists.
        instance = this;
        Scenes.KeepAcrossLoads(Object);
    }

    protected override void OnEnabled()
    {
        _subscribed = Service;
        _subscribed.InitializationCompleted += OnInitialised;
    }

    protected override void OnDisabled()
    {
        // Unsubscribes from the remembered object, not from Service, which may by now return a
        // different one and leave the old subscription in place.
        if (_subscribed != null)
            _subscribed.InitializationCompleted -= OnInitialised;
        _subscribed = null;
    }

    protected override void OnDestroyed()
    {
        // Clears the registration only if it is still this component's; a newer one may have
        // replaced it in OnCreate.
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    private static void OnInitialised() => onInitializationCompleted?.Invoke();

    /// <summary>
    /// Errors do not reach the caller: they are logged and isInit stays false, so the reload check
    /// remains off and a later call starts again from the top.
    /// </summary>
    public override void Init()
    {
        if (isInit)
            return;
        try
        {
            // One reference serves the whole method, so the keys, the handlers and the settings go
            // to the same service.
            var service = Service;
            var user = LumoraLoginSupport.User ?? throw new InvalidOperationException("No user record to take the advert keys from.");
            service.SetUserId(user.adsId);
            var keys = user.ironSource ?? throw new InvalidOperationException("The user record carries no ad-mediation keys.");
            // Without a common app id, whether null or empty, each advert format is initialised
            // with its own key; otherwise one call with the app id replaces all three.
            if (string.IsNullOrEmpty(keys.appId))
            {
                service.Init(keys.reward, AdFormat.RewardedVideo);
                service.Init(keys.interstitial, AdFormat.Interstitial);
                service.Init(keys.banner, AdFormat.Banner);
            }
            else
            {
                service.Init(keys.appId);
            }
            service.ValidateIntegration();
            // Manual loading makes this class responsible for fetching rewarded videos. Init
            // requests none itself; the first request comes from the check in OnFrame.
            service.SetManualLoadRewardedVideo(true);
            // Handlers go on before the first load, so that its ready or failed event is not
            // missed.
            RegisterHandlers(service);
            LoadInterstitialAd();
            isInit = true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    private void RegisterHandlers(IAdMediation service)
    {
        service.BannerLoaded += BannerOnAdLoadedEvent;
        service.BannerLoadFailed += BannerOnAdLoadFailedEvent;
        service.BannerClicked += BannerOnAdClickedEvent;
        service.BannerScreenPresented += BannerOnAdScreenPresentedEvent;
        service.BannerScreenDismissed += BannerOnAdScreenDismissedEvent;
        service.BannerLeftApplication += BannerOnAdLeftApplicationEvent;

        // Removing before adding keeps a single subscription if Init runs again after failing past
        // this point; a doubled reward handler would invoke the success callback twice for one
        // video. Removing a handler that is not attached has no effect.
        service.RewardedVideoAvailable -= RewardedVideoOnAdAvailable;
        service.RewardedVideoAvailable += RewardedVideoOnAdAvailable;
        service.RewardedVideoUnavailable -= RewardedVideoOnAdUnavailable;
        service.RewardedVideoUnavailable += RewardedVideoOnAdUnavailable;
        service.RewardedVideoOpened -= RewardedVideoOnAdOpenedEvent;
        service.RewardedVideoOpened += RewardedVideoOnAdOpenedEvent;
        service.RewardedVideoClosed -= RewardedVideoOnAdClosedEvent;
        service.RewardedVideoClosed += RewardedVideoOnAdClosedEvent;
        service.RewardedVideoRewarded -= RewardedVideoOnAdRewardedEvent;
        service.RewardedVideoRewarded += RewardedVideoOnAdRewardedEvent;
        service.RewardedVideoShowFailed -= RewardedVideoOnAdShowFailedEvent;
        service.RewardedVideoShowFailed += RewardedVideoOnAdShowFailedEvent;
        service.RewardedVideoClicked -= RewardedVideoOnAdClickedEvent;
        service.RewardedVideoClicked += RewardedVideoOnAdClickedEvent;

        service.InterstitialReady -= InterstitialOnAdReadyEvent;
        service.InterstitialReady += InterstitialOnAdReadyEvent;
        service.InterstitialLoadFailed -= InterstitialOnAdLoadFailed;
        service.InterstitialLoadFailed += InterstitialOnAdLoadFailed;
        service.InterstitialOpened -= InterstitialOnAdOpenedEvent;
        service.InterstitialOpened += InterstitialOnAdOpenedEvent;
        service.InterstitialClicked -= InterstitialOnAdClickedEvent;
        service.InterstitialClicked += InterstitialOnAdClickedEvent;
        service.InterstitialShowSucceeded -= InterstitialOnAdShowSucceededEvent;
        service.InterstitialShowSucceeded += InterstitialOnAdShowSucceededEvent;
        service.InterstitialShowFailed -= InterstitialOnAdShowFailedEvent;
        service.InterstitialShowFailed += InterstitialOnAdShowFailedEvent;
        service.InterstitialClosed -= InterstitialOnAdClosedEvent;
        service.InterstitialClosed += InterstitialOnAdClosedEvent;
    }

    // The reload check runs in unscaled time, so adverts are replaced even while the game is paused.
    protected override void OnFrame()
    {
        if (!isInit)
            return;
        // The check falls on the frame after the limit is reached: with frames of 0.5 s, ten of
        // them bring the timer from 0 to 5.0 and the eleventh checks and resets it. An advert
        // still missing is requested again at the next check, which is also how a failed load is
        // retried.
        if (_timeCur >= _timeReloadAds)
        {
            if (!IsInterstitialReady())
                LoadInterstitialAd();
            if (!Service.IsRewardedVideoAvailable())
                Service.LoadRewardedVideo();
            _timeCur = 0;
        }
        else
        {
            _timeCur += Object.World.Clock.UnscaledDelta;
        }
    }

    protected override void OnPauseChanged(bool paused) => Service.OnApplicationPause(paused);

    public override bool IsRewardedVideoAvailable() => Service.IsRewardedVideoAvailable();

    public override void ShowBanner(int position)
    {
        // Three cases: with a banner loaded at position 1, a request for 1 only displays it, while
        // a request for 2 destroys it and loads anew. With none loaded, only the load is
        // requested, and the display flag rises when the loaded event arrives.
        if (IsLoadBanner && position == (int)bannerPosition)
        {
            ShowBannerAd();
            return;
        }
        if (IsLoadBanner)
            DestroyBannerAd();
        LoadBannerAd((LumoraBannerPosition)position);
    }

    public override void HideBanner() => HideBannerAd();

    public void LoadBannerAd(LumoraBannerPosition position)
    {
        // Recorded when the load is requested, not when it succeeds, so ShowBanner trusts it only
        // together with IsLoadBanner.
        bannerPosition = position;
        Service.LoadBanner((int)position);
    }

    public void ShowBannerAd()
    {
        Service.DisplayBanner();
        IsBannerDisplay = true;
    }

    public void HideBannerAd()
    {
        // The banner stays loaded, so a later ShowBanner at the same position displays it without
        // a new load.
        Service.HideBanner();
        IsBannerDisplay = false;
    }

    // A destroyed banner is no longer loaded: the next show at any position loads again.
    public void DestroyBannerAd()
    {
        Service.DestroyBanner();
        IsLoadBanner = false;
        IsBannerDisplay = false;
    }

    public void LoadInterstitialAd() => Service.LoadInterstitial();

    public static bool IsInterstitialReady() => Service.IsInterstitialReady();

    public override void ShowInterstitialAd()
    {
        if (Service.IsInterstitialReady())
        {
            Service.ShowInterstitial();
            return;
        }
        // With nothing ready, the success callback fires at once, so the caller goes on without an
        // advert having been shown.
        Log.Info("Không có video");
        InterstitialOnAdSuccess?.Invoke();
    }

    public override void ShowRewardAds()
    {
        if (Service.IsRewardedVideoAvailable())
        {
            Service.ShowRewardedVideo();
            return;
        }
        // Unlike an interstitial, a missing video counts as a failure, so no reward follows from a
        // video that was never played.
        RewardedOnAdFailed?.Invoke();
        Log.Info("không có video");
    }

    public override async Task<LumoraResutlAds> ShowVideoRewardAsync(int position) => await ShowRewardAdsAsync(position);

    /// <summary>Stands in for the reward event where no advert network runs: one frame, then the reward callback.</summary>
    public IEnumerator DelayAds()
    {
        yield return null;
        RewardedOnAdSuccess?.Invoke();
    }

    public IEnumerator EditorDelayAds() => DelayAds();

    private IEnumerator devlayShowInterstitial()
    {
        yield return null;
        InterstitialOnAdSuccess?.Invoke();
    }

    private void BannerOnAdLoadedEvent()
    {
        Log.Info("BannerOnAdLoadedEvent");
        // A loaded banner counts as displayed straight away, without a call to ShowBannerAd.
        IsLoadBanner = true;
        IsBannerDisplay = true;
        bannerOnAdLoadedEvent?.Invoke();
    }

    private void BannerOnAdLoadFailedEvent(string error)
    {
        Log.Info("BannerOnAdLoadFailedEvent");
        Log.Error(error);
        IsBannerDisplay = false;
        bannerOnAdLoadFailedEvent?.Invoke();
    }

    private void BannerOnAdClickedEvent()
    {
        Log.Info("BannerOnAdClickedEvent");
        bannerOnAdClickedEvent?.Invoke();
    }

    private void BannerOnAdScreenPresentedEvent()
    {
        Log.Info("BannerOnAdScreenPresentedEvent");
        bannerOnAdScreenPresentedEvent?.Invoke();
    }

    private void BannerOnAdScreenDismissedEvent()
    {
        Log.Info("BannerOnAdScreenDismissedEvent");
        // Clearing the loaded flag makes the next ShowBanner request a load, even at the same
        // position.
        IsLoadBanner = false;
        IsBannerDisplay = false;
        bannerOnAdScreenDismissedEvent?.Invoke();
    }

    private void BannerOnAdLeftApplicationEvent() => bannerOnAdLeftApplicationEvent?.Invoke();

    private static void InterstitialOnAdReadyEvent()
    {
        Log.Info("InterstitialOnAdReadyEvent");
        interstitialOnAdReadyEvent?.Invoke();
    }

    private static void InterstitialOnAdLoadFailed(string error)
    {
        Log.Info("InterstitialOnAdLoadFailed");
        interstitialOnAdLoadFailed?.Invoke();
    }

    private static void InterstitialOnAdOpenedEvent()
    {
        Log.Info("InterstitialOnAdOpenedEvent");
        interstitialOnAdOpenedEvent?.Invoke();
    }

    private static void InterstitialOnAdClickedEvent()
    {
        Log.Info("InterstitialOnAdClickedEvent");
        interstitialOnAdClickedEvent?.Invoke();
    }

    private void InterstitialOnAdShowSucceededEvent()
    {
        Log.Info("InterstitialOnAdShowSucceededEvent");
        // Success is reported when the advert is shown, not when it is closed; the closing has its
        // own relay.
        InterstitialOnAdSuccess?.Invoke();
    }

    private void InterstitialOnAdShowFailedEvent(string error)
    {
        Log.Info("InterstitialOnAdShowFailedEvent");
        InterstitialOnAdFailed?.Invoke();
    }

    private static void InterstitialOnAdClosedEvent()
    {
        Log.Info("InterstitialOnAdClosedEvent");
        interstitialOnAdClosedEvent?.Invoke();
    }

    private void RewardedVideoOnAdAvailable()
    {
        Log.Info("RewardedVideoOnAdAvailable");
        rewardedVideoOnAdAvailable?.Invoke();
    }

    private void RewardedVideoOnAdUnavailable()
    {
        Log.Info("RewardedVideoOnAdUnavailable");
        rewardedVideoOnAdUnavailable?.Invoke();
    }

    private void RewardedVideoOnAdOpenedEvent()
    {
        Log.Info("RewardedVideoOnAdOpenedEvent");
        rewardedVideoOnAdOpenedEvent?.Invoke();
    }

    private void RewardedVideoOnAdClosedEvent()
    {
        Log.Info("RewardedVideoOnAdClosedEvent");
        // Closing does not grant the reward; that comes only from the rewarded event. The
        // inherited callback runs before the relay, so an exception in it keeps relay subscribers
        // from being called.
        RewardedOnAdClosed?.Invoke();
        rewardedVideoOnAdClosedEvent?.Invoke();
    }

    private void RewardedVideoOnAdRewardedEvent()
    {
        Log.Info("RewardedVideoOnAdRewardedEvent");
        // The service's signal that the reward was earned; the success callback is what carries it
        // to the requester.
        RewardedOnAdSuccess?.Invoke();
    }

    private void RewardedVideoOnAdShowFailedEvent(string error)
    {
        Log.Info("RewardedVideoOnAdShowFailedEvent");
        RewardedOnAdFailed?.Invoke();
    }

    private void RewardedVideoOnAdClickedEvent()
    {
        Log.Info("RewardedVideoOnAdClickedEvent");
        rewardedVideoOnAdClickedEvent?.Invoke();
    }
}
