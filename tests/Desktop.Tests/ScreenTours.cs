using System.Globalization;
using System.Numerics;
using Craterfall.Desktop.Checks;

namespace Craterfall.Desktop.Tests;

/// <summary>
/// Walks through the game's screens in the real program, each tour over a player record of its own (or a
/// check scene), taking a named screenshot of every screen and state it passes. The contact sheet plays all
/// of them; window tests play one and sample its shots.
/// </summary>
internal static class ScreenTours
{
    /// <summary>
    /// A tour: the record it starts from (none: a new player, or the check scene's own), whether it talks to
    /// the program's own back end, the check scene it starts in, its steps, given a function that turns a
    /// screenshot's name into the step that takes it, and what the contact sheet puts before its shots' names.
    /// </summary>
    public sealed record Tour(string Name, Action<SaveData>? Record, Func<Func<string, string>, IEnumerable<string>> Steps,
        bool Online = false, string? Scene = null, string ShotPrefix = "");

    // Where the screens put their buttons, in window pixels from the top left (as the script's clicks count).
    public static string Click(Vector2 layout) =>
        string.Create(CultureInfo.InvariantCulture, $"click {(int)layout.X} {720 - (int)layout.Y}");

    private static readonly Vector2 HomeGarage = HomeMenu.GarageCentre;
    private static readonly Vector2 HomeShop = new(420, 95);
    private static readonly Vector2 HomeFight = HomeMenu.FightCentre;
    private static readonly Vector2 HomeGear = new(1230, 660);
    private static readonly Vector2 HomeName = new(310, 648);
    private static readonly Vector2 PopupClose = new(906, 566);
    private static readonly Vector2 PopupBottomButton = new(640, 222);
    private static readonly Vector2 RatingClose = new(946, 556);
    private static readonly Vector2 GiveUpYes = new(510, 240);
    private static readonly Vector2 BattleGear = new(56, 664);
    private static readonly Vector2 ShopClose = ScreenKit.Reference / 2 + ShopTemplate.PanelSize / 2 - new Vector2(40, 40);
    private static Vector2 Part(int button) => GarageTemplates.PartButtonCentre(button);

    /// <summary>A player in the tutorial at <paramref name="step"/>, with coins for every upgrade it asks for.</summary>
    public static Action<SaveData> InTutorial(int step) => save =>
    {
        save.tutorialDone = false;
        save.stepTutorial = step;
        save.coin = 1000;
    };

    /// <summary>Steps 2 to 15: the home screen's garage twin, then every twin of the garage and the four part menus.</summary>
    public static readonly Tour Tutorial = new("tutorial", InTutorial(2), shot =>
    {
        var steps = new List<string> { "until HomeMenu 120", "wait 1", shot("tutorial-02-home-garage"), Click(HomeGarage), "until GarageMenu", "wait 1" };
        var parts = new (int Button, string Menu, string Name)[] { (0, "BodyUpgradeMenu", "body"), (1, "MuzzleUpgradeMenu", "gun"), (2, "WheelsUpgradeMenu", "wheels"), (4, "HeadUpgradeMenu", "crew") };
        var step = 3;
        foreach (var (button, menu, name) in parts)
        {
            steps.AddRange([shot($"tutorial-{step:00}-garage-{name}"), Click(Part(button)), "until " + menu, "wait 1",
                shot($"tutorial-{step + 1:00}-{name}-upgrade"), Click(GarageTemplates.ActionButton), "wait 1.5",
                shot($"tutorial-{step + 2:00}-{name}-back"), Click(GarageTemplates.BackButton), "until GarageMenu", "wait 1"]);
            step += 3;
        }
        steps.Add(shot("tutorial-15-garage-done"));
        return steps;
    });

    /// <summary>Step 1: the home screen's fight twin, and the battle it starts.</summary>
    public static readonly Tour TutorialFight = new("tutorial-fight", InTutorial(1), shot =>
    [
        "until HomeMenu 120", "wait 1", shot("tutorial-01-home-fight"), Click(HomeFight), "until GameplayMenu 90", "wait 3", shot("battle-hud-first"),
    ]);

    /// <summary>A new player: the loading screen, then the tutorial battle.</summary>
    public static readonly Tour FirstStart = new("first-start", null, shot =>
    [
        "wait 0.8", shot("loading"), "until GameplayMenu 90", "wait 2", shot("tutorial-battle"),
    ]);

    /// <summary>The home screen of a returning player and what opens over it.</summary>
    public static readonly Tour Home = new("home", save => { save.level = 4; save.point = 60; save.coin = 2500; }, shot =>
    [
        "until HomeMenu 120", "wait 1", shot("home"),
        Click(HomeGear), "until SettingPopup", "wait 0.5", shot("home-settings"),
        Click(PopupBottomButton), "until RatingPopup", "wait 0.5", shot("home-rating"), Click(RatingClose), "while RatingPopup", "wait 0.3",
        Click(HomeShop), "until ShopPopup", "wait 1", shot("home-shop-gems"),
        Click(ShopTemplate.CoinTab), "wait 1", shot("home-shop-coins"), Click(ShopClose), "while ShopPopup", "wait 0.5",
        Click(HomeName), "wait 0.3", .. Enumerable.Repeat("key Backspace", 8), "wait 0.3", shot("home-name-cleared"),
        Click(new Vector2(640, 420)), "wait 0.5", shot("home-name-restored"),
    ]);

    /// <summary>A player at the highest rank: the gold badge, points without a limit.</summary>
    public static readonly Tour HomeGold = new("home-gold", save => { save.level = 15; save.point = 140; }, shot =>
    [
        "until HomeMenu 120", "wait 1.5", shot("home-gold"),
    ]);

    /// <summary>A ranked battle: the waiting count, the display, its settings, giving up, the notice and the result.</summary>
    public static readonly Tour Battle = new("battle", save => save.level = 4, shot =>
    [
        "until HomeMenu 120", Click(HomeFight), "until WaitingPopup 90", shot("battle-waiting"), "while WaitingPopup 90", "wait 1", shot("battle-hud"),
        Click(BattleGear), "until SettingPopup", "wait 0.5", shot("battle-settings"),
        Click(PopupBottomButton), "until GiveUpPopup", "wait 0.5", shot("battle-give-up"), Click(GiveUpYes), "wait 0.4", shot("battle-gave-up-notice"),
        "until ResultPopup 60", "wait 1.5", shot("battle-result"),
    ]);

    private static Vector2 ServicesButton(int index, int count) => ScreenKit.Reference / 2 + ServicesTestScene.ButtonCentre(index, count);

    /// <summary>The first offer wall's test scene: log in, open the wall over the scene's log.</summary>
    public static readonly Tour TapjoyWall = new("services-tapjoy-wall", null, shot =>
    [
        "wait 1", Click(ServicesButton(0, 2)), "wait 2", shot("services-tapjoy-logged-in"), Click(ServicesButton(1, 2)), "wait 2", shot("services-tapjoy-wall"),
    ], Online: true, Scene: ServicesTestScene.Tapjoy);

    /// <summary>The advert test scene logged in, with its banner shown at the top.</summary>
    public static readonly Tour IronsourceBanner = new("services-ironsource-banner", null, shot =>
    [
        "wait 1", Click(ServicesButton(0, 11)), "wait 2", Click(ServicesButton(8, 11)), "wait 1.5", shot("services-ironsource-banner"),
    ], Online: true, Scene: ServicesTestScene.Ironsource);

    private static readonly Vector2 ResultBonus = new(470, 110);

    /// <summary>
    /// Online: the home screen under the banner, the shop with the back end's gems and offer walls, a battle
    /// given up, and the result's threefold bonus through a rewarded video and its confirmation.
    /// </summary>
    public static readonly Tour Online = new("online", save => save.level = 4, shot =>
    [
        "until HomeMenu 120", "wait 2", shot("online-home-banner"),
        Click(HomeShop), "until ShopPopup", "wait 1.5", shot("online-shop-gems"), Click(ShopClose), "while ShopPopup", "wait 0.5",
        Click(HomeFight), "until WaitingPopup 90", "while WaitingPopup 90", "wait 1", shot("online-battle-hud"),
        Click(BattleGear), "until SettingPopup", "wait 0.3", Click(PopupBottomButton), "until GiveUpPopup", "wait 0.3", Click(GiveUpYes),
        "until ResultPopup 60", "wait 1.5", shot("online-result"), Click(ResultBonus), "wait 1", shot("online-result-rewarded-video"),
        "wait 5", shot("online-result-bonus-confirmed"), "wait 2", shot("online-result-after-bonus"),
    ], Online: true);

    /// <summary>A check scene shown as it starts, for states a script cannot reach quickly.</summary>
    public static Tour Check(string scene, double after = 1.5, bool online = false) => new(scene, null, shot =>
        [string.Create(CultureInfo.InvariantCulture, $"wait {after}"), shot(scene)], Online: online, Scene: scene);

    public static IEnumerable<Tour> All()
    {
        yield return FirstStart;
        yield return TutorialFight;
        yield return Tutorial;
        yield return Home;
        yield return HomeGold;
        yield return GarageProgramWindowTests.TourDefinition;
        yield return Battle;
        yield return Online;
        foreach (var scene in new[]
                 {
                     ScreenCheckScenes.Dialog, ScreenCheckScenes.Revive, ScreenCheckScenes.ReviveConfirming, ScreenCheckScenes.Win,
                     ScreenCheckScenes.Result, ScreenCheckScenes.Hud, ScreenCheckScenes.Reload, ScreenCheckScenes.ShopOops,
                     ServicesTestScene.Ironsource, ServicesTestScene.Tapjoy,
                 })
            yield return Check(scene);
        // The adverts show after a login through the program's own back end.
        foreach (var scene in new[] { AdvertCheckScene.Rewarded, AdvertCheckScene.Interstitial, AdvertCheckScene.Banner })
            yield return Check(scene, 3, online: true);
        yield return Check(OfferWallCheckScene.First, 3);
        yield return TapjoyWall;
        yield return IronsourceBanner;
    }

    /// <summary>
    /// Plays the tour into <paramref name="folder"/>, each shot's file named <paramref name="prefix"/> and its
    /// name; returns the program's output and the shots' names.
    /// </summary>
    public static (string Output, IReadOnlyList<string> Shots) Play(Tour tour, string folder, TimeSpan timeout, string prefix = "")
    {
        var names = new List<string>();
        string Shot(string name)
        {
            names.Add(name);
            return "shot " + Path.Combine(folder, prefix + name + ".png");
        }
        var steps = tour.Steps(Shot).Append("quit").ToArray();
        var data = DesktopProgram.FreshDataFolder();
        if (tour.Record is { } record)
            SeededRecord.Write(data, record);
        string[] options = [.. tour.Online ? [] : new[] { "--offline" }, .. tour.Scene is { } scene ? new[] { "--scene", scene } : []];
        var output = ProgramScript.Play(data, timeout, steps, options);
        return (output, names);
    }

    /// <summary>Plays the tour into a folder of its own and loads its shots by name.</summary>
    public static Dictionary<string, Screenshot> Shots(Tour tour)
    {
        var folder = Directory.CreateTempSubdirectory(tour.Name + "-tour-").FullName;
        var (_, names) = Play(tour, folder, TimeSpan.FromSeconds(240));
        return names.ToDictionary(n => n, n => Screenshot.Load(Path.Combine(folder, n + ".png")));
    }

    private static readonly Dictionary<string, (Dictionary<string, Screenshot>? Shots, string? Failure)> Played = new();

    /// <summary>The tour's shots, played once per test run; a failure is kept and reported to every test that asks.</summary>
    public static Dictionary<string, Screenshot> Cached(Tour tour)
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        lock (Played)
        {
            if (!Played.TryGetValue(tour.Name, out var played))
            {
                try
                {
                    played = (Shots(tour), null);
                }
                catch (Exception e)
                {
                    played = (null, e.ToString());
                }
                Played[tour.Name] = played;
            }
            Assert.True(played.Shots != null, played.Failure);
            return played.Shots!;
        }
    }
}
