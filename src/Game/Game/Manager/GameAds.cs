using Craterfall.Utils;

namespace Craterfall.Manager;

/// <summary>Where the game's states and screens ask for adverts; each call goes on to the services adapter.</summary>
public class GameAds : SceneSingleton<GameAds>
{
    public void ShowBanner(int pos) => LumoraSDKAdapter.I.ShowBanner(pos);

    public void HideBanner() => LumoraSDKAdapter.I.HideBanner();

    public void ShowAdsReward(int rewardAdsPosition, Action<bool> callBack) => _ = LumoraSDKAdapter.I.ShowAdsReward(rewardAdsPosition, callBack);

    public void ShowInter(Action<bool> callback) => _ = LumoraSDKAdapter.I.ShowInter(callback);
}
