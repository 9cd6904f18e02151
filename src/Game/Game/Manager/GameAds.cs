using Basekit.Wiring;
using Craterfall.Flow;

namespace Craterfall.Manager;

/// <summary>
/// Where the game's states and screens ask for adverts; each call goes on to the services adapter. Without
/// one no advert can show: a caller waiting for the outcome hears "not shown" at once.
/// </summary>
public class GameAds : SceneSingleton<GameAds>
{
    public void ShowBanner(int pos) => Adverts?.ShowBanner(pos);

    public void HideBanner() => Adverts?.HideBanner();

    public void ShowAdsReward(int rewardAdsPosition, Action<bool> callBack)
    {
        if (Adverts is { } adverts)
            _ = adverts.ShowAdsReward(rewardAdsPosition, callBack);
        else
            callBack(false);
    }

    public void ShowInter(Action<bool> callback)
    {
        if (Adverts is { } adverts)
            _ = adverts.ShowInter(callback);
        else
            callback(false);
    }

    private IAdverts? Adverts => WorldLinks.Of(Object.World).Find<IAdverts>();
}
