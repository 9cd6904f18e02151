using System.Numerics;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Scenes;
using Hearth.UI;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// The game's screens one group at a time on a 1280x720 canvas, with a stand-in flow, so each can be looked
/// at and its screenshot sampled where the screen puts its parts (pixels from the bottom-left corner).
/// </summary>
public static class ScreenCheckScenes
{
    public const string Loading = "screens-loading";
    public const string Dialog = "screens-dialog";
    public const string Home = "screens-home";
    public const string SettingsHome = "screens-settings-home";
    public const string SettingsBattle = "screens-settings-battle";
    public const string Hud = "screens-hud";
    public const string Revive = "screens-revive";
    public const string ReviveConfirming = "screens-revive-confirming";
    public const string Win = "screens-win";
    public const string Result = "screens-result";
    public const string Reload = "screens-reload";
    public const string ShopOops = "screens-shop-oops";

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        SceneRegistry.Register(Loading, _ => Stage(false, () => LoadingPopup.I?.Show()));
        SceneRegistry.Register(Dialog, _ => Stage(false, () =>
        {
            LoadingPopup.I?.Show();
            DialogPopup.I?.SetText("Login failed!", "Could not reach the game server.\nCheck your connection.", "Retry");
            DialogPopup.I?.Show();
        }));
        SceneRegistry.Register(Home, _ => Stage(false, () => HomeMenu.I?.Show()));
        SceneRegistry.Register(SettingsHome, _ => Stage(false, () =>
        {
            HomeMenu.I?.Show();
            SettingPopup.I?.Show();
        }));
        SceneRegistry.Register(SettingsBattle, _ => Stage(true, () =>
        {
            GameplayMenu.I?.Show();
            SettingPopup.I?.Show();
        }));
        SceneRegistry.Register(Hud, _ => Stage(true, ShowHud));
        SceneRegistry.Register(Revive, _ => Stage(true, () =>
        {
            GameplayMenu.I?.Show();
            RevivePopup.I?.Show();
        }));
        // The spinner the services show while the revive's reward is confirmed.
        SceneRegistry.Register(ReviveConfirming, _ => Stage(true, () =>
        {
            GameplayMenu.I?.Show();
            RevivePopup.I?.Show();
            LoadingCirclePopup.I?.Show();
        }));
        SceneRegistry.Register(Win, _ => Stage(true, () => WinPopup.I?.Show()));
        SceneRegistry.Register(Reload, _ => Stage(true, () => ReloadPopup.I?.Show()));
        // The dialog a gem spend that the back end refused brings up over the shop.
        SceneRegistry.Register(ShopOops, _ => Stage(false, () =>
        {
            HomeMenu.I?.Show();
            ShopPopup.I?.Show();
            ShopPopup.I?.OnButtonShopClick(ShopPopup.ETypeShop.COIN);
            DialogPopup.I?.Show();
            DialogPopup.I?.SetText("Oops", "Gem is unavailable offline. Please connect to the internet.", "OK");
        }));
        SceneRegistry.Register(Result, _ => Stage(true, () =>
        {
            SaveData.I.point = 95;
            ResultPopup.I?.InitData(new object?[] { 6, 2, 3 });
            ResultPopup.I?.Show();
        }));
    }

    private static void ShowHud()
    {
        var hud = GameplayMenu.I!;
        hud.Show();
        hud.OnBotRemaing(5);
        hud.OnPlayerKillTankChanged(2);
        hud.OnCurAmmoChanged(2);
        hud.OnReloadTimeChaneged(0.5f, 1f);
        hud.OnTimerAlertChanged(2.5f);
        hud.PlayNotiKill("Commander", "Rusty");
        hud.PlayNotiKill("Blaze", "Nova");
        hud.PlayNotiPlayerKill("Rusty");
    }

    /// <summary>The screens are shown once the scene's objects exist, by a driver created with it.</summary>
    private static void Stage(bool inGame, Action show)
    {
        var driver = new SceneObject("Check").Add<ScreenCheckDriver>();
        driver.InGame = inGame;
        driver.Show = show;
    }

    /// <summary>The canvas with the menu manager, a player at rank level 4 and the stand-in flow.</summary>
    internal static void Populate(bool inGame)
    {
        // The design data only: the stand-in flow answers the screens.
        new SceneObject("GameManager").Add<GameManager>().Enabled = false;
        var camera = new SceneObject("Camera").Add<Hearth.Rendering.Camera>();
        camera.BackgroundColor = Backdrop;
        var save = SaveData.I;
        save.level = 4;
        save.SetDefaultPlayerData();
        save.point = 60;
        save.coin = 12500;
        save.gem = 40;
        save.username = "Commander";
        CheckCanvas.Scaled(ScreenKit.Reference).Add<UIManager>();
        new SceneObject("Flow").Add<ScreenCheckFlow>().IsInGame = inGame;
    }

    /// <summary>What shows where no screen covers: a battle's sky.</summary>
    public static readonly Hearth.Mathematics.Color Backdrop = new(0.38f, 0.62f, 0.86f);
}
