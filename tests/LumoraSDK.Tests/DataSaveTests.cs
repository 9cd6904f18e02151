/*
 * Tests the encrypted key-value store that keeps its whole map as one entry in the settings file.
 * The constructor points the static settings store at a folder of its own and makes DataSave
 * forget what it holds, so each test starts empty. The tests then write through DataSave and check
 * the raw entry, the file on disk, the log or the player's notices. Since this state is static,
 * Dispose resets it before deleting the folder.
 */
using System.Security.Cryptography;
using System.Text;
using Hearth.Diagnostics;
using Hearth.Platform;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Tests;

public sealed class DataSaveTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lumora-store-" + Guid.NewGuid().ToString("N"));
    private readonly CaptureLogSink _log = CaptureLogSink.Attach();

    public DataSaveTests()
    {
        App.Environment = new AppEnvironment { DataFolder = _folder };
        StoredSettings.Store = new SettingsStore(Path.Combine(_folder, "settings.json"));
        DataSave.Forget();
    }

    [Fact]
    public void EverySaveDrawsAFreshIvAndBothTextsDecryptToTheSameMap()
    {
        DataSave.SetInt("Coin", -12);
        var first = StoredSettings.GetString(DataSave.EntryName);
        DataSave.Save();
        var second = StoredSettings.GetString(DataSave.EntryName);

        Assert.NotEqual(first, second);
        Assert.Equal("{\"Coin\":\"-12\"}", DataSave.Decrypt(first, DataSave.Key));
        Assert.Equal(DataSave.Decrypt(first, DataSave.Key), DataSave.Decrypt(second, DataSave.Key));
        var bytes = Convert.FromBase64String(first);
        // The 14 characters of the map are padded to one 16-byte block, and the 16-byte IV stands
        // before it, which makes 32.
        Assert.Equal(32, bytes.Length);
        Assert.NotEqual(bytes[..16], Convert.FromBase64String(second)[..16]);
    }

    [Theory]
    [InlineData("quotes and backslash", "say \"hi\" \\ now")]
    [InlineData("non-ASCII", "Trận đấu ✓ Größe 🚀")]
    [InlineData("empty", "")]
    public void TextsSurviveASaveAndARestart(string kind, string value)
    {
        Assert.False(DataSave.IsFileExists, kind);
        DataSave.SetString("GameData", value);
        StoredSettings.Save();
        // Dropping the settings and the store's own memory stands for a restart, so the value read
        // below has to come from the file.
        StoredSettings.Reset();
        DataSave.Forget();

        Assert.True(DataSave.IsFileExists);
        Assert.Equal(value, DataSave.GetString("GameData", "absent"));
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// Falling back to the default must not write anything, or a mere read would make IsFileExists
    /// true.
    /// </summary>
    [Fact]
    public void ReadingAnAbsentKeyCreatesNoEntry()
    {
        Assert.Equal(7, DataSave.GetInt("Coin", 7));
        Assert.False(StoredSettings.Has(DataSave.EntryName));
    }

    /// <summary>
    /// Each entry fails at a different stage: decrypting with the wrong key, decoding Base64, and
    /// cutting off the 16-byte IV when there are 5 bytes in all.
    /// </summary>
    public static TheoryData<string, string> BrokenEntries => new()
    {
        { "another key", DataSave.Encrypt("{\"Coin\":\"500\"}", "0123456789abcdef") },
        { "not Base64", "%%%" },
        { "shorter than an IV", Convert.ToBase64String(new byte[5]) },
    };

    [Theory]
    [MemberData(nameof(BrokenEntries))]
    public void UnreadableEntryGivesAnEmptyStoreOneErrorAndIsReplacedAtTheNextChange(string kind, string entry)
    {
        StoredSettings.SetString(DataSave.EntryName, entry);

        Assert.Equal(0, DataSave.GetInt("Coin", 0));
        var error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error).Text;
        // Reading leaves the damaged entry where it is and puts a copy aside in a file, and the
        // error names both places. The entry is replaced at the next change, below.
        Assert.Equal(entry, StoredSettings.GetString(DataSave.EntryName));
        var aside = Assert.Single(Directory.GetFiles(_folder, DataSave.EntryName + ".damaged-*"));
        Assert.Equal(entry, File.ReadAllText(aside));
        Assert.Contains(aside, error);
        Assert.Contains(StoredSettings.Store.Path, error);

        DataSave.SetInt("Exp", 4);
        Assert.Equal("{\"Exp\":\"4\"}", DataSave.Decrypt(StoredSettings.GetString(DataSave.EntryName), DataSave.Key));
    }

    [Fact]
    public void AStoreThatCannotBeWrittenIsToldToThePlayerOnceAndLeavesNothingHalfWritten()
    {
        // A settings path the rename cannot replace, as on a full or read-only disk.
        var blocked = Directory.CreateDirectory(Path.Combine(_folder, "blocked.json")).FullName;
        StoredSettings.Store = new SettingsStore(blocked);

        // Both changes fail to reach the disk, but the player gets one notice. The latest value,
        // 6, still holds in memory, and no temporary file stays behind.
        DataSave.SetInt("Coin", 5);
        DataSave.SetInt("Coin", 6);

        Assert.True(ServiceNotices.Current.TryTake(out var notice));
        Assert.Equal("Progress not saved", notice.Title);
        Assert.False(ServiceNotices.Current.TryTake(out _));
        Assert.Equal(6, DataSave.GetInt("Coin", 0));
        Assert.False(File.Exists(blocked + ".tmp"));
    }

    [Fact]
    public void EveryChangeIsOnDiskAtOnceAndDecryptsWithAPlainAes()
    {
        DataSave.SetString("GameData", "{\"level\":9}");
        DataSave.SetInt("Coin", 41);

        // Read back as another process would: the file alone, decrypted without the store's own code.
        var entry = (string)JObject.Parse(File.ReadAllText(StoredSettings.Store.Path))[DataSave.EntryName]!;
        var bytes = Convert.FromBase64String(entry);
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(DataSave.Key);
        // The entry is the IV followed by the encrypted text, so the first 16 bytes are split off
        // and decryption starts at offset 16. Mode and padding are the defaults of Aes.
        aes.IV = bytes[..16];
        using var decryptor = aes.CreateDecryptor();
        var plain = decryptor.TransformFinalBlock(bytes, 16, bytes.Length - 16);
        Assert.Equal("{\"GameData\":\"{\\\"level\\\":9}\",\"Coin\":\"41\"}", Encoding.UTF8.GetString(plain));
    }

    public void Dispose()
    {
        _log.Dispose();
        DataSave.Forget();
        StoredSettings.Reset();
        try
        {
            // A folder that was never created, or a file still held open, raises an IOException,
            // which must not fail a test that passed.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
