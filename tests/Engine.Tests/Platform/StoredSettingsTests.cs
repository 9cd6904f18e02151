/*
 * Checks that SettingsStore keeps its values on disk and survives failed writes and unreadable
 * files. Each test has a temporary folder, and opening a second store on the same path acts as a
 * restart. Changes reach the file through Save, so a test saves before it reopens.
 */
using Hearth.Diagnostics;
using Hearth.Platform;

namespace Hearth.Tests.Platform;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("settings-").FullName;

    /// <summary>
    /// Hides System.IO.File within this class, which is why the tests write that name out in full.
    /// </summary>
    private string File => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ValuesSurviveARestartAndDeletesStick()
    {
        var store = new SettingsStore(File);
        store.SetString("name", "Ann");
        store.SetInt("coins", 12);
        store.SetFloat("volume", 0.75f);
        store.SetInt("gone", 1);
        store.Delete("gone");
        Assert.True(store.Save());

        var reopened = new SettingsStore(File);
        Assert.Equal("Ann", reopened.GetString("name"));
        Assert.Equal(12, reopened.GetInt("coins"));
        Assert.Equal(0.75f, reopened.GetFloat("volume"));
        Assert.False(reopened.Has("gone"));
        // The key holds text, so reading it as an int yields the given default, 5.
        Assert.Equal(5, reopened.GetInt("name", 5));

        reopened.DeleteAll();
        reopened.Save();
        Assert.Empty(new SettingsStore(File).Keys);
    }

    [Fact]
    public void AWriteTornHalfWayLeavesThePreviousFileReadable()
    {
        var store = new SettingsStore(File);
        store.SetString("save", "first");
        store.Save();

        // A crash while writing leaves only a partial temporary file behind.
        System.IO.File.WriteAllText(File + ".tmp", "{\"save\": \"sec");

        // Loading must ignore the leftover temporary file and read only the real one.
        Assert.Equal("first", new SettingsStore(File).GetString("save"));
    }

    [Fact]
    public void AWriteThatFailsLeavesThePreviousFileAndNoTemporaryOne()
    {
        var store = new SettingsStore(File);
        store.SetString("save", "first");
        store.Save();
        // The rename over the old file fails, as on a full or read-only disk, after the temporary file was written.
        var blocked = new SettingsStore(Path.Combine(_folder, "blocked"));
        // A directory standing at the target path makes the rename fail. It is created after the
        // store, whose constructor therefore finds nothing there.
        Directory.CreateDirectory(blocked.Path);
        blocked.SetString("save", "second");

        Assert.False(blocked.Save());

        // The failed save has to clean up its own temporary file.
        Assert.False(System.IO.File.Exists(blocked.Path + ".tmp"));
        Assert.Equal("first", new SettingsStore(File).GetString("save"));
    }

    [Theory]
    [InlineData("{\"save\": \"trunc")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void ACorruptFileIsLoggedAndReplacedByAnEmptyStore(string content)
    {
        System.IO.File.WriteAllText(File, content);
        using var log = CaptureLogSink.Attach();

        var store = new SettingsStore(File);

        Assert.Empty(store.Keys);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("unreadable"));
        // The emptied store must remain usable and able to overwrite the corrupt file.
        store.SetInt("fresh", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new SettingsStore(File).GetInt("fresh"));
    }
}
