using Basekit.Wiring;
using Craterfall.Manager;
using Craterfall.UI;
using Craterfall.UI.Menu;
using Craterfall.UI.Menu.Garage;
using Craterfall.UI.Popup;
using Craterfall.Services;
using Hearth;
using Lumora.SDK.Ads;

namespace Craterfall.Content.Screens;

/// <summary>
/// The game's own <see cref="GarageServices"/>: its screens, and the main scene's services adapter for gems,
/// adverts, the banner and the walls. Each service looks its collaborator up when called, so a screen or an
/// adapter made later is the one used. Without an adapter gems are refused.
/// </summary>
public static class GarageServiceDefaults
{
    /// <summary>Makes the game's set the one <paramref name="world"/>'s screens find; the world must be current,
    /// since the set follows the gem reports of the current world's adapter.</summary>
    public static void Provide(World world) => WorldLinks.Of(world).Provide(Create());

    private static GarageServices Create()
    {
        var services = new GarageServices
        {
            Gem = () => Adapter?.Gem ?? 0,
            UseGem = (value, callback) =>
            {
                if (Adapter is { } adapter)
                    adapter.UseGem(value, callback);
                else
                    callback(false);
            },
            ShowAdsReward = ScreenLinks.ShowAdsReward,
            // Through the shop's own opening, which fills its rows and selects the gem tab; a bare push would show it empty.
            OpenShop = () => ShopPopup.I?.Show(),
            ShowDialog = (title, text, button) =>
            {
                if (DialogPopup.I is not { } dialog)
                    return;
                dialog.Show();
                dialog.SetText(title, text, button);
                dialog.InitData(null);
            },
            CheckTutorial = () => ScreenLinks.Guide?.CheckStepTutorial(),
            OpenHome = () => HomeMenu.I?.Show(),
            OpenGarage = () => GarageMenu.I?.Show(),
            Banner = shown =>
            {
                if (Adapter is not { } adapter)
                    return;
                if (shown)
                    adapter.ShowBanner((int)LumoraBannerPosition.TOP);
                else
                    adapter.HideBanner();
            },
            ShowAdsRewardShop = callback =>
            {
                // At the shop's position the back end credits the gems; the adapter re-reads the record before it answers.
                if (Adapter != null)
                    GameAds.I.ShowAdsReward((int)RewardAdsPosition.Shop, callback);
                else
                    callback(false);
            },
            HasTapJoy = () => LumoraSupport.IsHasTapJoy,
            HasFyber = () => LumoraSupport.fyberOfferWall.isHas,
            OpenTapJoy = () => Adapter?.OpenTapJoy(),
            OpenFyber = () => Adapter?.OpenFyber(),
            CoinIcon = () => HomeMenu.I?.GetRectTranformCoin(),
            GemIcon = () => HomeMenu.I?.GetRectTranformGem(),
        };
        LumoraSDKAdapter.OnGemChanged += services.ReportGem;
        return services;
    }

    /// <summary>The main scene's services adapter, when it runs.</summary>
    private static LumoraSDKAdapter? Adapter => ScreenLinks.Find<LumoraSDKAdapter>();
}
