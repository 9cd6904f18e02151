using Lumora.SDK.Ads;

/// <summary>
/// The services the garage and shop screens reach beyond the player record: the gem balance and spend, rewarded adverts,
/// the offer walls, the shop, the message dialog, the tutorial and the home screen. Each defaults to the game's own
/// screen or service: the services adapter of the main scene for gems, adverts and walls. Tests replace them.
/// Without an adapter gems are refused, so nothing is ever delivered unpaid.
/// </summary>
public static class GarageServices
{
    public static Func<int> Gem = null!;

    /// <summary>Spends gems through the back end and calls back once with the outcome.</summary>
    public static Action<int, Action<bool>> UseGem = null!;

    /// <summary>Shows a rewarded advert (position Normal) and calls back once with whether it was watched.</summary>
    public static Action<Action<bool>> ShowAdsReward = null!;

    public static Action OpenShop = null!;

    /// <summary>Title, text, button caption; the button only closes the dialog.</summary>
    public static Action<string, string, string> ShowDialog = null!;

    public static Action CheckTutorial = null!;

    public static Action OpenHome = null!;

    /// <summary>A rewarded advert at the shop's position; calls back once with whether the reward was granted.</summary>
    public static Action<Action<bool>> ShowAdsRewardShop = null!;

    public static Func<bool> HasTapJoy = null!;
    public static Func<bool> HasFyber = null!;
    public static Action OpenTapJoy = null!;
    public static Action OpenFyber = null!;

    /// <summary>Where bought coins and gems fly to: the home screen's icons, when it has them.</summary>
    public static Func<Hearth.UI.RectTransform?> CoinIcon = null!;
    public static Func<Hearth.UI.RectTransform?> GemIcon = null!;

    /// <summary>The new gem balance, whenever the services report one.</summary>
    public static event Action<int> OnGemChanged
    {
        add => LumoraSDKAdapter.OnGemChanged += value;
        remove => LumoraSDKAdapter.OnGemChanged -= value;
    }

    static GarageServices() => Reset();

    /// <summary>Back to the game's own screens and services.</summary>
    public static void Reset()
    {
        Gem = () => Adapter?.Gem ?? 0;
        UseGem = (value, callback) =>
        {
            if (Adapter is { } adapter)
                adapter.UseGem(value, callback);
            else
                callback(false);
        };
        ShowAdsReward = ScreenLinks.ShowAdsReward;
        OpenShop = () => ScreenLinks.ShowMenu("ShopPopup");
        ShowDialog = (title, text, button) =>
        {
            if (DialogPopup.I is not { } dialog)
                return;
            dialog.Show();
            dialog.SetText(title, text, button);
            dialog.InitData(null);
        };
        CheckTutorial = () => ScreenLinks.Guide?.CheckStepTutorial();
        OpenHome = () => HomeMenu.I?.Show();
        ShowAdsRewardShop = callback =>
        {
            // At the shop's position the back end credits the gems; the adapter re-reads the record before it answers.
            if (Adapter != null)
                GameAds.I.ShowAdsReward((int)RewardAdsPosition.Shop, callback);
            else
                callback(false);
        };
        HasTapJoy = () => LumoraSupport.IsHasTapJoy;
        HasFyber = () => LumoraSupport.fyberOfferWall.isHas;
        OpenTapJoy = () => Adapter?.OpenTapJoy();
        OpenFyber = () => Adapter?.OpenFyber();
        CoinIcon = () => HomeMenu.I?.GetRectTranformCoin();
        GemIcon = () => HomeMenu.I?.GetRectTranformGem();
    }

    /// <summary>The main scene's services adapter, when it runs.</summary>
    private static LumoraSDKAdapter? Adapter => ScreenLinks.Find<LumoraSDKAdapter>();
}
