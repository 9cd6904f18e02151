/*
 * Plays an ad service whose outcomes a test chooses through two settable answers, one for loads
 * and one for shows. Loads share one helper and the two shows have their own switches; events are
 * raised through the inherited Raise before the call returns. The ready flags link the two halves:
 * a successful load sets one, and a show clears it whatever the answer. Silent matches no case, so
 * the call is recorded and no event follows.
 */
namespace Lumora.SDK.Substitutes;

/// <summary>How a scripted advert answers a load or a show.</summary>
public enum ScriptedAnswer
{
    /// <summary>Loads become ready; a rewarded video is watched to its end, an interstitial is shown.</summary>
    Succeed,

    /// <summary>Loads fail; shows fail.</summary>
    Fail,

    /// <summary>A rewarded video is closed before its end (no reward); other shows succeed.</summary>
    Skip,

    /// <summary>Nothing is ever reported.</summary>
    Silent,
}

/// <summary>
/// An ad-mediation service for tests: records every call in order and answers at once, on the caller's
/// loop, as scripted.
/// </summary>
public sealed class ScriptedAdMediation : AdMediationEvents, IAdMediation
{
    /// <summary>
    /// Each entry is the method name followed by its arguments, as in "LoadBanner 3". The two
    /// readiness queries leave no entry. Calls exposes this same list, so a reference kept by a
    /// test sees later entries and is emptied by ClearCalls.
    /// </summary>
    private readonly List<string> _calls = new();

    public IReadOnlyList<string> Calls => _calls;

    public ScriptedAnswer LoadAnswer { get; set; } = ScriptedAnswer.Succeed;

    public ScriptedAnswer ShowAnswer { get; set; } = ScriptedAnswer.Succeed;

    public bool RewardedReady { get; set; }

    public bool InterstitialReadyNow { get; set; }

    /// <summary>
    /// Null until the first OnApplicationPause, which lets a test tell "never told" from "resumed".
    /// </summary>
    public bool? Paused { get; private set; }

    public void SetUserId(string userId) => _calls.Add("SetUserId " + userId);

    /// <summary>
    /// A call with only a key binds to this overload, since C# prefers the form without params.
    /// </summary>
    public void Init(string appKey) => _calls.Add("Init " + appKey);

    public void Init(string appKey, params AdFormat[] formats) => _calls.Add("Init " + appKey + " " + string.Join(",", formats));

    public void ValidateIntegration() => _calls.Add("ValidateIntegration");

    public void SetManualLoadRewardedVideo(bool manual) => _calls.Add("SetManualLoadRewardedVideo " + manual);

    public void LoadRewardedVideo()
    {
        _calls.Add("LoadRewardedVideo");
        // Rewarded videos have no load-failed event, so a failed load is reported as unavailable.
        Load(() => RewardedReady = true, AdEvent.RewardedVideoAvailable, AdEvent.RewardedVideoUnavailable);
    }

    public bool IsRewardedVideoAvailable() => RewardedReady;

    public void ShowRewardedVideo()
    {
        _calls.Add("ShowRewardedVideo");
        // Cleared before the events, so a handler that loads the next video on close leaves the
        // flag true. The flag is not checked first: a show without a load is answered as well.
        RewardedReady = false;
        switch (ShowAnswer)
        {
            case ScriptedAnswer.Succeed:
                Raise(AdEvent.RewardedVideoOpened);
                // The reward comes before the close, so a listener that decides on closing already
                // knows whether it was earned.
                Raise(AdEvent.RewardedVideoRewarded);
                Raise(AdEvent.RewardedVideoClosed);
                break;
            case ScriptedAnswer.Skip:
                Raise(AdEvent.RewardedVideoOpened);
                Raise(AdEvent.RewardedVideoClosed);
                break;
            case ScriptedAnswer.Fail:
                Raise(AdEvent.RewardedVideoShowFailed, "scripted show failure");
                break;
        }
    }

    public void LoadInterstitial()
    {
        _calls.Add("LoadInterstitial");
        Load(() => InterstitialReadyNow = true, AdEvent.InterstitialReady, AdEvent.InterstitialLoadFailed);
    }

    public bool IsInterstitialReady() => InterstitialReadyNow;

    public void ShowInterstitial()
    {
        _calls.Add("ShowInterstitial");
        InterstitialReadyNow = false;
        switch (ShowAnswer)
        {
            // An interstitial has no reward to withhold, so Skip counts as success.
            case ScriptedAnswer.Succeed or ScriptedAnswer.Skip:
                Raise(AdEvent.InterstitialOpened);
                Raise(AdEvent.InterstitialShowSucceeded);
                Raise(AdEvent.InterstitialClosed);
                break;
            case ScriptedAnswer.Fail:
                Raise(AdEvent.InterstitialShowFailed, "scripted show failure");
                break;
        }
    }

    public void LoadBanner(int position)
    {
        _calls.Add("LoadBanner " + position);
        // Banners have no ready flag, hence the empty action.
        Load(() => { }, AdEvent.BannerLoaded, AdEvent.BannerLoadFailed);
    }

    public void DisplayBanner() => _calls.Add("DisplayBanner");

    public void HideBanner() => _calls.Add("HideBanner");

    public void DestroyBanner() => _calls.Add("DestroyBanner");

    public void OnApplicationPause(bool paused)
    {
        _calls.Add("OnApplicationPause " + paused);
        Paused = paused;
    }

    public void ClearCalls() => _calls.Clear();

    private void Load(Action ready, AdEvent loaded, AdEvent failed)
    {
        switch (LoadAnswer)
        {
            case ScriptedAnswer.Succeed or ScriptedAnswer.Skip:
                // The flag is set before the event, so a handler that asks for readiness gets
                // true.
                ready();
                Raise(loaded);
                break;
            case ScriptedAnswer.Fail:
                // A failure leaves a flag from an earlier load as it was.
                Raise(failed, "scripted load failure");
                break;
        }
    }
}
