/*
 * Names each notification that AdMediationEvents.Raise can dispatch; every value here has its own
 * case in that switch, so a value added without one makes Raise throw ArgumentOutOfRangeException.
 */
namespace Lumora.SDK.Substitutes;

/// <summary>The events an ad-mediation service raises.</summary>
public enum AdEvent
{
    InitializationCompleted,
    BannerLoaded,
    BannerLoadFailed,
    BannerClicked,
    BannerScreenPresented,
    BannerScreenDismissed,
    BannerLeftApplication,
    InterstitialReady,
    InterstitialLoadFailed,
    InterstitialOpened,
    InterstitialClicked,
    InterstitialShowSucceeded,
    InterstitialShowFailed,
    InterstitialClosed,
    RewardedVideoAvailable,
    RewardedVideoUnavailable,
    RewardedVideoOpened,
    RewardedVideoClosed,
    RewardedVideoRewarded,
    RewardedVideoShowFailed,
    RewardedVideoClicked,
}
