/*
 * Pins down the player's saved record: its exact JSON text, its round trip through SaveGameIO, and
 * the rules by which its setters change values and raise events. SaveData.I belongs to the current
 * world, so a test creates a TestWorld first and starts from defaults. The static events are
 * watched with handlers that count or name what was raised, and the theory tables hold the rule
 * for each property. Changing a stored key, its order or a setter's event rule therefore shows up
 * here as a failed comparison.
 */
using Hearth.Serialization;

namespace Game.Tests.Game;

public class SaveDataTests
{
    /// <summary>
    /// The JSON of one equipment part with nothing unlocked. The fresh record contains it five
    /// times, for body, muzzle, wheels, colour and head.
    /// </summary>
    private const string EmptyPart =
        "{\"dicData\":{\"reorderableList\":{},\"reqReferences\":{},\"isExpanded\":false,\"_keyValues\":[],\"_keys\":[],\"_values\":[]},"
        + "\"equipment\":{\"_curEquipId\":\"\",\"unlockedEquipId\":[],\"name\":\"\",\"listEquipAds\":[]}}";

    [Fact]
    public void AFreshRecordIsWrittenWithEveryStoredKeyInOrderAndItsDefaults()
    {
        using var world = new TestWorld();
        // Filled with values that differ from the defaults on purpose: the expected text still has
        // an empty "_characterData", which shows that tank stats are not written.
        SaveData.I.CharacterData = new CharacterData { id = "player", name = "x", damage = 4, health = 9 };

        var expected = "{\"_stepTutorial\":0,\"_curIdBody\":\"\",\"_curIdMuzzle\":\"\",\"_curIdWheels\":\"\",\"_curIdColor\":\"\",\"_curIdHead\":\"\","
            + "\"_isMaxLevel\":false,\"_point\":0,\"_characterData\":{},"
            + "\"_bodyEquipment\":" + EmptyPart + ",\"_muzzleEquipment\":" + EmptyPart + ",\"_wheelsEquipment\":" + EmptyPart
            + ",\"_colorEquipment\":" + EmptyPart + ",\"headEquipment\":" + EmptyPart + ","
            + "\"_firstPlayed\":false,\"_timePlayed\":0,\"_dayPlayed\":-1,\"_dayInYearPlayed\":-1,\"_username\":\"Player\",\"_language\":\"EN\","
            + "\"_soundBgm\":true,\"_soundSfx\":true,\"_vibrate\":true,\"_notify\":true,\"_adsRemoved\":false,\"_isPremium\":false,"
            + "\"_doNotSellPersonalInfo\":false,\"_tutorialDone\":false,\"_rated\":false,\"_predictForceClose\":false,"
            + "\"_coin\":0,\"_heart\":0,\"_star\":0,\"_gem\":0,\"_score\":0,\"_bestScore\":0,\"_level\":0,\"_stage\":1}";
        // The comparison is on the whole text, so renaming, adding or reordering a stored field
        // fails it. Several defaults are not zero, such as -1 for both day fields and 1 for the
        // stage.
        Assert.Equal(expected, FieldJson.ToJson(SaveData.I));
    }

    [Fact]
    public void ARecordWithPartsRoundTripsThroughTheSaveDocument()
    {
        using var world = new TestWorld();
        // Gives the record a starting tank, then changes a body, an item level, a colour's advert
        // progress and the coins, so that nested parts as well as plain fields have to survive the
        // trip.
        SaveData.I.SetDefaultPlayerData();
        SaveData.I.UnlockBody("body_2");
        SaveData.I.UpgradeItemBody("body_2");
        SaveData.I.UpdateProgressWatchAdsColor("color_5");
        SaveData.I.coin = 250;
        // The record has to be registered with the save system before Save can include it in the
        // document.
        SaveData.I.RegisterSaveData();
        var before = FieldJson.ToJson(SaveData.I);
        string? saved = null;
        void Capture(string text) => saved = text;
        // The saved text is taken from the OnSave event. If the event is not raised, saved stays
        // null and nothing can be restored below.
        SaveGameIO.OnSave += Capture;
        try
        {
            SaveGameIO.I.Save(true, false);
        }
        finally
        {
            // Removed even when Save throws, so the handler does not outlive this step.
            SaveGameIO.OnSave -= Capture;
        }

        // A new instance replaces the filled one before loading, so the values compared below can
        // only come from the saved text.
        SaveData.NewInstance();
        SaveGameIO.I.Load(saved);

        Assert.Equal(before, FieldJson.ToJson(SaveData.I));
        // "body_1" comes from the default player data and "body_2" from the unlock above; their
        // order is kept.
        Assert.Equal(new[] { "body_1", "body_2" }, SaveData.I.BodyEquipment.equipment.unlockedEquipId);
        // One upgrade of a newly unlocked item brings it to level 2.
        Assert.Equal(2, SaveData.I.BodyEquipment.dicData["body_2"].levelItem);
        Assert.Equal(1, SaveData.I.GetProgressWatchAdsColor("color_5"));
        // Tank stats are not stored; they come back with the next rebuild.
        Assert.Equal("", SaveData.I.CharacterData.id);
        // Setting the default data again rebuilds the tank stats, which brings the id back from
        // empty to "player".
        SaveData.I.SetDefaultPlayerData();
        Assert.Equal("player", SaveData.I.CharacterData.id);
    }

    /// <summary>
    /// A set carries at most one level: 250 at level 3 leaves 150 at level 4, and -150 leaves -50
    /// at level 2. Below zero, 100 points are borrowed from the level, so -30 becomes 70. Level 1
    /// cannot drop, so its points end at 0 after a second event. At level 0 the points become 70
    /// but the level stays. Level 15 is the top and keeps 120 as it is, and setting 0 on a fresh
    /// record raises nothing.
    /// </summary>
    public static TheoryData<int, int, int, int, int> PointCarries => new()
    {
        // start level, points set, points after, level after, point events
        { 3, 250, 150, 4, 1 },
        { 3, 120, 20, 4, 1 },
        { 3, -30, 70, 2, 1 },
        { 3, -150, -50, 2, 1 },
        { 1, -30, 0, 1, 2 },
        { 0, -30, 70, 0, 1 },
        { 15, 120, 120, 15, 1 },
        { 14, 100, 0, 15, 1 },
        { 3, 0, 0, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(PointCarries))]
    public void PointsCarryIntoRankLevelsOncePerSet(int startLevel, int value, int points, int level, int pointEvents)
    {
        using var world = new TestWorld();
        // Set before the counter is attached; only the point events of the set under test are to
        // be counted.
        SaveData.I.level = startLevel;
        var raised = 0;
        void Count() => raised++;
        SaveData.OnPointChanged += Count;
        try
        {
            SaveData.I.point = value;
        }
        finally
        {
            SaveData.OnPointChanged -= Count;
        }
        // The event count is part of the rule: a carry changes the points twice in effect, yet
        // listeners normally hear of it once.
        Assert.Equal((points, level, pointEvents), (SaveData.I.point, SaveData.I.level, raised));
        // The flag must hold exactly at level 15, whether the level was set there directly or
        // reached by a carry from 14.
        Assert.Equal(level == 15, SaveData.I.isMaxLevel);
    }

    /// <summary>Each case: what to do first, then the set under test, and the events that set must raise in order.</summary>
    public static TheoryData<string, Action<SaveData>, Action<SaveData>, string[]> SetterEvents => new()
    {
        { "coin unchanged", s => s.coin = 10, s => s.coin = 10, [] },
        { "coin to negative", s => s.coin = 10, s => s.coin = -5, ["Coin"] },
        { "coin changes again after a negative value", s => { s.coin = 10; s.coin = -5; }, s => s.coin = 20, ["Coin"] },
        { "stage changed", _ => { }, s => s.stage = 2, ["Stage"] },
        { "tutorial step 15", _ => { }, s => s.stepTutorial = 15, ["Tutorial:True", "Step"] },
        { "tutorial step unchanged", s => s.stepTutorial = 4, s => s.stepTutorial = 4, [] },
        { "tutorial done every set", s => s.tutorialDone = true, s => s.tutorialDone = true, ["Tutorial:True"] },
        { "preview id every set", s => s.curIdBody = "body_1", s => s.curIdBody = "body_1", ["Preview"] },
        { "level unchanged", s => s.level = 3, s => s.level = 3, [] },
        { "level zero ignored", s => s.level = 3, s => s.level = 0, [] },
        { "level up", s => s.level = 3, s => s.level = 4, ["MaxLevel", "Level"] },
        { "username same name", _ => { }, s => s.username = "Player", ["Character", "Username"] },
        { "music every set", _ => { }, s => s.soundBgm = true, ["Bgm:True"] },
        { "vibration off", _ => { }, s => s.vibrate = false, ["Vibrate:False"] },
        { "ads removed unchanged", _ => { }, s => s.adsRemoved = false, [] },
        { "ads removed changed", _ => { }, s => s.adsRemoved = true, ["AdsRemoved:True"] },
        { "days played", _ => { }, s => s.dayPlayed = 3, ["DayPlayed"] },
        { "rated has no event", _ => { }, s => s.rated = true, [] },
    };

    /// <summary>
    /// Runs one case of SetterEvents and compares the raised events by name, value and order.
    /// </summary>
    [Theory]
    [MemberData(nameof(SetterEvents))]
    public void SettersRaiseTheirEventsByTheirOwnRule(string name, Action<SaveData> arrange, Action<SaveData> act, string[] expected)
    {
        using var world = new TestWorld();
        // Runs before the handlers are attached, so events raised while preparing the record are
        // not recorded.
        arrange(SaveData.I);
        var raised = new List<string>();
        // The handlers are kept in variables because removing one needs the same delegate that was
        // added. A case about a property whose event is not listed here needs its own handler,
        // added and removed below; otherwise its event goes unnoticed.
        Action coin = () => raised.Add("Coin"), stage = () => raised.Add("Stage"), step = () => raised.Add("Step");
        Action preview = () => raised.Add("Preview"), maxLevel = () => raised.Add("MaxLevel"), levelUp = () => raised.Add("Level");
        Action username = () => raised.Add("Username"), days = () => raised.Add("DayPlayed");
        Action<bool> tutorial = v => raised.Add("Tutorial:" + v), bgm = v => raised.Add("Bgm:" + v);
        Action<bool> vibrate = v => raised.Add("Vibrate:" + v), ads = v => raised.Add("AdsRemoved:" + v);
        Action<CharacterData> character = _ => raised.Add("Character");
        SaveData.OnCoinChanged += coin;
        SaveData.OnStageChanged += stage;
        SaveData.OnStepTutorialChanged += step;
        SaveData.OnCurItemTempChanged += preview;
        SaveData.OnMaxLevelChanged += maxLevel;
        SaveData.OnLevelChanged += levelUp;
        SaveData.OnUsernameChanged += username;
        SaveData.OnDayPlayedChanged += days;
        SaveData.OnTutorialChanged += tutorial;
        SaveData.OnBgmChanged += bgm;
        SaveData.OnVibrateChanged += vibrate;
        SaveData.OnAdsRemoved += ads;
        SaveData.OnCharacterDataChanged += character;
        try
        {
            // Only this set is recorded. Raising the tutorial step to 15, for example, must first
            // report the tutorial as done and then the step.
            act(SaveData.I);
        }
        finally
        {
            SaveData.OnCoinChanged -= coin;
            SaveData.OnStageChanged -= stage;
            SaveData.OnStepTutorialChanged -= step;
            SaveData.OnCurItemTempChanged -= preview;
            SaveData.OnMaxLevelChanged -= maxLevel;
            SaveData.OnLevelChanged -= levelUp;
            SaveData.OnUsernameChanged -= username;
            SaveData.OnDayPlayedChanged -= days;
            SaveData.OnTutorialChanged -= tutorial;
            SaveData.OnBgmChanged -= bgm;
            SaveData.OnVibrateChanged -= vibrate;
            SaveData.OnAdsRemoved -= ads;
            SaveData.OnCharacterDataChanged -= character;
        }
        // Order matters as well as content: a level up has to report MaxLevel before Level, and a
        // username Character before Username. An empty expectation means that nothing may be
        // raised.
        Assert.True(expected.SequenceEqual(raised), name + ": raised " + string.Join(", ", raised));
    }

    /// <summary>Each case: how to listen to the property's event, and a set done twice with the same value;
    /// a property that raises on every set raises twice, one that skips an unchanged value once.</summary>
    public static TheoryData<string, Action<Action>, Action<SaveData>, int> SameValueSets => new()
    {
        { "tutorialDone", h => SaveData.OnTutorialChanged += _ => h(), s => s.tutorialDone = true, 2 },
        { "curIdBody", h => SaveData.OnCurItemTempChanged += h, s => s.curIdBody = "body_2", 2 },
        { "curIdMuzzle", h => SaveData.OnCurItemTempChanged += h, s => s.curIdMuzzle = "muzzle_2", 2 },
        { "curIdWheels", h => SaveData.OnCurItemTempChanged += h, s => s.curIdWheels = "wheels_2", 2 },
        { "curIdColor", h => SaveData.OnCurItemTempChanged += h, s => s.curIdColor = "color_2", 2 },
        { "curIdHead", h => SaveData.OnCurItemTempChanged += h, s => s.curIdHead = "head_2", 2 },
        { "isMaxLevel", h => SaveData.OnMaxLevelChanged += h, s => s.isMaxLevel = true, 2 },
        { "CharacterData", h => SaveData.OnCharacterDataChanged += _ => h(), s => s.CharacterData = s.CharacterData, 2 },
        { "BodyEquipment", h => SaveData.OnCharacterDataChanged += _ => h(), s => s.BodyEquipment = s.BodyEquipment, 2 },
        { "MuzzleEquipment", h => SaveData.OnCharacterDataChanged += _ => h(), s => s.MuzzleEquipment = s.MuzzleEquipment, 2 },
        { "WheelsEquipment", h => SaveData.OnCharacterDataChanged += _ => h(), s => s.WheelsEquipment = s.WheelsEquipment, 2 },
        { "ColorEquipment", h => SaveData.OnCharacterDataChanged += _ => h(), s => s.ColorEquipment = s.ColorEquipment, 2 },
        { "HeadEquipment", h => SaveData.OnCharacterDataChanged += _ => h(), s => s.HeadEquipment = s.HeadEquipment, 2 },
        { "dayPlayed", h => SaveData.OnDayPlayedChanged += h, s => s.dayPlayed = 4, 2 },
        { "username", h => SaveData.OnUsernameChanged += h, s => s.username = "Ada", 2 },
        { "language", h => SaveData.OnLanguageChanged += h, s => s.language = "FR", 2 },
        { "soundBgm", h => SaveData.OnBgmChanged += _ => h(), s => s.soundBgm = false, 2 },
        { "soundSfx", h => SaveData.OnSfxChanged += _ => h(), s => s.soundSfx = false, 2 },
        { "vibrate", h => SaveData.OnVibrateChanged += _ => h(), s => s.vibrate = false, 2 },
        { "notify", h => SaveData.OnNotifyChanged += _ => h(), s => s.notify = false, 2 },
        { "doNotSellPersonalInfo", h => SaveData.OnDoNotSellPersonalInfoChanged += _ => h(), s => s.doNotSellPersonalInfo = true, 2 },
        { "adsRemoved", h => SaveData.OnAdsRemoved += _ => h(), s => s.adsRemoved = true, 1 },
        { "isPremium", h => SaveData.OnPremiumChanged += _ => h(), s => s.isPremium = true, 1 },
        { "coin", h => SaveData.OnCoinChanged += h, s => s.coin = 7, 1 },
        { "heart", h => SaveData.OnHeartChanged += h, s => s.heart = 7, 1 },
        { "star", h => SaveData.OnStarChanged += h, s => s.star = 7, 1 },
        { "gem", h => SaveData.OnGemChanged += h, s => s.gem = 7, 1 },
        { "score", h => SaveData.OnScoreChanged += h, s => s.score = 7, 1 },
        { "bestScore", h => SaveData.OnBestScoreChanged += h, s => s.bestScore = 7, 1 },
        { "stage", h => SaveData.OnStageChanged += h, s => s.stage = 7, 1 },
        { "stepTutorial", h => SaveData.OnStepTutorialChanged += h, s => s.stepTutorial = 3, 1 },
    };

    /// <summary>
    /// The same set is done twice on a fresh record, so a count of 2 means the property raises on
    /// every set and 1 means it skips an unchanged value. A row expecting 1 must use a value that
    /// differs from the default, since otherwise even the first set would be skipped.
    /// </summary>
    [Theory]
    [MemberData(nameof(SameValueSets))]
    public void EachPropertyRaisesOnEverySetOrOnlyOnAChange(string name, Action<Action> listen, Action<SaveData> set, int raised)
    {
        // The handlers live in this world's events and go with it.
        using var world = new TestWorld();
        var count = 0;
        // Each row turns this plain callback into a handler of its event's own type, dropping the
        // argument where there is one.
        listen(() => count++);
        set(SaveData.I);
        set(SaveData.I);
        Assert.True(raised == count, $"{name}: raised {count} times, expected {raised}");
    }

    /// <summary>
    /// Guards against setters that treat a negative stored value as a reason to ignore later sets.
    /// </summary>
    [Fact]
    public void AStoredNegativeLevelOrCoinCountDoesNotLockLaterChanges()
    {
        using var world = new TestWorld();
        SaveData.I.RegisterSaveData();
        // The save document maps a record's name to that record's JSON as a string, so the inner
        // text is JSON within JSON. Its negative values bypass the property setters' own rules.
        SaveGameIO.I.Load(FieldJson.ToJson(new SaveGameIO.LoadGameDictionary { ["SaveData"] = "{\"_coin\":-40,\"_level\":-2}" }));
        // Loading keeps the negative numbers as they were stored; they are not raised to zero.
        Assert.Equal((-40, -2), (SaveData.I.coin, SaveData.I.level));

        // Both are ordinary changes from a negative start, -40 to 15 and -2 to 3, and must take
        // effect at once.
        SaveData.I.coin = 15;
        SaveData.I.level = 3;

        Assert.Equal((15, 3), (SaveData.I.coin, SaveData.I.level));
    }

    /// <summary>
    /// The preview id is a value of its own that only begins as a copy of the equipped one.
    /// </summary>
    [Fact]
    public void APreviewIdStartsAsTheEquippedIdAndIsKept()
    {
        using var world = new TestWorld();
        SaveData.I.SetDefaultPlayerData();
        Assert.Equal("body_1", SaveData.I.curIdBody);
        // Written straight into the equipment field, so no preview setter runs; the preview must
        // stay at "body_1" while the equipped id is now "body_2".
        SaveData.I.BodyEquipment.equipment._curEquipId = "body_2";
        Assert.Equal("body_1", SaveData.I.curIdBody);
    }
}
