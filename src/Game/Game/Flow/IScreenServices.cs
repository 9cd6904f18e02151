namespace Craterfall.Flow;

/// <summary>The services calls the screens make: login, outcome report and adverts.</summary>
public interface IScreenServices
{
    void Login(Action onSuccess);

    void SetWinLoseAsync(bool win);

    /// <summary>A rewarded advert; the callback runs exactly once with whether the reward was granted.</summary>
    void ShowAdsReward(Action<bool> onResult);

    /// <summary>An interstitial advert; the callback runs exactly once, whatever the outcome.</summary>
    void ShowInter(Action onDone);
}
