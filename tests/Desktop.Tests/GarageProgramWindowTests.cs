using System.Globalization;
using System.Numerics;
using Hearth.Mathematics;
using static Craterfall.Desktop.Tests.ShotArea;

namespace Craterfall.Desktop.Tests;

/// <summary>
/// The garage, the five part menus and the shop in the real program over seeded player records, driven by
/// clicks at the places the screens' layouts put their buttons. Each program run is made once per test run
/// and its screenshots are sampled by every case that needs them.
/// </summary>
public sealed class GarageProgramWindowTests
{
    // ------------------------------------------------------------------ where the screens put things

    private static readonly Vector2 HomeGarageButton = new(160, 95);
    private static readonly Vector2 HomeShopButton = new(420, 95);
    private static readonly Vector2 HomeCoinAmount = new(910, 660);

    /// <summary>A point of the part list's cell at <paramref name="index"/>, in the cell's own coordinates.</summary>
    private static Vector2 Cell(int index, float x, float y) => new(
        GarageTemplates.ListCentre.X - GarageTemplates.ListSize.X / 2 + GarageTemplates.ListPadding + index * GarageTemplates.CellWidth + x,
        GarageTemplates.ListCentre.Y - GarageTemplates.ListSize.Y / 2 + y);

    private static Vector2 CellMiddle(int index) => Cell(index, GarageTemplates.CellWidth / 2, 115);

    // The cell template's pieces, in cell coordinates.
    private static readonly Vector2 CellPanel = new(30, 110);
    private static readonly Vector2 CellLevelTag = new(80, 30);
    private static readonly Vector2 CellAdvertMark = new(104, 32);
    private static readonly Vector2 CellPriceIcon = GarageTemplates.CellPriceIcon;
    private static readonly Vector2 CellLock = new(195, 184);
    private static readonly Vector2 CellEquipped = new(200, 190);
    private static readonly Vector2 CellFrame = new(8, 115);

    // The action button's face, clear of its caption, and its currency icon.
    private static Vector2 ActionFace => GarageTemplates.ActionButton + new Vector2(-125, -25);
    private static Vector2 ActionIcon => GarageTemplates.ActionButton + GarageTemplates.ActionCurrency;

    private static Vector2 DetailLevel => GarageTemplates.DetailCentre + new Vector2(0, 236 - 155);

    private static Vector2 GarageStat(int row) => new(1175, 510 - row * 54);

    private static Vector2 RedDot(int button) => GarageTemplates.PartButtonCentre(button) + new Vector2(86, 63);

    private static Vector2 CoinBarIcon => GarageTemplates.CoinBarCentre + new Vector2(10 - CurrencyBars.Size.X / 2, 0);
    private static Vector2 CoinBarAmount => GarageTemplates.CoinBarCentre + new Vector2(22, 0);
    private static Vector2 GemBarIcon => GarageTemplates.GemBarCentre + new Vector2(10 - CurrencyBars.Size.X / 2, 0);

    private static Vector2 ShopClose => ScreenKit.Reference / 2 + ShopTemplate.PanelSize / 2 - new Vector2(40, 40);

    private static string Click(Vector2 at) =>
        string.Create(CultureInfo.InvariantCulture, $"click {(int)at.X} {720 - (int)at.Y}");

    // ------------------------------------------------------------------ the runs

    private static readonly Dictionary<string, (Dictionary<string, Screenshot>? Shots, string Output)> Runs = new();

    /// <summary>Runs the program once per key and keeps its screenshots by name.</summary>
    private static Dictionary<string, Screenshot> Shots(string key, Func<(Dictionary<string, Screenshot>, string)> run)
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        lock (Runs)
        {
            if (!Runs.TryGetValue(key, out var done))
            {
                try
                {
                    var (shots, output) = run();
                    Runs[key] = done = (shots, output);
                }
                catch (Exception e)
                {
                    Runs[key] = done = (null, e.ToString());
                }
            }
            Assert.True(done.Shots != null, done.Output);
            return done.Shots!;
        }
    }

    private static (Dictionary<string, Screenshot>, string) Script(string dataDir, bool online, Func<Func<string, string>, IEnumerable<string>> steps)
    {
        var folder = Directory.CreateTempSubdirectory("garage-shots-").FullName;
        var names = new List<string>();
        string Shot(string name)
        {
            names.Add(name);
            return "shot " + Path.Combine(folder, name + ".png");
        }
        var lines = steps(Shot).ToArray();
        var output = online
            ? ProgramScript.RunOnline(dataDir, TimeSpan.FromSeconds(240), lines)
            : ProgramScript.Run(dataDir, TimeSpan.FromSeconds(240), lines);
        var shots = names.ToDictionary(n => n, n => Screenshot.Load(Path.Combine(folder, n + ".png")));
        return (shots, output);
    }

    /// <summary>Part kinds in the garage's button order, with their menus.</summary>
    private static readonly (string Kind, string Menu, int Button)[] Kinds =
    [
        ("body", "BodyUpgradeMenu", 0), ("gun", "MuzzleUpgradeMenu", 1), ("wheels", "WheelsUpgradeMenu", 2),
        ("colour", "ColorMenu", 3), ("crew", "HeadUpgradeMenu", 4),
    ];

    /// <summary>
    /// The tour: the garage, every part menu, four selections in the gun menu and the shop's two tabs, over
    /// a record where in every upgradable kind one part is at its highest level, one is owned below it and the
    /// next three are locked by adverts, coins and gems (the catalogues' order); body and wheels equip the
    /// part at its highest level, gun and crew the one below it, which the coins can upgrade.
    /// </summary>
    internal static readonly ScreenTours.Tour TourDefinition = new("garage", TourRecord, shot =>
    {
        var steps = new List<string> { "until HomeMenu 120", "wait 1", Click(HomeGarageButton), "until GarageMenu", "wait 1", shot("garage") };
        foreach (var (kind, menu, button) in Kinds)
        {
            steps.AddRange([Click(GarageTemplates.PartButtonCentre(button)), "until " + menu, "wait 1", shot(kind)]);
            if (kind == "gun")
            {
                for (var cell = 1; cell <= 4; cell++)
                    steps.AddRange([Click(CellMiddle(cell)), "wait 1", shot("gun-cell" + cell)]);
                // The gem part selected last, bought without the gems: the shop opens instead.
                steps.AddRange([Click(GarageTemplates.ActionButton), "until ShopPopup", "wait 1", shot("gun-no-gems"),
                    Click(ShopClose), "wait 1"]);
            }
            steps.AddRange([Click(GarageTemplates.BackButton), "until GarageMenu", "wait 0.5"]);
        }
        steps.AddRange([Click(GarageTemplates.CoinBarCentre), "until ShopPopup", "wait 1", shot("shop-gems"),
            Click(ShopTemplate.CoinTab), "wait 1", shot("shop-coins")]);
        return steps;
    }, ShotPrefix: "garage-");

    private static Dictionary<string, Screenshot> Tour() => Shots("tour", () => (ScreenTours.Shots(TourDefinition), ""));

    private const int TourCoins = 150;

    private static void TourRecord(SaveData save)
    {
        save.coin = TourCoins;
        // Rank level 7 opens every gate of the first five parts; levels 3 and 6 would greet the player with the rating popup.
        save.level = 7;
        Seed(save.UnlockBody, save.UpgradeItemBody, "body", 2, 3);
        save.BodyEquipment.equipment._curEquipId = "body_2";
        Seed(save.UnlockWheels, save.UpgradeItemWheels, "wheels", 2, 3);
        save.WheelsEquipment.equipment._curEquipId = "wheels_2";
        Seed(save.UnlockMuzzle, save.UpgradeItemMuzzle, "muzzle", 2, 1);
        Seed(save.UnlockHead, save.UpgradeItemHead, "head", 2, 1);
        save.UnlockColor("color_2");
    }

    /// <summary>The kind's second part owned at its highest level (10), its first part at <paramref name="firstLevel"/>.</summary>
    private static void Seed(Action<string> unlock, Action<string> upgrade, string kind, int top, int firstLevel)
    {
        unlock(kind + "_" + top);
        for (var level = 1; level < 10; level++)
            upgrade(kind + "_" + top);
        for (var level = 1; level < firstLevel; level++)
            upgrade(kind + "_1");
    }

    // ------------------------------------------------------------------ the garage

    public static TheoryData<string, int, int, string> GarageSamples => new()
    {
        // what, x, y, looks
        { "the preview panel", 100, 560, "light" },
        { "the stats panel", 790, 230, "light" },
        { "the coin bar's coin", (int)CoinBarIcon.X, (int)CoinBarIcon.Y, "yellow" },
        { "the gem bar's gem", (int)GemBarIcon.X, (int)GemBarIcon.Y, "cyan" },
        { "the back button", (int)GarageTemplates.BackButton.X - 30, (int)GarageTemplates.BackButton.Y + 20, "blue" },
    };

    [SkippableTheory]
    [MemberData(nameof(GarageSamples))]
    public void TheGaragePutsItsPanelsAndBarsWhereItsLayoutSays(string what, int x, int y, string looks)
    {
        var shot = Tour()["garage"];
        AssertLooks(shot, what, new Vector2(x, y), new Vector2(3, 3), looks);
    }

    [SkippableFact]
    public void TheGarageWritesAllSixStatsAndTheCoins()
    {
        var shot = Tour()["garage"];
        for (var row = 0; row < 6; row++)
        {
            var blue = Count(shot, GarageStat(row), new Vector2(25, 12), Blue);
            Assert.True(blue > 15, $"stat row {row} at {GarageStat(row)} has only {blue} blue pixels of its value");
        }
        var white = Count(shot, CoinBarAmount, new Vector2(50, 14), White);
        Assert.True(white > 20, $"the coin bar's amount has only {white} white pixels");
    }

    public static TheoryData<string> PictureKinds => new() { "body", "wheels", "colour" };

    [SkippableTheory]
    [MemberData(nameof(PictureKinds))]
    public void PartPicturesFillTheirListCellsAlike(string kind)
    {
        // The first cell (owned, not selected), between its level tag and its rank tab and marks.
        var shot = Tour()[kind];
        int left = int.MaxValue, right = int.MinValue, bottom = int.MaxValue, top = int.MinValue;
        for (var y = 58; y <= 165; y++)
            for (var x = 25; x <= 218; x++)
            {
                var at = Cell(0, x, y);
                if (Light(At(shot, at)))
                    continue;
                (left, right) = (Math.Min(left, x), Math.Max(right, x));
                (bottom, top) = (Math.Min(bottom, y), Math.Max(top, y));
            }
        var extent = Math.Max(right - left, top - bottom);
        Assert.True(extent >= 80, $"the {kind} picture spans only {right - left}x{top - bottom} pixels of its 243-pixel cell");
    }

    [SkippableFact]
    public void RedDotsShowOnThePartsWhoseNextUpgradeTheCoinsCover()
    {
        var shot = Tour()["garage"];
        // Body and wheels equip a part at its highest level; gun and crew one whose upgrade costs less than the coins;
        // the colour button never has a dot.
        var expected = new[] { false, true, false, false, true };
        for (var button = 0; button < 5; button++)
        {
            var red = Share(shot, RedDot(button), new Vector2(4, 4), Red);
            Assert.True(expected[button] ? red > 0.7 : red < 0.1,
                $"the red dot of button {button} at {RedDot(button)} should be {(expected[button] ? "on" : "off")}: {red:P0} red");
        }
    }

    // ------------------------------------------------------------------ the part menus

    public static TheoryData<string, int, string> CellStates => new()
    {
        // menu shot, cell, state
        { "body", 0, "owned" }, { "body", 1, "equipped" }, { "body", 2, "adverts" }, { "body", 3, "coins" }, { "body", 4, "gems" },
        { "gun", 0, "equipped" }, { "gun", 1, "owned" }, { "gun", 2, "adverts" }, { "gun", 3, "coins" }, { "gun", 4, "gems" },
        { "wheels", 0, "owned" }, { "wheels", 1, "equipped" }, { "wheels", 2, "adverts" }, { "wheels", 3, "coins" }, { "wheels", 4, "gems" },
        { "crew", 0, "equipped" }, { "crew", 1, "owned" }, { "crew", 2, "adverts" }, { "crew", 3, "coins" }, { "crew", 4, "gems" },
        { "colour", 0, "equipped" }, { "colour", 1, "owned" }, { "colour", 2, "adverts" }, { "colour", 3, "coins" }, { "colour", 4, "gems" },
    };

    [SkippableTheory]
    [MemberData(nameof(CellStates))]
    public void EachPartMenuCellShowsItsState(string menu, int cell, string state)
    {
        var shot = Tour()[menu];
        var owned = state is "owned" or "equipped";
        var levels = menu != "colour";
        Expect(shot, $"{menu} cell {cell}'s panel", Cell(cell, CellPanel.X, CellPanel.Y), owned ? "light" : "shaded");
        Expect(shot, $"{menu} cell {cell}'s lock", Cell(cell, CellLock.X, CellLock.Y), owned ? "not yellow" : "yellow");
        Expect(shot, $"{menu} cell {cell}'s level tag", Cell(cell, CellLevelTag.X, CellLevelTag.Y), owned && levels ? "blue" : "not blue");
        switch (state)
        {
            case "equipped":
                var green = Count(shot, Cell(cell, CellEquipped.X, CellEquipped.Y), new Vector2(10, 10), Green);
                Assert.True(green > 30, $"{menu} cell {cell}'s equipped mark has only {green} green pixels");
                Assert.True(Share(shot, Cell(cell, CellFrame.X, CellFrame.Y), new Vector2(1, 20), Yellow) > 0.8, $"{menu} cell {cell} has no selection frame");
                break;
            case "owned":
                Assert.True(Share(shot, Cell(cell, CellFrame.X, CellFrame.Y), new Vector2(1, 20), Yellow) < 0.2, $"{menu} cell {cell} should not be selected");
                break;
            case "adverts":
                Expect(shot, $"{menu} cell {cell}'s advert mark", Cell(cell, CellAdvertMark.X, CellAdvertMark.Y), "purple");
                break;
            case "coins":
                Expect(shot, $"{menu} cell {cell}'s coin price", Cell(cell, CellPriceIcon.X, CellPriceIcon.Y), "yellow");
                break;
            case "gems":
                Expect(shot, $"{menu} cell {cell}'s gem price", Cell(cell, CellPriceIcon.X, CellPriceIcon.Y), "cyan");
                break;
        }
    }

    public static TheoryData<string, string, string> ActionStates => new()
    {
        // shot, the action button's face, its currency icon ("-" for none)
        { "body", "grey", "-" },
        { "wheels", "grey", "-" },
        { "gun", "green", "yellow" },
        { "crew", "green", "yellow" },
        { "gun-cell1", "grey", "-" },
        { "gun-cell2", "green", "purple" },
        { "gun-cell3", "yellow", "yellow" },
        { "gun-cell4", "blue", "cyan" },
    };

    /// <summary>
    /// The selected part's one action: the highest level's mark, the upgrade for coins, or obtaining the part by
    /// adverts, coins or gems (rank level 7 opens all four gates).
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(ActionStates))]
    public void TheDetailPanelShowsTheSelectedPartsOneAction(string shotName, string face, string icon)
    {
        var shot = Tour()[shotName];
        Expect(shot, shotName + "'s action button", ActionFace, face);
        if (icon != "-")
        {
            // The 40-pixel icon: a ring, a coin or a gem, each with its own highlights, so its colour is counted.
            var share = Share(shot, ActionIcon, new Vector2(18, 18), Looks(icon));
            Assert.True(share > 0.15, $"{shotName}'s action currency at {ActionIcon} should look {icon}: {share:P0} of it does");
        }
        var text = Count(shot, DetailLevel, new Vector2(40, 12), Ink);
        Assert.True(text > 20, $"{shotName}'s level line has only {text} pixels of text");
    }

    [SkippableFact]
    public void TheColourMenuShowsNoActionForTheEquippedColour()
    {
        var shot = Tour()["colour"];
        Expect(shot, "the colour menu's action place", ActionFace, "light");
    }

    // ------------------------------------------------------------------ the shop

    [SkippableFact]
    public void TheShopsCoinTabShowsFourPacks()
    {
        var shot = Tour()["shop-coins"];
        Expect(shot, "the gem tab", ShopTemplate.GemTab + new Vector2(0, -25), "grey");
        Expect(shot, "the coin tab", ShopTemplate.CoinTab + new Vector2(0, -25), "gold tab");
        for (var i = 0; i < 4; i++)
        {
            var centre = ShopTemplate.CardCentre(i, 4);
            Expect(shot, $"pack {i}'s card", centre + new Vector2(-85, 0), "dark");
            Expect(shot, $"pack {i}'s coin", centre + new Vector2(0, 50), "yellow");
            Expect(shot, $"pack {i}'s price button", centre + new Vector2(65, -110), "green");
            Expect(shot, $"pack {i}'s gem", centre + new Vector2(-45, -95), "cyan");
            var gold = Count(shot, centre + new Vector2(0, -15), new Vector2(50, 14), Yellow);
            Assert.True(gold > 30, $"pack {i}'s amount has only {gold} gold pixels");
        }
    }

    [SkippableFact]
    public void OfflineTheShopsGemTabShowsOnlyTheAdvertRow()
    {
        var shot = Tour()["shop-gems"];
        Expect(shot, "the gem tab", ShopTemplate.GemTab + new Vector2(0, -25), "gold tab");
        Expect(shot, "the coin tab", ShopTemplate.CoinTab + new Vector2(0, -25), "grey");
        var centre = ShopTemplate.CardCentre(0, 1);
        Expect(shot, "the advert row's card", centre + new Vector2(-85, 0), "dark");
        Expect(shot, "the advert row's source", centre + new Vector2(-25, 50), "purple");
        Expect(shot, "the advert row's gem", centre + new Vector2(0, -30), "cyan");
        // Where offer-wall rows would stand, the shop's panel shows.
        Expect(shot, "left of the advert row", ShopTemplate.CardCentre(0, 3), "light");
        Expect(shot, "right of the advert row", ShopTemplate.CardCentre(2, 3), "light");
    }

    [SkippableFact]
    public void BuyingAGemPartWithoutTheGemsOpensTheShopOnItsGemTab()
    {
        var shot = Tour()["gun-no-gems"];
        Expect(shot, "the shop's panel", ScreenKit.Reference / 2 + new Vector2(-450, 200), "light");
        Expect(shot, "the gem tab", ShopTemplate.GemTab + new Vector2(0, -25), "gold tab");
        Expect(shot, "the advert row's gem", ShopTemplate.CardCentre(0, 1) + new Vector2(0, -30), "cyan");
    }

    /// <summary>
    /// Online, through the program's own back end: home with its banner advert, the garage, back home by the
    /// garage's back button, then the shop.
    /// </summary>
    private static Dictionary<string, Screenshot> Online() => Shots("online", () =>
    {
        var data = Directory.CreateTempSubdirectory("garage-online-").FullName;
        SeededRecord.Write(data, save => save.coin = 500);
        return Script(data, online: true, shot =>
        [
            "until HomeMenu 120", "wait 2", shot("home"),
            Click(HomeGarageButton), "until GarageMenu", "wait 1", shot("garage"),
            Click(GarageTemplates.BackButton), "until HomeMenu 30", "wait 1", shot("home-again"),
            Click(HomeShopButton), "until ShopPopup", "wait 1", shot("shop-gems"),
        ]);
    });

    // The strip beside its creative, which sits in the middle.
    private static readonly Vector2 BannerPoint = new(140, 700);

    private static bool Banner(Color32 p)
    {
        var b = Lumora.SDK.Substitutes.DesktopAdOverlay.BannerColour.ToBytes();
        return Math.Abs(p.r - b.R) < 16 && Math.Abs(p.g - b.G) < 16 && Math.Abs(p.b - b.B) < 16;
    }

    /// <summary>The home screen's banner lies where the garage has its title bar and back button, so the garage hides it.</summary>
    [SkippableFact]
    public void OnlineTheGarageHidesTheHomeBannerAndHomeShowsItAgain()
    {
        var shots = Online();
        Assert.True(Share(shots["home"], BannerPoint, new Vector2(2, 2), Banner) > 0.9, $"home shows no banner: {ShotArea.At(shots["home"], BannerPoint)}");
        Expect(shots["garage"], "the garage's back button", GarageTemplates.BackButton + new Vector2(-30, 20), "blue");
        Assert.True(Share(shots["garage"], BannerPoint, new Vector2(2, 2), Banner) < 0.1, "the banner covers the garage's title bar");
        Expect(shots["garage"], "the garage's coin bar", CoinBarIcon, "yellow");
        // The back button answered (the script waited for home), and home has its banner again.
        Assert.True(Share(shots["home-again"], BannerPoint, new Vector2(2, 2), Banner) > 0.9, "home shows no banner after the garage");
    }

    /// <summary>The program's own back end hands every account offer-wall keys, so both offer-wall rows show.</summary>
    [SkippableFact]
    public void WithOfferWallKeysTheShopsGemTabShowsThreeRows()
    {
        var shot = Online()["shop-gems"];
        Expect(shot, "the gem tab", ShopTemplate.GemTab + new Vector2(0, -25), "gold tab");
        for (var i = 0; i < 3; i++)
        {
            var centre = ShopTemplate.CardCentre(i, 3);
            Expect(shot, $"row {i}'s card", centre + new Vector2(-85, 0), "dark");
            Expect(shot, $"row {i}'s gem", centre + new Vector2(0, -30), "cyan");
            var name = Count(shot, centre + new Vector2(0, -100), new Vector2(80, 12), White);
            Assert.True(name > 20, $"row {i}'s name has only {name} white pixels");
        }
        Expect(shot, "the advert row's source", ShopTemplate.CardCentre(0, 3) + new Vector2(-25, 50), "purple");
    }

    // ------------------------------------------------------------------ a walk by clicks

    private const int WalkCoins = 1000;

    /// <summary>
    /// Home, the garage, the gun menu, buying the second gun for coins, upgrading it, back to the garage and
    /// home; after each step the screen shows what changed.
    /// </summary>
    [SkippableFact]
    public void AWalkHomeGaragePurchaseUpgradeAndHomeChangesTheScreensAsItGoes()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var data = Directory.CreateTempSubdirectory("garage-walk-").FullName;
        SeededRecord.Write(data, save =>
        {
            save.coin = WalkCoins;
            save.level = 4;
        });
        var (shots, _) = Script(data, online: false, shot =>
        [
            "until HomeMenu 120", "wait 1", shot("home-before"),
            Click(HomeGarageButton), "until GarageMenu", "wait 1", shot("garage-before"),
            Click(GarageTemplates.PartButtonCentre(1)), "until MuzzleUpgradeMenu", "wait 1", shot("gun"),
            Click(CellMiddle(1)), "wait 1", shot("gun-selected"),
            Click(GarageTemplates.ActionButton), "wait 1.5", shot("gun-bought"),
            Click(GarageTemplates.ActionButton), "wait 1.5", shot("gun-upgraded"),
            Click(GarageTemplates.BackButton), "until GarageMenu", "wait 1", shot("garage-after"),
            Click(GarageTemplates.BackButton), "until HomeMenu", "wait 1.5", shot("home-after"),
        ]);

        // The gun menu opens on the equipped first gun; the second is locked and priced in coins.
        Expect(shots["gun"], "the second gun's lock", Cell(1, CellLock.X, CellLock.Y), "yellow");
        Expect(shots["gun"], "the second gun's coin price", Cell(1, CellPriceIcon.X, CellPriceIcon.Y), "yellow");
        Expect(shots["gun"], "the upgrade button", ActionFace, "green");

        // Selecting it offers the coin purchase.
        Expect(shots["gun-selected"], "the coin purchase button", ActionFace, "yellow");
        Assert.True(Share(shots["gun-selected"], Cell(1, CellFrame.X, CellFrame.Y), new Vector2(1, 20), Yellow) > 0.8, "the second gun is not selected");

        // Bought: unlocked, equipped, levelled, the upgrade offered and the coins counted down.
        var bought = shots["gun-bought"];
        Expect(bought, "the bought gun's panel", Cell(1, CellPanel.X, CellPanel.Y), "light");
        Expect(bought, "the bought gun's lock", Cell(1, CellLock.X, CellLock.Y), "not yellow");
        Expect(bought, "the bought gun's level tag", Cell(1, CellLevelTag.X, CellLevelTag.Y), "blue");
        Assert.True(Count(bought, Cell(1, CellEquipped.X, CellEquipped.Y), new Vector2(10, 10), Green) > 30, "the bought gun is not marked equipped");
        Assert.True(Count(bought, Cell(0, CellEquipped.X, CellEquipped.Y), new Vector2(10, 10), Green) < 10, "the first gun is still marked equipped");
        Expect(bought, "the upgrade button", ActionFace, "green");
        AssertChanged(shots["gun-selected"], bought, "the coin bar", CoinBarAmount, new Vector2(50, 14));

        // Upgraded: the level in the cell and the panel, and the coins again.
        var upgraded = shots["gun-upgraded"];
        AssertChanged(bought, upgraded, "the bought gun's level tag", Cell(1, GarageTemplates.CellWidth / 2, 30), new Vector2(30, 10));
        AssertChanged(bought, upgraded, "the panel's level line", DetailLevel, new Vector2(40, 14));
        AssertChanged(bought, upgraded, "the coin bar", CoinBarAmount, new Vector2(50, 14));

        // The garage shows the new gun's damage and the coins left; home shows the coins left.
        AssertChanged(shots["garage-before"], shots["garage-after"], "the damage", GarageStat(3), new Vector2(30, 14));
        AssertChanged(shots["garage-before"], shots["garage-after"], "the garage's coin bar", CoinBarAmount, new Vector2(50, 14));
        AssertChanged(shots["home-before"], shots["home-after"], "the home coin counter", HomeCoinAmount, new Vector2(60, 14));
        foreach (var unchanged in new[] { GarageStat(0), GarageStat(4), GarageStat(5) })
            Assert.True(Changed(shots["garage-before"], shots["garage-after"], unchanged, new Vector2(30, 14)) == 0, $"the stat at {unchanged} changed");

        // Paid once and delivered once: 600 for the gun, 80 for its first upgrade.
        var save = SeededRecord.Read(data);
        Assert.Equal(WalkCoins - 600 - 80, save.coin);
        Assert.Contains("muzzle_2", save.MuzzleEquipment.equipment.unlockedEquipId);
        Assert.Equal("muzzle_2", save.MuzzleEquipment.equipment.CurEquipId);
        Assert.Equal(2, save.MuzzleEquipment.dicData["muzzle_2"].levelItem);
    }

    // ------------------------------------------------------------------ checks

    private static void Expect(Screenshot shot, string what, Vector2 at, string looks) => AssertLooks(shot, what, at, new Vector2(2, 2), looks);

    private static void AssertLooks(Screenshot shot, string what, Vector2 at, Vector2 half, string looks)
    {
        var negated = looks.StartsWith("not ", StringComparison.Ordinal);
        var test = Looks(negated ? looks[4..] : looks);
        var share = Share(shot, at, half, test);
        var ok = negated ? share < 0.2 : share > 0.6;
        Assert.True(ok, $"{what} at ({at.X}, {at.Y}) should look {looks}: {share:P0} of the area does, the middle is {ShotArea.At(shot, at)}");
    }

    private static Func<Color32, bool> Looks(string looks) =>
        looks switch
        {
            "red" => Red,
            "green" => Green,
            "blue" => Blue,
            "yellow" => Yellow,
            "gold tab" => p => p.r > 190 && p.g > 130 && p.b < 110,
            "cyan" => Cyan,
            "purple" => Purple,
            "grey" => Grey,
            "light" => Light,
            "shaded" => Shaded,
            "dark" => Dark,
            _ => throw new ArgumentException("no such look: " + looks),
        };

    private static void AssertChanged(Screenshot before, Screenshot after, string what, Vector2 at, Vector2 half)
    {
        var changed = Changed(before, after, at, half);
        Assert.True(changed > 15, $"{what} at ({at.X}, {at.Y}) did not change on screen ({changed} pixels differ)");
    }
}
