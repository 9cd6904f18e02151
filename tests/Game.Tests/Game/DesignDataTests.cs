/*
 * Validates the shipped design data against what the game's lookups rely on, then pins how those
 * lookups behave. Each test opens a TestWorld, reads configurations through GameManager or
 * DesignData, and often ends by checking that the log holds nothing unexpected. The catalogue and
 * level tests are linked: a level row names part ids and item levels, and these must exist as
 * entries and upgrade rows in the catalogues. Changing an id, a row count or a level range in the
 * data can therefore fail a test about another table.
 */
using Hearth.Assets;

namespace Game.Tests.Game;

/// <summary>The shipped content holds everything its callers look up without a check.</summary>
public class DesignDataTests
{
    /// <summary>
    /// A level row may name no map outside this list, so a new map has to be added here too.
    /// </summary>
    private static readonly string[] Maps = ["Level_1", "Level_2", "Level_3", "Tutorial"];

    [Fact]
    public void EveryDesignAssetIsServedAsTextAndAsItsType()
    {
        using var world = new TestWorld();
        foreach (var type in DesignData.Types)
        {
            Assert.False(string.IsNullOrWhiteSpace(Content.LoadText(DesignData.PathOf(type))));
            // The type is known only at run time, so the generic Load is closed over it by
            // reflection. It is static, hence the null target.
            Assert.IsType(type, typeof(Content).GetMethod(nameof(Content.Load))!.MakeGenericMethod(type).Invoke(null, [DesignData.PathOf(type)]));
        }
        // Loading again must give the very object the manager holds, not an equal second one.
        Assert.Same(GameManager.I.LevelConfig, DesignData.Load<LevelConfig>());
        // Looks at the whole log, not just the errors, so even a harmless message while loading
        // fails.
        Assert.Empty(world.Log.Entries);
    }

    /// <summary>
    /// Each word is also the prefix of the ids in its catalogue, as in "body_1".
    /// </summary>
    public static TheoryData<string> Catalogues => new() { "body", "muzzle", "wheels", "head", "color" };

    [Theory]
    [MemberData(nameof(Catalogues))]
    public void EachCatalogueHasUniqueIdsOneDefaultAndContiguousUpgradeRows(string kind)
    {
        using var world = new TestWorld();
        var manager = GameManager.I;
        // The upgrade rows have a different type per catalogue, so they are cast to their common
        // base to share the checks below. Colours have no upgrades and give null, which the loop
        // treats as an empty list.
        var (entries, rows) = kind switch
        {
            "body" => (manager.BodyConfig.Configs.Cast<IEquipmentConfig>().ToList(), manager.BodyConfig.Configs.Select(e => e.listInfoUpgrade.Cast<EquipmentUpgrade>().ToList()).ToList()),
            "muzzle" => (manager.MuzzleConfig.Configs.Cast<IEquipmentConfig>().ToList(), manager.MuzzleConfig.Configs.Select(e => e.listInfoUpgrade.Cast<EquipmentUpgrade>().ToList()).ToList()),
            "wheels" => (manager.WheelsConfig.Configs.Cast<IEquipmentConfig>().ToList(), manager.WheelsConfig.Configs.Select(e => e.listInfoUpgrade.Cast<EquipmentUpgrade>().ToList()).ToList()),
            "head" => (manager.HeadConfig.Configs.Cast<IEquipmentConfig>().ToList(), manager.HeadConfig.Configs.Select(e => e.listInfoUpgrade.Cast<EquipmentUpgrade>().ToList()).ToList()),
            _ => (manager.ColorConfig.Configs.Cast<IEquipmentConfig>().ToList(), null),
        };

        Assert.NotEmpty(entries);
        Assert.All(entries, e => Assert.StartsWith(kind + "_", e.Id));
        Assert.Equal(entries.Count, entries.Select(e => e.Id).Distinct().Count());
        Assert.Single(entries, e => e.IsDefault);
        Assert.All(entries, e => Assert.False(string.IsNullOrWhiteSpace(e.Name)));
        foreach (var list in rows ?? [])
        {
            Assert.NotEmpty(list);
            // Levels must run 1, 2, 3 without gaps. With three rows the max flags must read false,
            // false, true, and the first two rows need a price.
            Assert.Equal(Enumerable.Range(1, list.Count), list.Select(r => r.level));
            Assert.Equal(list.Select((_, i) => i == list.Count - 1), list.Select(r => r.IsMaxLevel));
            Assert.All(list.SkipLast(1), r => Assert.True(r.PriceNextUpgrade > 0));
        }
        // Bodies must also stand in numeric order from 1 to 10, since the tank's view picks its
        // variant by the number in the id.
        if (kind == "body")
            Assert.Equal(Enumerable.Range(1, 10).Select(i => "body_" + i), entries.Select(e => e.Id));
    }

    [Fact]
    public void TheLevelTableCoversTheTutorialAndEveryRankLevelWithUsableRows()
    {
        using var world = new TestWorld();
        var manager = GameManager.I;
        var rows = manager.LevelConfig.Config;

        // Row 0 is the tutorial and rows 1 to 15 are the ranked levels, so position and level
        // number agree.
        Assert.Equal(Enumerable.Range(0, 16), rows.Select(r => r.level));
        Assert.Equal(15, manager.LevelConfig.GetMaxLevelConfig());
        Assert.Equal("Tutorial", rows[0].nameMap);
        foreach (var row in rows)
        {
            // The rank name must be two words with one space between them. A double space would
            // yield an empty third word and fail.
            var words = row.nameRank.Split(' ');
            Assert.Equal(2, words.Length);
            Assert.All(words, w => Assert.NotEmpty(w));
            if (row.level > 0)
            {
                // Levels 1 to 5 are Bronze, 6 to 10 Silver and the rest Gold. The tutorial is
                // exempt from this and from the water and reward checks.
                var tier = row.level <= 5 ? "Bronze" : row.level <= 10 ? "Silver" : "Gold";
                Assert.Equal(tier, words[0]);
                Assert.True(row.timeStartWater > 0 && row.speedWater > 0, "level " + row.level + " has rising water");
                Assert.True(row.maxCoin > 0 && row.maxPoint > 0);
            }
            // The names are split at commas and not trimmed, so a space after a comma would make a
            // map unknown.
            Assert.All(row.nameMap.Split(','), map => Assert.Contains(map, Maps));
            Assert.True(row.amountBot >= 1);
            Assert.True(row.minTimeRandomMove <= row.maxTimeRandomMove && row.minTimeRandomShoot <= row.maxTimeRandomShoot);
            // Must come before the upgrade checks below, which use the looked-up entries without a
            // null test.
            AssertPool(row.listIdBody, id => manager.BodyConfig.GetDataById(id));
            AssertPool(row.listIdMuzzle, id => manager.MuzzleConfig.GetDataById(id));
            AssertPool(row.listIdWheels, id => manager.WheelsConfig.GetDataById(id));
            AssertPool(row.listIdHead, id => manager.HeadConfig.GetDataById(id));
            AssertPool(row.listIdColor, id => manager.ColorConfig.GetDataById(id));
            // Mirrors how an item level is drawn: the upper bound is excluded, so 1 to 3 gives 1
            // and 2. When the maximum is not above the minimum, the minimum alone is possible.
            var drawable = row.itemMaxLevel <= row.itemMinLevel ? [row.itemMinLevel] : Enumerable.Range(row.itemMinLevel, row.itemMaxLevel - row.itemMinLevel).ToArray();
            Assert.True(drawable.Min() >= 1);
            foreach (var level in drawable)
            {
                // Bodies and muzzles need a row for every level that can be drawn, with no
                // exception for high levels.
                Assert.All(row.listIdBody, id => Assert.NotNull(manager.BodyConfig.GetDataById(id)!.GetUpgrade(level)));
                Assert.All(row.listIdMuzzle, id => Assert.NotNull(manager.MuzzleConfig.GetDataById(id)!.GetUpgrade(level)));
                // Heads and wheels take the row of that level whenever it is below their row count.
                Assert.All(row.listIdHead, id => Assert.True(HasRowBelowItsCount(manager.HeadConfig.GetDataById(id)!, level)));
                Assert.All(row.listIdWheels, id => Assert.True(HasRowBelowItsCount(manager.WheelsConfig.GetDataById(id)!, level)));
            }
        }
        // Bot counts may stay equal from one level to the next but must not fall. The next check
        // makes sure they grow overall.
        Assert.Equal(rows.Skip(1).Select(r => r.amountBot).Order(), rows.Skip(1).Select(r => r.amountBot));
        Assert.True(rows[^1].amountBot > rows[1].amountBot);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// With four rows, levels 1 to 3 must each have a row, while level 4 and above pass without a
    /// lookup.
    /// </summary>
    private static bool HasRowBelowItsCount<TUpgrade>(EquipmentConfig<TUpgrade> entry, int level) where TUpgrade : EquipmentUpgrade =>
        level >= entry.listInfoUpgrade.Count || entry.GetUpgrade(level) != null;

    /// <summary>
    /// An empty pool fails first, because the check over all ids would otherwise pass with nothing
    /// to look at. The lookup is passed in so that one helper serves all five catalogues.
    /// </summary>
    private static void AssertPool(List<string> pool, Func<string, object?> lookup)
    {
        Assert.NotEmpty(pool);
        Assert.All(pool, id => Assert.NotNull(lookup(id)));
    }

    [Fact]
    public void BotNamesShopOffersAndTuningAreComplete()
    {
        using var world = new TestWorld();
        var names = DesignData.Load<BotNameConfig>().ListName;
        // Distinct names must cover the largest battle, so that each bot there can have its own.
        Assert.True(names.Distinct().Count() >= GameManager.I.LevelConfig.Config.Max(r => r.amountBot));
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));

        var shop = GameManager.I.ShopConfig;
        // Distinct and Order reduce the offers to the set of options in enum order, so a missing
        // option fails just like an extra one.
        Assert.Equal(new[] { ItemGemShop.EOption.ADS, ItemGemShop.EOption.TAPJOY, ItemGemShop.EOption.FYBER },
            shop.ConfigShopGem.Select(o => o.option).Distinct().Order());
        Assert.All(shop.ConfigShopCoin, o => Assert.True(o.amountReward > 0 && o.price > 0));
        // Ids are joined over both shops, so a gem offer and a coin offer may not share one
        // either.
        var ids = shop.ConfigShopGem.Select(o => o.id).Concat(shop.ConfigShopCoin.Select(o => o.id)).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());

        var tuning = GameManager.I.GameConfig.ConfigData;
        var defaults = new GameConfigData();
        // Tuples compare value by value, so the shipped tuning must equal the defaults in code
        // exactly. A change to one of these values has to be made in both places.
        Assert.Equal(
            (defaults.forceExplore, defaults.speedWheelsRotation, defaults.checkGroundRadius, defaults.rotateLerpSpeed, defaults.rotateTankSpeed,
                defaults.predictDistance, defaults.widthHealthBar, defaults.heightHealthBar, defaults.radiusExplore, defaults.timeAlert, defaults.levelStartInter),
            (tuning.forceExplore, tuning.speedWheelsRotation, tuning.checkGroundRadius, tuning.rotateLerpSpeed, tuning.rotateTankSpeed,
                tuning.predictDistance, tuning.widthHealthBar, tuning.heightHealthBar, tuning.radiusExplore, tuning.timeAlert, tuning.levelStartInter));
        // Pins some defaults to fixed numbers, which catches a change made to the code and the
        // asset together.
        Assert.Equal((5f, 100f, 0.73f, 500f, 3), (defaults.forceExplore, defaults.speedWheelsRotation, defaults.checkGroundRadius, defaults.rotateTankSpeed, defaults.levelStartInter));
        Assert.True(tuning.forceRocket > 0);
    }

    /// <summary>
    /// Pairs each lookup with the exact line it logs on a miss. Gem and coin lookups share the same
    /// wording, so changing either message means changing its row here.
    /// </summary>
    public static TheoryData<string, string> Misses => new()
    {
        { "body", "Cannot get BodyData by id: x" },
        { "muzzle", "Cannot get SkinData by id: x" },
        { "wheels", "Cannot get WheelsData by id: x" },
        { "head", "Cannot get HeadConfig by id: x" },
        { "color", "Cannot get Color by id: x" },
        { "gem", "Cannot find Shop Gem id x" },
        { "coin", "Cannot find Shop Gem id x" },
        { "level", "Cannot find level data : 99" },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void ALookupMissLogsItsLineAndYieldsNothing(string what, string line)
    {
        using var world = new TestWorld();
        var m = GameManager.I;
        // The branches return unrelated types, so the result is held as a plain object. The last
        // branch serves "level", and 99 lies past the table's final level, 15.
        object? found = what switch
        {
            "body" => m.BodyConfig.GetDataById("x"),
            "muzzle" => m.MuzzleConfig.GetDataById("x"),
            "wheels" => m.WheelsConfig.GetDataById("x"),
            "head" => m.HeadConfig.GetDataById("x"),
            "color" => m.ColorConfig.GetDataById("x"),
            "gem" => m.ShopConfig.GetShopGemDataById("x"),
            "coin" => m.ShopConfig.GetShopCoinDataById("x"),
            _ => m.LevelConfig.GetLevelDataByLevel(99),
        };
        Assert.Null(found);
        // Compares the whole error list, so a miss must log its line exactly once and nothing
        // besides.
        Assert.Equal(new[] { line }, world.Errors);
    }

    [Fact]
    public void LookupsTakeTheFirstMatchAndLevelDrawsStayBelowTheirBound()
    {
        using var world = new TestWorld();
        var first = new BodyEquipmentConfig { id = "twin", name = "first" };
        var catalogue = new BodyConfig { Configs = { first, new BodyEquipmentConfig { id = "twin", name = "second" } } };
        Assert.Same(first, catalogue.GetDataById("twin"));
        // The id exists among the gem offers alone, which shows that the coin lookup does not
        // search them.
        Assert.Null(new ShopConfig { ConfigShopGem = { new ShopConfig.ShopGemData { id = "g" } } }.GetShopCoinDataById("g"));

        var table = new LevelConfig { Config = { new LevelData { level = 9, itemMinLevel = 1, itemMaxLevel = 3 }, new LevelData { level = 2 } } };
        // The row with level 9 comes first, yet 2 is returned: the method takes the last row's
        // level, not the greatest. The table must therefore stay sorted.
        Assert.Equal(2, table.GetMaxLevelConfig());
        // With 200 draws it is practically certain that both 1 and 2 turn up, while the upper
        // bound of 3 must not appear.
        var draws = Enumerable.Range(0, 200).Select(_ => table.GetLevelItemBotById(9)).ToHashSet();
        Assert.Equal(new HashSet<int> { 1, 2 }, draws);
    }
}
