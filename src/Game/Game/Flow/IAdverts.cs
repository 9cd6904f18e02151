namespace Craterfall.Flow;

/// <summary>The adverts as the game asks for them; the services adapter answers, <c>GameAds</c> forwards to it.</summary>
public interface IAdverts
{
    void ShowBanner(int pos);

    void HideBanner();

    /// <summary>A rewarded advert at a position; the callback runs once with whether the reward was granted.</summary>
    Task ShowAdsReward(int rewardAdsPosition, Action<bool>? callBack);

    /// <summary>An interstitial advert; the callback runs once with whether it was shown.</summary>
    Task ShowInter(Action<bool>? callback);
}
