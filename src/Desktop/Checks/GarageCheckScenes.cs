/*
 * Registers four scenes that each open one garage or shop screen. Every scene hands its opening
 * steps as an action to a ScreenCheckDriver on a new object, so nothing is shown while the scene
 * is being registered.
 */
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Scenes;

namespace Craterfall.Desktop.Checks;

/// <summary>The garage, a part menu and the shop's two tabs over a seeded player record, to be looked at and sampled.</summary>
public static class GarageCheckScenes
{
    public const string Garage = "screens-garage";
    public const string GunMenu = "screens-garage-gun";
    public const string ShopGems = "screens-shop-gems";
    public const string ShopCoins = "screens-shop-coins";

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        SceneRegistry.Register(Garage, _ => Stage(() => GarageMenu.I?.Show()));
        SceneRegistry.Register(GunMenu, _ => Stage(() =>
        {
            // The muzzle is unlocked before the menu is shown, so the menu opens on a record that
            // already has it.
            SaveData.I.UnlockMuzzle("muzzle_2");
            MuzzleUpgradeMenu.I?.Show();
        }));
        SceneRegistry.Register(ShopGems, _ => Stage(() => ShopPopup.I?.Show()));
        SceneRegistry.Register(ShopCoins, _ => Stage(() =>
        {
            // The popup is shown first and then switched to the coin tab, through the handler for
            // the shop's buttons.
            ShopPopup.I?.Show();
            ShopPopup.I?.OnButtonShopClick(ShopPopup.ETypeShop.COIN);
        }));
    }

    private static void Stage(Action show)
    {
        var driver = new SceneObject("Check").Add<ScreenCheckDriver>();
        driver.InGame = false;
        driver.Show = show;
    }
}
