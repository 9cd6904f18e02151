using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Routines;
using Lumora.SDK.Networld;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Ads;

/// <summary>
/// An advert provider that turns the advert network's callbacks into tasks. A rewarded video counts only
/// once the back end confirms its reward. Every request ends: a video closed without its reward, one
/// that never answers, a request taken over by a newer one and an error all end in failure, and a late
/// or repeated callback changes nothing already finished.
/// </summary>
public abstract class LumoraAdsBase : Component, ILumoraAds
{
    /// <summary>Real seconds between the reward confirmation's polls of the back end.</summary>
    public static readonly IReadOnlyList<float> ConfirmationDelays = [2f, 5f, 5f, 5f, 5f];

    /// <summary>How long a shown advert may stay silent before its request fails, in real seconds.</summary>
    public const float AnswerTimeoutSeconds = 120f;

    /// <summary>How long the reward event may follow a rewarded video's close, in real seconds.</summary>
    public const float RewardAfterCloseSeconds = 2f;

    public const string RetryLine = "không có phần thưởng, đang thử lại";

    private TaskCompletionSource<LumoraResutlAds>? _rewarded;
    private TaskCompletionSource<bool>? _interstitial;

    public virtual bool IsLoadBanner { get; set; }

    public virtual bool IsBannerDisplay { get; set; }

    public Action? InterstitialOnAdSuccess;
    public Action? InterstitialOnAdFailed;
    public Action? RewardedOnAdSuccess;
    public Action? RewardedOnAdFailed;

    /// <summary>Called by the provider when a rewarded video closes; without the reward event soon after, the request fails.</summary>
    public Action? RewardedOnAdClosed;

    public virtual void Init()
    {
    }

    public virtual bool IsRewardedVideoAvailable() => false;

    public virtual void ShowBanner(int position)
    {
    }

    public virtual void HideBanner()
    {
    }

    public virtual async Task<bool> ShowInterstitialAdAsync() => await ShowInterstitialAdAync();

    public virtual async Task<LumoraResutlAds> ShowVideoRewardAsync(int position) => await ShowRewardAdsAsync(position);

    public virtual void ShowInterstitialAd()
    {
    }

    public virtual void ShowRewardAds()
    {
    }

    public async Task<bool> ShowInterstitialAdAync()
    {
        var source = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        _interstitial?.TrySetResult(false);
        _interstitial = source;
        InterstitialOnAdSuccess = () => source.TrySetResult(true);
        InterstitialOnAdFailed = () => source.TrySetResult(false);
        _ = FailAfterSilence(() => source.TrySetResult(false), source.Task);
        ShowInterstitialAd();
        return await source.Task;
    }

    public async Task<LumoraResutlAds> ShowRewardAdsAsync(int position)
    {
        var request = await LumoraHttpSupport.SendRequest(LumoraConstants.Http.typeAds, "PUT", new JObject { ["typeAds"] = position }.ToString(Formatting.None));
        if (request.result != WebRequest.Success)
            return LumoraResutlAds.CreateResultFail();

        var source = new TaskCompletionSource<LumoraResutlAds>(TaskCreationOptions.RunContinuationsAsynchronously);
        _rewarded?.TrySetResult(LumoraResutlAds.CreateResultFail());
        _rewarded = source;
        var rewarded = false;
        RewardedOnAdSuccess = () =>
        {
            // A repeated reward event must not start a second confirmation.
            if (rewarded || source.Task.IsCompleted)
                return;
            rewarded = true;
            _ = ConfirmReward(position, source);
        };
        RewardedOnAdFailed = () => source.TrySetResult(LumoraResutlAds.CreateResultFail());
        RewardedOnAdClosed = () => _ = FailUnlessRewarded(() => rewarded, source);
        _ = FailAfterSilence(() => { if (!rewarded) source.TrySetResult(LumoraResutlAds.CreateResultFail()); }, source.Task);
        ShowRewardAds();
        return await source.Task;
    }

    /// <summary>Asks the back end, up to five times, whether the view earned its reward and claims it; at Shop the money is read again.</summary>
    private static async Task ConfirmReward(int position, TaskCompletionSource<LumoraResutlAds> source)
    {
        try
        {
            var result = LumoraResutlAds.CreateResultFail();
            foreach (var delay in ConfirmationDelays)
            {
                await EngineTask.RealDelay(delay);
                var request = await LumoraHttpSupport.SendRequest(LumoraConstants.Http.Reward, "GET", "");
                if (request.result == WebRequest.Success && await Claim(JObject.Parse(request.text ?? "")))
                {
                    result.isSuccess = true;
                    break;
                }
                Log.Info(RetryLine);
            }
            if (result.isSuccess && position == (int)RewardAdsPosition.Shop && LumoraLoginSupport.User is { } user)
                await user.GetMoneyAsync();
            source.TrySetResult(result);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            source.TrySetResult(LumoraResutlAds.CreateResultFail());
        }
    }

    // The back end only says that the view has run its full length; the reward counts once it is claimed.
    private static async Task<bool> Claim(JObject answer)
    {
        if (!LumoraResultRequest.Parse(answer).isSuccess)
            return false;
        if (answer["data"] is not JObject data)
            return false;
        var reward = LumoraReward.FromJson(data);
        return await reward.ReceivedAsync() is { isSuccess: true };
    }

    private static async Task FailUnlessRewarded(Func<bool> rewarded, TaskCompletionSource<LumoraResutlAds> source)
    {
        try
        {
            await EngineTask.RealDelay(RewardAfterCloseSeconds);
        }
        catch (OperationCanceledException)
        {
        }
        if (!rewarded())
            source.TrySetResult(LumoraResutlAds.CreateResultFail());
    }

    // Waits on the main loop itself, so the time-out is decided within the frame it falls due.
    private static async Task FailAfterSilence(Action fail, Task answered)
    {
        var clock = Hearth.World.Current.Clock;
        var due = clock.RealTime + AnswerTimeoutSeconds;
        try
        {
            await EngineTask.WaitUntil(() => answered.IsCompleted || clock.RealTime >= due);
        }
        catch (OperationCanceledException)
        {
        }
        if (!answered.IsCompleted)
            fail();
    }
}
