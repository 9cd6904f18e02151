/*
 * Tests SaveGameIO against real files in the world's folder. Registered records become one JSON
 * document, which is raised through OnSave, scrambled with the device id and written to the main
 * file, while the previous file becomes the backup. DocumentOf and Scramble rebuild the expected
 * bytes on their own, so a change of layout or scrambling that would make existing saves
 * unreadable fails here. A test opens its world, calls Register, then saves or loads; the tests
 * that listen to OnSave detach in a finally block.
 */
using System.Text;
using Hearth.Diagnostics;
using Hearth.Platform;

namespace Basekit.Tests;

public sealed class ProfileRecord : SaveBaseSingleton<ProfileRecord>
{
    /// <summary>
    /// Seven is the default that several load tests expect to find when a record was left as it
    /// was.
    /// </summary>
    public int coins = 7;
    /// <summary>
    /// The quote inside forces escaping at both levels, in the record's own JSON and again in the
    /// document around it.
    /// </summary>
    public string title = "a\"b";
}

public class SaveGameIOTests
{
    private const string Name = "Profile";
    private const string MainFile = SaveGameIO.MANDATORY_SAVE_NAME;
    private const string BackupFile = "_" + SaveGameIO.MANDATORY_SAVE_NAME;

    /// <summary>
    /// Builds the document in its exact stored form. Names and texts are parallel arrays matched by
    /// index, and each text is a record's JSON held as a string.
    /// </summary>
    private static string DocumentOf(params (string Name, string Text)[] records)
    {
        // Backslashes must be doubled before quotes are escaped, or the backslashes added for the
        // quotes would be doubled as well.
        string Quote(string s) => "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
        return "{\"reorderableList\":{},\"reqReferences\":{},\"isExpanded\":false,\"_keyValues\":[],"
            + "\"_keys\":[" + string.Join(",", records.Select(r => Quote(r.Name))) + "],"
            + "\"_values\":[" + string.Join(",", records.Select(r => Quote(r.Text))) + "]}";
    }

    /// <summary>
    /// XORs each byte with the key, repeating the key as needed, so a second pass with the same key
    /// restores the text. The key must not be empty, since the index is taken modulo its length.
    /// </summary>
    private static byte[] Scramble(string text, string key)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var k = Encoding.UTF8.GetBytes(key);
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] ^= k[i % k.Length];
        return bytes;
    }

    private static List<string> CaptureSaves()
    {
        var saves = new List<string>();
        // Delegates made from the same list and method compare equal, so callers can detach later
        // with saves.Add.
        SaveGameIO.OnSave += saves.Add;
        return saves;
    }

    private static ProfileRecord Register()
    {
        // A new instance comes first, so the registered record has default values and is also the
        // current singleton.
        ProfileRecord.NewInstance();
        var record = ProfileRecord.I;
        SaveGameIO.I.RegisterMandatoryData(Name, record);
        return record;
    }

    [Fact]
    public void SaveWritesTheDocumentScrambledWithTheDeviceIdAndRaisesIt()
    {
        using var world = new FrameworkWorld();
        Register();
        var saves = CaptureSaves();
        try
        {
            SaveGameIO.I.Save(true, false);
        }
        finally
        {
            SaveGameIO.OnSave -= saves.Add;
        }

        var expected = DocumentOf((Name, "{\"coins\":7,\"title\":\"a\\\"b\"}"));
        Assert.Equal(new[] { expected }, saves);
        Assert.Equal(Scramble(expected, FrameworkWorld.DeviceId), File.ReadAllBytes(world.PathOf(MainFile)));
        // The first save has no earlier file to move, so there is no backup yet.
        Assert.False(File.Exists(world.PathOf(BackupFile)));

        var bytes = File.ReadAllBytes(world.PathOf(MainFile));
        // The same call scrambles and restores, working in place on the array.
        SaveGameIO.I.SimpleEncrypt(bytes);
        Assert.Equal(expected, Encoding.UTF8.GetString(bytes));
    }

    [Fact]
    public void EachSaveMovesThePreviousFileToTheBackup()
    {
        using var world = new FrameworkWorld();
        var record = Register();
        SaveGameIO.I.Save(true, false);
        var first = File.ReadAllBytes(world.PathOf(MainFile));
        record.coins = 8;
        SaveGameIO.I.Save(true, false);

        Assert.Equal(first, File.ReadAllBytes(world.PathOf(BackupFile)));
        Assert.Equal(Scramble(DocumentOf((Name, "{\"coins\":8,\"title\":\"a\\\"b\"}")), FrameworkWorld.DeviceId), File.ReadAllBytes(world.PathOf(MainFile)));
        // No temporary file may remain beside the two saves.
        Assert.Empty(Directory.GetFiles(world.Folder, "*.tmp"));
    }

    [Fact]
    public void AnEmptyDeviceIdKeepsBothFilesLogsAndStillRaisesTheSave()
    {
        using var world = new FrameworkWorld();
        var record = Register();
        // Two saves with different values first, so that both files exist and a change to either
        // would show.
        SaveGameIO.I.Save(true, false);
        record.coins = 8;
        SaveGameIO.I.Save(true, false);
        var main = File.ReadAllBytes(world.PathOf(MainFile));
        var backup = File.ReadAllBytes(world.PathOf(BackupFile));

        // Without an id there is no key to scramble with. The files must stay untouched, yet
        // listeners still receive the document with the new value 9.
        App.Environment.DeviceId = "";
        record.coins = 9;
        var saves = CaptureSaves();
        try
        {
            SaveGameIO.I.Save(true, false);
        }
        finally
        {
            SaveGameIO.OnSave -= saves.Add;
        }

        Assert.Single(saves);
        Assert.Contains("\\\"coins\\\":9", saves[0]);
        Assert.Contains(world.Errors, e => e.Contains("device identifier is empty"));
        Assert.Equal(main, File.ReadAllBytes(world.PathOf(MainFile)));
        Assert.Equal(backup, File.ReadAllBytes(world.PathOf(BackupFile)));
    }

    /// <summary>
    /// Three ways to be unreadable: a document cut short, text that is no JSON, and a sound
    /// document scrambled with another key.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> DamagedFiles => new()
    {
        { "truncated", () => Scramble(DocumentOf((Name, "{\"coins\":8}"))[..30], FrameworkWorld.DeviceId) },
        { "not JSON", () => Scramble("garbage, not a save", FrameworkWorld.DeviceId) },
        { "another device", () => Scramble(DocumentOf((Name, "{\"coins\":8}")), "someone-else") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedSaveFileNeverReplacesTheGoodBackup(string damage, Func<byte[]> damaged)
    {
        using var world = new FrameworkWorld();
        // After these two saves the main file holds 8 and the backup 7; the main file is then
        // overwritten with the damaged bytes.
        var record = Register();
        SaveGameIO.I.Save(true, false);
        record.coins = 8;
        SaveGameIO.I.Save(true, false);
        var goodBackup = File.ReadAllBytes(world.PathOf(BackupFile));
        File.WriteAllBytes(world.PathOf(MainFile), damaged());

        // Loading the device files falls back to the backup.
        record.coins = 0;
        // Memory holds 0 at this point, so a load that merely kept the record would not give 7.
        SaveGameIO.I.Load(true, false);
        Assert.Equal(7, ProfileRecord.I.coins);
        Assert.Contains(world.Errors, e => e.StartsWith("Save file " + MainFile + " cannot be read"));

        // Saving over the damaged file keeps the backup.
        SaveGameIO.I.Save(true, false);
        // Moving the damaged main file over the backup, as an ordinary save does with a good one,
        // would lose the last readable copy.
        Assert.Equal(goodBackup, File.ReadAllBytes(world.PathOf(BackupFile)));
        Assert.Equal(Scramble(DocumentOf((Name, "{\"coins\":7,\"title\":\"a\\\"b\"}")), FrameworkWorld.DeviceId), File.ReadAllBytes(world.PathOf(MainFile)));
    }

    /// <summary>
    /// These bytes are no save document, yet the earlier file is still moved to the backup: the
    /// readability check that protects the main save's backup does not hold here.
    /// </summary>
    [Fact]
    public void OtherDataAlwaysKeepsItsPreviousFileAsTheBackup()
    {
        using var world = new FrameworkWorld();
        Assert.True(SaveGameIO.I.SaveToFile("settings.bin", Encoding.UTF8.GetBytes("first"), true));
        Assert.True(SaveGameIO.I.SaveToFile("settings.bin", Encoding.UTF8.GetBytes("second"), true));

        Assert.Equal(Scramble("first", FrameworkWorld.DeviceId), File.ReadAllBytes(world.PathOf("_settings.bin")));
        Assert.Equal(Scramble("second", FrameworkWorld.DeviceId), File.ReadAllBytes(world.PathOf("settings.bin")));
    }

    /// <summary>
    /// Each row gives the text, the coins expected afterwards and the start of the expected error,
    /// null for none. Where a name occurs twice the later text wins, giving 2. A bad record is
    /// reported by its name, while a broken outer document, or JSON that is not an object, is
    /// reported as a whole.
    /// </summary>
    public static TheoryData<string?, int, string?> LoadTexts => new()
    {
        { null, 7, null },
        { "{}", 7, null },
        { DocumentOf(("Other", "{\"coins\":3}")), 7, null },
        { DocumentOf((Name, "{\"coins\":1}"), (Name, "{\"coins\":2}")), 2, null },
        { DocumentOf((Name, "{\"coins\":\"many\"}")), 7, "Save record Profile cannot be read, kept as it was" },
        { DocumentOf((Name, "{\"coins\":5")), 7, "Save record Profile cannot be read, kept as it was" },
        { DocumentOf((Name, "{\"coins\":5}"))[..40], 7, "Save text cannot be read" },
        { "not json at all", 7, "Save text cannot be read" },
        { "[1,2]", 7, "Save text cannot be read" },
    };

    [Theory]
    [MemberData(nameof(LoadTexts))]
    public void LoadGivesEachRecordItsTextOrKeepsIt(string? text, int coins, string? error)
    {
        using var world = new FrameworkWorld();
        Register();

        var readable = SaveGameIO.I.Load(text);

        Assert.Equal(coins, ProfileRecord.I.coins);
        // One bad record is enough to make Load return false, even though the document around it
        // parsed.
        Assert.Equal(error == null, readable);
        if (error == null)
            Assert.Empty(world.Errors);
        else
            Assert.Contains(world.Errors, e => e.StartsWith(error));
    }

    [Fact]
    public void AfterALoadSavesWriteTheLoadedRecordNotTheOneThatRegistered()
    {
        using var world = new FrameworkWorld();
        var registered = Register();
        SaveGameIO.I.Load(DocumentOf((Name, "{\"coins\":42,\"title\":\"x\"}")));

        // Loading puts a new object in place of the registered one. A save still holding the old
        // reference would write 7 instead of 42.
        Assert.NotSame(registered, ProfileRecord.I);
        var saves = CaptureSaves();
        try
        {
            SaveGameIO.I.Save(true, false);
        }
        finally
        {
            SaveGameIO.OnSave -= saves.Add;
        }
        Assert.Equal(DocumentOf((Name, "{\"coins\":42,\"title\":\"x\"}")), Assert.Single(saves));
    }

    [Fact]
    public void NothingIsWrittenOrRaisedBeforeARecordRegisters()
    {
        using var world = new FrameworkWorld();
        var saves = CaptureSaves();
        try
        {
            SaveGameIO.I.Save(true, true);
        }
        finally
        {
            SaveGameIO.OnSave -= saves.Add;
        }
        Assert.Empty(saves);
        Assert.Empty(Directory.GetFiles(world.Folder));
    }

    [Fact]
    public void OptionalRecordsGoToTheirOwnFileWithoutRaisingTheSave()
    {
        using var world = new FrameworkWorld();
        SaveGameIO.I.RegisterOptionalData(Name, Register());
        // Register also enters the record as mandatory, so that list is emptied to leave only the
        // optional entry for the save.
        SaveGameIO.I.mMandatory.Clear();
        var saves = CaptureSaves();
        try
        {
            SaveGameIO.I.Save(true, true);
        }
        finally
        {
            SaveGameIO.OnSave -= saves.Add;
        }
        Assert.Empty(saves);
        Assert.False(File.Exists(world.PathOf(MainFile)));
        Assert.Equal(Scramble(DocumentOf((Name, "{\"coins\":7,\"title\":\"a\\\"b\"}")), FrameworkWorld.DeviceId),
            File.ReadAllBytes(world.PathOf(SaveGameIO.OPTIONAL_SAVE_NAME)));
    }

    [Fact]
    public void Base64TextsRoundTripAndBadOnesYieldEmptyWithAnError()
    {
        using var world = new FrameworkWorld();
        // The accented letter takes two bytes in UTF-8, so the round trip also covers text outside
        // ASCII.
        var scrambled = SaveGameIO.I.StringToEncryptBase64("héllo save");
        Assert.Equal("héllo save", SaveGameIO.I.EncryptBase64ToString(scrambled));
        Assert.Equal("", SaveGameIO.I.EncryptBase64ToString("%%%not base64"));
        // Exactly one error shows that the bad text was logged and the good round trip logged
        // nothing.
        Assert.Single(world.Errors);
    }
}
