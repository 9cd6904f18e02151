using Craterfall.Manager;
using Craterfall.Services;
using Craterfall.UI.Popup;
using Lumora.SDK.Ads;

namespace Craterfall.UI.Menu.Garage;

/// <summary>
/// The services the garage and shop screens reach beyond the player record: the gem balance and spend, rewarded adverts,
/// the offer walls, the shop, the message dialog, the tutorial and the home screen. Each defaults to the game's own
/// screen or service: the services adapter of the main scene for gems, adverts and walls. Tests replace them. Each
/// world has its own set (<see cref="GarageSeams"/>). Without an adapter gems are refused, so nothing is ever
/// delivered unpaid.
/// </summary>
public static class GarageServices
{
    public static Func<int> Gem
    {
        get => Seams.Gem;
        set => Seams.Gem = value;
    }

    /// <summary>Spends gems through the back end and calls back once with the outcome.</summary>
    public static Action<int, Action<bool>> UseGem
    {
        get => Seams.UseGem;
        set => Seams.UseGem = value;
    }

    /// <summary>Shows a rewarded advert (position Normal) and calls back once with whether it was watched.</summary>
    public static Action<Action<bool>> ShowAdsReward
    {
        get => Seams.ShowAdsReward;
        set => Seams.ShowAdsReward = value;
    }

    public static Action OpenShop
    {
        get => Seams.OpenShop;
        set => Seams.OpenShop = value;
    }

    /// <summary>Title, text, button caption; the button only closes the dialog.</summary>
    public static Action<string, string, string> ShowDialog
    {
        get => Seams.ShowDialog;
        set => Seams.ShowDialog = value;
    }

    public static Action CheckTutorial
    {
        get => Seams.CheckTutorial;
        set => Seams.CheckTutorial = value;
    }

    public static Action OpenHome
    {
        get => Seams.OpenHome;
        set => Seams.OpenHome = value;
    }

    /// <summary>
    /// Shows (true) or hides the home screen's banner advert. It sits at the top, over the garage screens'
    /// title bar with their back button, so the garage hides it and shows it again on the way home.
    /// </summary>
    public static Action<bool> Banner
    {
        get => Seams.Banner;
        set => Seams.Banner = value;
    }

    /// <summary>A rewarded advert at the shop's position; calls back once with whether the reward was granted.</summary>
    public static Action<Action<bool>> ShowAdsRewardShop
    {
        get => Seams.ShowAdsRewardShop;
        set => Seams.ShowAdsRewardShop = value;
    }

    public static Func<bool> HasTapJoy
    {
        get => Seams.HasTapJoy;
        set => Seams.HasTapJoy = value;
    }
    public static Func<bool> HasFyber
    {
        get => Seams.HasFyber;
        set => Seams.HasFyber = value;
    }
    public static Action OpenTapJoy
    {
        get => Seams.OpenTapJoy;
        set => Seams.OpenTapJoy = value;
    }
    public static Action OpenFyber
    {
        get => Seams.OpenFyber;
        set => Seams.OpenFyber = value;
    }

    /// <summary>Where bought coins and gems fly to: the home screen's icons, when it has them.</summary>
    public static Func<Hearth.UI.RectTransform?> CoinIcon
    {
        get => Seams.CoinIcon;
        set => Seams.CoinIcon = value;
    }
    public static Func<Hearth.UI.RectTransform?> GemIcon
    {
        get => Seams.GemIcon;
        set => Seams.GemIcon = value;
    }

    /// <summary>The new gem balance, whenever the services report one.</summary>
    public static event Action<int> OnGemChanged
    {
        add => LumoraSDKAdapter.OnGemChanged += value;
        remove => LumoraSDKAdapter.OnGemChanged -= value;
    }

    // Each world's set starts as the game's own.
    private static GarageSeams Seams
    {
        get
        {
            var seams = Hearth.World.Current.Service(static _ => new GarageSeams());
            if (!seams.Filled)
            {
                seams.Filled = true;
                Reset();
            }
            return seams;
        }
    }

    /// <summary>Back to the game's own screens and services, in the current world.</summary>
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
        // Through the shop's own opening, which fills its rows and selects the gem tab; a bare push would show it empty.
        OpenShop = () => ShopPopup.I?.Show();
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
        Banner = shown =>
        {
            if (Adapter is not { } adapter)
                return;
            if (shown)
                adapter.ShowBanner((int)LumoraBannerPosition.TOP);
            else
                adapter.HideBanner();
        };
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
