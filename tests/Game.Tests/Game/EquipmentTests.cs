/*
 * Follows a player's equipment through the save record: default grants, unlocking, upgrading,
 * unlocking by adverts and equipping. SaveData holds, per kind of part, the owned ids, the
 * equipped id and the level data, while GameManager supplies the catalogues these are taken from.
 * CharacterData is the tank's combined stats, rebuilt from the equipped parts at certain moments,
 * so tests compare it by reference to see whether a rebuild took place. The events on SaveData are
 * static and outlive a test, which is why handlers are removed in finally blocks.
 */
using Hearth.Mathematics;

namespace Game.Tests.Game;

public class EquipmentTests
{
    [Fact]
    public void AFreshRecordOwnsAndEquipsEachDefaultPartAtLevelOne()
    {
        using var world = new TestWorld();
        var save = SaveData.I;
        save.SetDefaultPlayerData();

        var config = GameManager.I;
        // Single throws unless the catalogue has exactly one default, so a second one stops the
        // test here.
        var body = config.BodyConfig.Configs.Single(e => e.isDefault);
        var muzzle = config.MuzzleConfig.Configs.Single(e => e.isDefault);
        var wheels = config.WheelsConfig.Configs.Single(e => e.isDefault);
        var head = config.HeadConfig.Configs.Single(e => e.isDefault);
        var color = config.ColorConfig.Configs.Single(e => e.isDefault);
        Assert.Equal(new[] { body.id }, save.BodyEquipment.equipment.unlockedEquipId);
        Assert.Equal((body.id, body.name), (save.BodyEquipment.equipment.CurEquipId, save.BodyEquipment.equipment.name));
        Assert.Equal(new[] { head.id }, save.HeadEquipment.equipment.unlockedEquipId);
        Assert.Equal(color.id, save.ColorEquipment.equipment.CurEquipId);
        Assert.Equal(1, save.MuzzleEquipment.dicData[muzzle.id].levelItem);

        var stats = save.CharacterData;
        // Each part feeds its own stats: the body gives health, ammo and reload time, the muzzle
        // damage, the wheels speed and the head fire distance, each from the row of level 1.
        var bodyRow = body.GetUpgrade(1)!;
        Assert.Equal(("player", "Player"), (stats.id, stats.name));
        Assert.Equal((bodyRow.health, bodyRow.ammo, bodyRow.reloadTime), (stats.health, stats.ammo, stats.reloadTime));
        Assert.Equal(muzzle.GetUpgrade(1)!.damage, stats.damage);
        Assert.Equal(wheels.GetUpgrade(1)!.speed, stats.speed);
        Assert.Equal(head.GetUpgrade(1)!.fireDistance, stats.fireDistance);
        Assert.Equal(color.color, stats.color);
        Assert.Contains("SaveData Setdefault headId " + head.id, world.Log.Texts);
    }

    [Fact]
    public void ALoadedRecordWithEquippedPartsIsGrantedNothing()
    {
        using var world = new TestWorld();
        SaveData.I.SetDefaultPlayerData();
        SaveData.I.UnlockBody("body_2");
        // Writes the field directly, so the property's setter does not run. Then the default body
        // is taken away, so that a second grant would show up in the owned list.
        SaveData.I.BodyEquipment.equipment._curEquipId = "body_2";
        SaveData.I.BodyEquipment.equipment.unlockedEquipId.Remove("body_1");
        SaveData.I.BodyEquipment.dicData.Remove("body_1");

        SaveData.I.SetDefaultPlayerData();

        Assert.Equal(new[] { "body_2" }, SaveData.I.BodyEquipment.equipment.unlockedEquipId);
        // Although nothing is granted, the call still rebuilds the stats, here from the first row
        // of the equipped body.
        Assert.Equal(GameManager.I.BodyConfig.GetDataById("body_2")!.listInfoUpgrade[0].health, SaveData.I.CharacterData.health);
    }

    [Fact]
    public void WithTwoDefaultsBothAreOwnedAndTheLastStaysEquipped()
    {
        using var world = new TestWorld();
        var catalogue = new BodyConfig();
        foreach (var id in new[] { "a", "b" })
            catalogue.Configs.Add(new BodyEquipmentConfig
            {
                id = id,
                name = id.ToUpperInvariant(),
                isDefault = true,
                listInfoUpgrade = { new BodyEquipmentUpgrade { level = 1, health = id == "a" ? 10 : 20 } },
            });
        // The catalogue must be swapped before the defaults are set, since the grant reads it from
        // the manager.
        GameManager.I.BodyConfig = catalogue;

        SaveData.I.SetDefaultPlayerData();

        Assert.Equal(new[] { "a", "b" }, SaveData.I.BodyEquipment.equipment.unlockedEquipId);
        // Each default is equipped in turn, so "b" replaces "a". The health of 20 rather than 10
        // shows that the stats follow the last one.
        Assert.Equal("b", SaveData.I.BodyEquipment.equipment.CurEquipId);
        Assert.Equal(20, SaveData.I.CharacterData.health);
    }

    public static TheoryData<string, string[], string?> Unlocks => new()
    {
        // id, owned bodies afterwards, expected error line
        { "body_4", ["body_1", "body_4"], null },
        { "body_1", ["body_1"], null },
        { "body_99", ["body_1"], "Cannot get BodyData by id: body_99" },
    };

    [Theory]
    [MemberData(nameof(Unlocks))]
    public void UnlockOwnsAKnownItemAtLevelOneAndChangesNothingOtherwise(string id, string[] owned, string? error)
    {
        using var world = new TestWorld();
        SaveData.I.SetDefaultPlayerData();
        var events = new List<string>();
        // Subscribed after the defaults are granted, so the list holds just what the tested call
        // raises.
        SaveData.OnUnlockItemChanged += events.Add;
        try
        {
            SaveData.I.UnlockBody(id);
        }
        finally
        {
            // Naming the method again builds a new delegate, but removal still works because
            // delegates with the same target and method are equal.
            SaveData.OnUnlockItemChanged -= events.Add;
        }

        var equipment = SaveData.I.BodyEquipment;
        Assert.Equal(owned, equipment.equipment.unlockedEquipId);
        // The level data must hold the same ids in the same order as the owned list, so the two
        // records cannot drift apart.
        Assert.Equal(owned, equipment.dicData.Keys);
        // Unlocking does not equip: the default body stays in use even after a new one is gained.
        Assert.Equal("body_1", equipment.equipment.CurEquipId);
        // Two owned bodies occur in the first case alone. For an owned or unknown id there must be
        // neither an event nor a new record.
        var isNew = owned.Length == 2;
        Assert.Equal(isNew ? new[] { id } : [], events);
        if (isNew)
        {
            var row = GameManager.I.BodyConfig.GetDataById(id)!.listInfoUpgrade[0];
            Assert.Equal((1, row.health, row.ammo), (equipment.dicData[id].levelItem, equipment.dicData[id].health, equipment.dicData[id].ammo));
        }
        Assert.Equal(error == null ? [] : new[] { error }, world.Errors);
    }

    [Fact]
    public void UpgradeRaisesAnOwnedItemOneLevelUntilTheLastRow()
    {
        using var world = new TestWorld();
        SaveData.I.SetDefaultPlayerData();
        var entry = GameManager.I.MuzzleConfig.GetDataById("muzzle_1")!;
        var statsBefore = SaveData.I.CharacterData;
        var upgrades = new List<(string, int, bool)>();
        void Record(string id, int level, bool max) => upgrades.Add((id, level, max));
        SaveData.OnUpgradeItem += Record;
        try
        {
            // Starting at level 1, n rows allow n - 1 upgrades, so the last pass asks for one too
            // many. It logs "data is null" and leaves the item as it is.
            for (var i = 0; i < entry.listInfoUpgrade.Count; i++)
                SaveData.I.UpgradeItemMuzzle("muzzle_1");
            // This muzzle is not owned, so the call is refused with the second error line.
            SaveData.I.UpgradeItemMuzzle("muzzle_2");
        }
        finally
        {
            SaveData.OnUpgradeItem -= Record;
        }

        var last = entry.listInfoUpgrade[^1];
        var item = SaveData.I.MuzzleEquipment.dicData["muzzle_1"];
        Assert.Equal((last.level, last.damage), (item.levelItem, item.damage));
        // Events come for rows 2 to n and not for the two failed calls, so their count equals the
        // successful upgrades.
        Assert.Equal(entry.listInfoUpgrade.Skip(1).Select(r => ("muzzle_1", r.level, r.isMaxLevel)), upgrades);
        Assert.True(upgrades[^1].Item3);
        Assert.Equal(new[]
        {
            "data is null",
            "Upgrade fail because item id: muzzle_2 not unlock",
        }, world.Errors);
        // The tank's stats follow at the next rebuild only.
        Assert.Same(statsBefore, SaveData.I.CharacterData);
        // Builds a new stats object, and the muzzle's raised damage reaches the tank only now.
        SaveData.I.UpdateCharacter();
        Assert.Equal(last.damage, SaveData.I.CharacterData.damage);
    }

    /// <summary>
    /// The last column must match the number of adverts the catalogue asks for. With 1, the loop
    /// before the unlock does not run at all.
    /// </summary>
    public static TheoryData<string, string, int> AdvertUnlocks => new()
    {
        { "body", "body_3", 3 },
        { "color", "color_2", 1 },
    };

    [Theory]
    [MemberData(nameof(AdvertUnlocks))]
    public void WatchedAdvertsUnlockAnItemOnceEnoughWereWatched(string kind, string id, int required)
    {
        using var world = new TestWorld();
        SaveData.I.SetDefaultPlayerData();
        var save = SaveData.I;
        // Packs the three actions for one kind into delegates so that the steps below are written
        // once. The casts give the lambdas a type, which a tuple cannot infer by itself.
        var (watch, progress, owned) = kind == "body"
            ? ((Action)(() => save.UpdateProgressWatchAdsBody(id)), (Func<int>)(() => save.GetProgressWatchAdsBody(id)), (Func<bool>)(() => save.BodyEquipment.equipment.unlockedEquipId.Contains(id)))
            : (() => save.UpdateProgressWatchAdsColor(id), () => save.GetProgressWatchAdsColor(id), () => save.ColorEquipment.equipment.unlockedEquipId.Contains(id));
        var unlocked = new List<string>();
        SaveData.OnUnlockItemChanged += unlocked.Add;
        try
        {
            Assert.Equal(0, progress());
            for (var i = 1; i < required; i++)
            {
                watch();
                Assert.Equal((i, false), (progress(), owned()));
            }
            watch();
            Assert.Equal((required, true), (progress(), owned()));
            // A further advert still raises the count, to 4 for the body, but must not announce
            // the unlock again.
            watch();
            Assert.Equal(required + 1, progress());
        }
        finally
        {
            SaveData.OnUnlockItemChanged -= unlocked.Add;
        }
        Assert.Equal(new[] { id }, unlocked);
    }

    [Fact]
    public void AdvertsForAnUnknownItemChangeNothing()
    {
        using var world = new TestWorld();
        SaveData.I.UpdateProgressWatchAdsHead("head_0");
        // The id is looked up before progress is recorded, so a wrong one leaves no entry behind.
        Assert.Empty(SaveData.I.HeadEquipment.equipment.listEquipAds);
        Assert.Equal(new[] { "Cannot get HeadConfig by id: head_0" }, world.Errors);
    }

    [Fact]
    public void EquippingRebuildsTheStatsOnlyOnceTheSaveIsLoaded()
    {
        using var world = new TestWorld();
        SaveData.I.SetDefaultPlayerData();
        SaveData.I.UnlockColor("color_3");
        var stats = SaveData.I.CharacterData;

        // Before the save counts as loaded, the setter stores the id but leaves the stats object
        // in place.
        SaveData.I.ColorEquipment.equipment.CurEquipId = "color_3";
        Assert.Same(stats, SaveData.I.CharacterData);

        SaveManager.I.IsInit = true;
        // Assigning the id that is already equipped still triggers the rebuild, so the setter does
        // not skip equal values.
        SaveData.I.ColorEquipment.equipment.CurEquipId = "color_3";
        Assert.Equal(GameManager.I.ColorConfig.GetDataById("color_3")!.color, SaveData.I.CharacterData.color);
        // Guards against the equality above holding merely because both colours were left clear.
        Assert.NotEqual(Color.Clear, SaveData.I.CharacterData.color);
    }
}
