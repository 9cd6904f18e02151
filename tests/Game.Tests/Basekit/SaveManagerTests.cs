/*
 * Tests the life of the save record in SaveManager: loading it from a user record, granting
 * defaults, saving on a timer and on focus loss, pause and quit, and keeping unreadable text
 * aside. A test opens a World, gives the manager a source through ManagerReading and then, in all
 * but one case, calls LoadSaveData. Results are read from the static SaveData.I, from the files
 * and log of the world, and from SaveCounter, which listens to the save events.
 */
using Hearth.Diagnostics;
using Lumora.SDK;

namespace Game.Tests.Basekit;

public class SaveManagerTests
{
    private const string MainFile = SaveGameIO.MANDATORY_SAVE_NAME;

    /// <summary>
    /// Hands out one fixed user, or null for the case without a user.
    /// </summary>
    private sealed class UserSource(LumoraUser? user) : IUserRecordSource
    {
        public LumoraUser? User => user;
    }

    /// <summary>An offline user record, read from the services layer's local store, holding the given game data.</summary>
    private static IUserRecordSource OfflineUserWith(string gameData)
    {
        // The text goes into one fixed key of the local store and not into the user object, so a
        // second call replaces what the first one stored.
        DataSave.SetString("GameData", gameData);
        return new UserSource(new LumoraUser());
    }

    /// <summary>The save document of a record with some progress, as an earlier run stored it.</summary>
    private static string StoredProgress(Action<SaveData>? change = null)
    {
        // Starts from a fresh record so that nothing set earlier gets into the text.
        SaveData.NewInstance();
        SaveData.I.SetDefaultPlayerData();
        SaveData.I.UnlockBody("body_2");
        SaveData.I.coin = 250;
        change?.Invoke(SaveData.I);
        // The record is turned to JSON first and then stored as a string inside a second JSON
        // document, so its quotes come out escaped. The assertions on saved texts search for that
        // escaped form.
        var document = new SaveGameIO.LoadGameDictionary { ["SaveData"] = Hearth.Serialization.FieldJson.ToJson(SaveData.I) };
        // Clears the progress out of the static record again; a coin count of 250 seen later must
        // then have come from the load.
        SaveData.NewInstance();
        return Hearth.Serialization.FieldJson.ToJson(document);
    }

    /// <summary>
    /// Records the text of each save in order and counts the timed saves separately, so the others
    /// can be told apart. It has to be disposed, because the events are static and would go on
    /// calling it in later tests.
    /// </summary>
    private sealed class SaveCounter : IDisposable
    {
        public readonly List<string> Saves = new();
        public int AutoSaves;

        public SaveCounter()
        {
            SaveGameIO.OnSave += Saves.Add;
            SaveManager.OnAutoSave += CountAutoSave;
        }

        /// <summary>
        /// A named method, so that Dispose can remove the same handler; a lambda written there anew
        /// would not match.
        /// </summary>
        private void CountAutoSave() => AutoSaves++;

        public void Dispose()
        {
            // Saves.Add forms a new delegate here, but it equals the one that was added because
            // the list and the method are the same.
            SaveGameIO.OnSave -= Saves.Add;
            SaveManager.OnAutoSave -= CountAutoSave;
        }
    }

    /// <summary>A game world whose manager holds the design data only: the application flow, which loads and
    /// saves the record itself, is not started.</summary>
    private static TestWorld World()
    {
        var world = new TestWorld();
        GameManager.I.Enabled = false;
        return world;
    }

    /// <summary>
    /// Taking SaveManager.I does not load anything yet, so the source can still be set before
    /// LoadSaveData reads from it.
    /// </summary>
    private static SaveManager ManagerReading(IUserRecordSource source)
    {
        var manager = SaveManager.I;
        manager.UserRecordSource = source;
        return manager;
    }

    [Fact]
    public void TheSaveLoadsFromTheUserRecordGrantsDefaultsAndSavesOnTheGameClockAndOnFocusLoss()
    {
        using var world = World();
        var source = OfflineUserWith(StoredProgress());
        using var counter = new SaveCounter();
        var manager = ManagerReading(source);

        Assert.False(manager.IsInit);
        manager.LoadSaveData();

        Assert.True(manager.IsInit);
        Assert.Same(SaveData.I, manager.saveDataDebug);
        Assert.Equal(250, SaveData.I.coin);
        Assert.Equal(new[] { "body_1", "body_2" }, SaveData.I.BodyEquipment.equipment.unlockedEquipId);
        // Default parts of the other kinds were granted, and the tank's stats rebuilt from them.
        Assert.Equal("muzzle_1", SaveData.I.MuzzleEquipment.equipment.CurEquipId);
        Assert.Equal("player", SaveData.I.CharacterData.id);

        // The timer's period is 10 s: nothing may be saved at 9.5 s, and one save is due by 10.1
        // s.
        world.Host.StepSeconds(9.5f);
        Assert.Empty(counter.Saves);
        Assert.False(File.Exists(world.PathOf(MainFile)));

        world.Host.StepSeconds(0.6f);
        Assert.Single(counter.Saves);
        Assert.Equal(1, counter.AutoSaves);
        Assert.Contains("\\\"_coin\\\":250", counter.Saves[0]);
        Assert.True(File.Exists(world.PathOf(MainFile)));

        // A popup that freezes the game holds the timer, but a focus loss still saves.
        Hearth.Time.Clock.TimeScale = 0f;
        world.Host.StepSeconds(30f);
        Assert.Single(counter.Saves);
        world.Host.World.SetFocus(false);
        Assert.Equal(2, counter.Saves.Count);
        // Getting the focus back is not a reason to save, so the count stays at 2.
        world.Host.World.SetFocus(true);
        Assert.Equal(2, counter.Saves.Count);

        Hearth.Time.Clock.TimeScale = 1f;
        // Ten more game seconds bring the second timed save. Together with the one made on focus
        // loss that is three saves, two of them timed.
        world.Host.StepSeconds(10f);
        Assert.Equal(3, counter.Saves.Count);
        Assert.Equal(2, counter.AutoSaves);
    }

    [Fact]
    public void PauseAndQuitSaveAndAQuitMarksTheTutorialDone()
    {
        using var world = World();
        using var counter = new SaveCounter();
        // An empty text stands for a user without a stored game and loads as a fresh record.
        var manager = ManagerReading(OfflineUserWith(""));
        manager.LoadSaveData();
        Assert.False(SaveData.I.tutorialDone);

        world.Host.World.SetPaused(true);
        Assert.Single(counter.Saves);
        // Saving belongs to the start of a pause; its end adds nothing.
        world.Host.World.SetPaused(false);
        Assert.Single(counter.Saves);

        world.Host.World.Quit();
        Assert.True(SaveData.I.tutorialDone);
        Assert.Equal(2, counter.Saves.Count);
        // The saved text already holds the mark, so the quit has to set it before it writes.
        Assert.Contains("\\\"_tutorialDone\\\":true", counter.Saves[1]);
    }

    [Fact]
    public void NothingIsWrittenBeforeTheLoadButAQuitStillMarksTheTutorialDone()
    {
        using var world = World();
        using var counter = new SaveCounter();
        var manager = ManagerReading(OfflineUserWith(StoredProgress()));

        // Neither event may write before the load. The record in memory is still empty of the
        // stored progress and would otherwise replace it.
        world.Host.World.SetFocus(false);
        world.Host.World.Quit();

        Assert.Empty(counter.Saves);
        Assert.False(File.Exists(world.PathOf(MainFile)));
        // The mark is set in memory alone, since no save took place.
        Assert.True(SaveData.I.tutorialDone);
        Assert.False(manager.IsInit);
    }

    [Fact]
    public void ASecondLoadStartsNoSecondTimer()
    {
        using var world = World();
        using var counter = new SaveCounter();
        var manager = ManagerReading(OfflineUserWith(StoredProgress()));
        manager.LoadSaveData();
        // If this started another timer, two saves would arrive within the first 10.5 s instead of
        // one.
        manager.LoadSaveData();

        world.Host.StepSeconds(10.5f);
        Assert.Single(counter.Saves);
        world.Host.StepSeconds(10f);
        Assert.Equal(2, counter.Saves.Count);
    }

    [Fact]
    public void NoTimedSaveWhenAutoSaveIsOff()
    {
        using var world = World();
        using var counter = new SaveCounter();
        var manager = ManagerReading(OfflineUserWith(""));
        // Set before the load, which is what starts the timer. The 25 s below would otherwise hold
        // two timed saves.
        manager.isAutoSave = false;
        manager.LoadSaveData();
        world.Host.StepSeconds(25f);
        Assert.Empty(counter.Saves);
    }

    /// <summary>
    /// The first text breaks off in the outer document. The second has a complete outer document,
    /// but the record text inside it breaks off, so the damage shows only when that inner text is
    /// parsed.
    /// </summary>
    public static TheoryData<string, string> UnreadableTexts => new()
    {
        { "not a document", "{\"_keys\":[\"SaveData\"" },
        { "a document whose record text is damaged", "{\"_keys\":[\"SaveData\"],\"_values\":[\"{\\\"_coin\\\":\"]}" },
    };

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void AnUnreadableSaveTextIsKeptAsideBeforeAnythingOverwritesIt(string what, string text)
    {
        using var world = World();
        using var counter = new SaveCounter();
        var manager = ManagerReading(OfflineUserWith(text));

        manager.LoadSaveData();
        // Long enough for one timed save, so the checks below show that the old text is still
        // there after a new record has been written.
        world.Host.StepSeconds(10.5f);

        Assert.True(manager.IsInit, what);
        // The game goes on with a fresh record instead of failing to start.
        Assert.Equal(0, SaveData.I.coin);
        Assert.Single(counter.Saves);
        var kept = manager.KeptAsidePath;
        Assert.NotNull(kept);
        Assert.Equal(world.Folder, Path.GetDirectoryName(kept));
        Assert.Equal(text, File.ReadAllText(kept));
        // The log has to name the path, so that the kept file can be found.
        Assert.Contains(world.Errors, e => e.Contains(kept, StringComparison.Ordinal));
    }

    [Fact]
    public void AnEmptyOrReadableTextKeepsNothingAside()
    {
        using var world = World();
        // Three loads in turn, with an empty text, a readable one and no user at all; none of them
        // counts as damage.
        var manager = ManagerReading(OfflineUserWith(""));
        manager.LoadSaveData();
        manager.UserRecordSource = OfflineUserWith(StoredProgress());
        manager.LoadSaveData();
        manager.UserRecordSource = new UserSource(null);
        manager.LoadSaveData();

        Assert.Null(manager.KeptAsidePath);
        Assert.Empty(world.Errors);
        Assert.DoesNotContain(Directory.GetFiles(world.Folder), f => f.Contains("unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void ADamagedTextWithEmptyEntriesLoadsWithWarningsAndKeepsTheRest()
    {
        using var world = World();
        // The ad progress for body_3 puts an entry into listEquipAds, which gives one of the
        // replacements below its place.
        var stored = StoredProgress(s => s.UpdateProgressWatchAdsBody("body_3"));
        var record = Hearth.Serialization.FieldJson.FromJson<SaveGameIO.LoadGameDictionary>(stored)!["SaveData"];
        // What a damaged back-end copy can hold: null owned items and null list entries.
        var damaged = ReplaceFirst(record, "\"_values\":[{\"levelItem\":1", "\"_values\":[null,{\"levelItem\":1");
        // Keys and values are stored as two parallel lists. The null value put in front needs a
        // key in front as well, so that body_0 maps to null and body_1 still meets its own item.
        damaged = ReplaceFirst(damaged, "\"_keys\":[\"body_1\"", "\"_keys\":[\"body_0\",\"body_1\"");
        damaged = ReplaceFirst(damaged, "\"listEquipAds\":[{", "\"listEquipAds\":[null,{");
        damaged = ReplaceFirst(damaged, "\"unlockedEquipId\":[\"muzzle_1\"", "\"unlockedEquipId\":[null,\"muzzle_1\"");
        Assert.NotEqual(record, damaged);
        // Wraps the damaged record again as a string inside the outer document, so the outer
        // document stays readable.
        var document = Hearth.Serialization.FieldJson.ToJson(new SaveGameIO.LoadGameDictionary { ["SaveData"] = damaged });
        var manager = ManagerReading(OfflineUserWith(document));

        manager.LoadSaveData();

        Assert.Equal(250, SaveData.I.coin);
        Assert.Equal(new[] { "body_1", "body_2" }, SaveData.I.BodyEquipment.equipment.unlockedEquipId);
        Assert.False(SaveData.I.BodyEquipment.dicData.ContainsKey("body_0"));
        Assert.Equal(1, SaveData.I.GetProgressWatchAdsBody("body_3"));
        Assert.Equal(new[] { "muzzle_1" }, SaveData.I.MuzzleEquipment.equipment.unlockedEquipId);
        Assert.Equal((100, 20), (SaveData.I.CharacterData.health, SaveData.I.CharacterData.damage));
        // The two entries are the null item under body_0 and the null in listEquipAds; the
        // muzzle's one is the null in its list of unlocked ids.
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Text == "Save record: dropped 2 empty entries from _bodyEquipment.");
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Text == "Save record: dropped 1 empty entries from _muzzleEquipment.");
        Assert.Empty(world.Errors);
        // Empty entries are repaired in place, so the text does not count as unreadable and no
        // copy is kept.
        Assert.Null(manager.KeptAsidePath);
    }

    private static string ReplaceFirst(string text, string what, string with)
    {
        var at = text.IndexOf(what, StringComparison.Ordinal);
        // Fails when the pattern is missing. Without this, a change in the save format would leave
        // the text undamaged and the test would pass without testing anything.
        Assert.True(at >= 0, what);
        return text[..at] + with + text[(at + what.Length)..];
    }

    [Fact]
    public void ResetDataSaveSavesAFreshRecord()
    {
        using var world = World();
        using var counter = new SaveCounter();
        var manager = ManagerReading(OfflineUserWith(StoredProgress()));
        // With the timer off, the single save counted below can come only from the reset.
        manager.isAutoSave = false;
        manager.LoadSaveData();

        SaveManager.ResetDataSave();

        Assert.Equal(0, SaveData.I.coin);
        // The loaded record held 250 coins, so a 0 in the saved text shows that the fresh record
        // was written and not the old one.
        Assert.Contains("\\\"_coin\\\":0", Assert.Single(counter.Saves));
    }
}
