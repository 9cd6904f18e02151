namespace Lumora.SDK.Ads;

/// <summary>The result of a rewarded video: whether the back end confirmed the reward.</summary>
public sealed class LumoraResutlAds
{
    public bool isSuccess;
    public LumoraReward? reward;

    public static LumoraResutlAds CreateResultSuccess() => new() { isSuccess = true };

    public static LumoraResutlAds CreateResultFail() => new();

    public override string ToString() => "AdResult { " + $"isSuccess = {isSuccess}, " + "rewards = [" + (reward?.ToString() ?? "null") + "] }";
}
