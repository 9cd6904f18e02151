/*
 * Turns an AdEvent value into a call on the matching C# event, so one Raise method serves as the
 * entry point for the whole set. C# lets only the declaring class invoke an event, which is why
 * DesktopAdMediation and DesktopAdOverlay both go through Raise. Handlers run synchronously inside
 * that call, so a caller must have its own state settled before raising. Nothing is queued or
 * remembered: a handler added after a raise does not hear of it.
 */
namespace Lumora.SDK.Substitutes;

/// <summary>The events of an ad-mediation stand-in, raised by name.</summary>
public abstract class AdMediationEvents
{
    public event Action? InitializationCompleted;
    public event Action? BannerLoaded;
    /// <summary>
    /// The load and show failures typed Action&lt;string&gt; carry the error text given to Raise.
    /// RewardedVideoUnavailable carries none, so its handlers learn only that no video is there.
    /// </summary>
    public event Action<string>? BannerLoadFailed;
    public event Action? BannerClicked;
    public event Action? BannerScreenPresented;
    public event Action? BannerScreenDismissed;
    public event Action? BannerLeftApplication;
    public event Action? InterstitialReady;
    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClicked;
    public event Action? InterstitialShowSucceeded;
    public event Action<string>? InterstitialShowFailed;
    public event Action? InterstitialClosed;
    public event Action? RewardedVideoAvailable;
    public event Action? RewardedVideoUnavailable;
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action? RewardedVideoRewarded;
    public event Action<string>? RewardedVideoShowFailed;
    public event Action? RewardedVideoClicked;

    /// <summary>Raises one event; the text is the error of a failure event.</summary>
    public void Raise(AdEvent e, string error = "")
    {
        // Each case uses a null-conditional call, so an event nobody has subscribed to is passed
        // over silently. The error text reaches only the four string events; for the others it is
        // dropped, as when RewardedVideoClosed is raised with a text.
        switch (e)
        {
            case AdEvent.InitializationCompleted: InitializationCompleted?.Invoke(); break;
            case AdEvent.BannerLoaded: BannerLoaded?.Invoke(); break;
            case AdEvent.BannerLoadFailed: BannerLoadFailed?.Invoke(error); break;
            case AdEvent.BannerClicked: BannerClicked?.Invoke(); break;
            case AdEvent.BannerScreenPresented: BannerScreenPresented?.Invoke(); break;
            case AdEvent.BannerScreenDismissed: BannerScreenDismissed?.Invoke(); break;
            case AdEvent.BannerLeftApplication: BannerLeftApplication?.Invoke(); break;
            case AdEvent.InterstitialReady: InterstitialReady?.Invoke(); break;
            case AdEvent.InterstitialLoadFailed: InterstitialLoadFailed?.Invoke(error); break;
            case AdEvent.InterstitialOpened: InterstitialOpened?.Invoke(); break;
            case AdEvent.InterstitialClicked: InterstitialClicked?.Invoke(); break;
            case AdEvent.InterstitialShowSucceeded: InterstitialShowSucceeded?.Invoke(); break;
            case AdEvent.InterstitialShowFailed: InterstitialShowFailed?.Invoke(error); break;
            case AdEvent.InterstitialClosed: InterstitialClosed?.Invoke(); break;
            case AdEvent.RewardedVideoAvailable: RewardedVideoAvailable?.Invoke(); break;
            case AdEvent.RewardedVideoUnavailable: RewardedVideoUnavailable?.Invoke(); break;
            case AdEvent.RewardedVideoOpened: RewardedVideoOpened?.Invoke(); break;
            case AdEvent.RewardedVideoClosed: RewardedVideoClosed?.Invoke(); break;
            case AdEvent.RewardedVideoRewarded: RewardedVideoRewarded?.Invoke(); break;
            case AdEvent.RewardedVideoShowFailed: RewardedVideoShowFailed?.Invoke(error); break;
            case AdEvent.RewardedVideoClicked: RewardedVideoClicked?.Invoke(); break;
            // Reached by a number cast to AdEvent that has no name, or by a new enum value not yet
            // given a case above.
            default: throw new ArgumentOutOfRangeException(nameof(e), e, null);
        }
    }
}
