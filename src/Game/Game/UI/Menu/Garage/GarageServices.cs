/// <summary>
/// The services the garage screens reach beyond the player record: the gem balance and spend, rewarded adverts,
/// the shop, the message dialog, the tutorial and the home screen. The game sets them when its managers come up;
/// tests replace them. Until set, gems and adverts are refused, so nothing is ever delivered unpaid.
/// </summary>
public static class GarageServices
{
    public static Func<int> Gem = () => 0;

    /// <summary>Spends gems through the back end and calls back once with the outcome.</summary>
    public static Action<int, Action<bool>> UseGem = (_, callback) => callback(false);

    /// <summary>Shows a rewarded advert (position Normal) and calls back once with whether it was watched.</summary>
    public static Action<Action<bool>> ShowAdsReward = callback => callback(false);

    public static Action OpenShop = () => { };

    /// <summary>Title, text, button caption.</summary>
    public static Action<string, string, string> ShowDialog = (_, _, _) => { };

    public static Action CheckTutorial = () => { };

    public static Action OpenHome = () => { };

    /// <summary>Back to the refusing defaults.</summary>
    public static void Reset()
    {
        Gem = () => 0;
        UseGem = (_, callback) => callback(false);
        ShowAdsReward = callback => callback(false);
        OpenShop = () => { };
        ShowDialog = (_, _, _) => { };
        CheckTutorial = () => { };
        OpenHome = () => { };
    }
}
