/*
 * Checks how AppEnvironment keeps a device id in its data folder, which addresses App.OpenUrl lets
 * through, and that the machine's memory can be read. Each test gets its own temporary folder.
 * Dispose restores the shared App.Environment, which the address test replaces, and then deletes
 * the folder.
 */
using Hearth.Diagnostics;
using Hearth.Platform;

namespace Hearth.Tests.Platform;

public sealed class AppEnvironmentTests : IDisposable
{
    private readonly AppEnvironment _saved = App.Environment;
    private readonly string _folder = Directory.CreateTempSubdirectory("app-").FullName;

    public void Dispose()
    {
        App.Environment = _saved;
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void DeviceIdIsMadeOnceAndKeptAcrossRestarts()
    {
        var first = new AppEnvironment { DataFolder = _folder }.DeviceId;
        // A second instance over the same folder acts as a restart: only the folder can carry the
        // id across.
        var second = new AppEnvironment { DataFolder = _folder }.DeviceId;

        Assert.False(string.IsNullOrWhiteSpace(first));
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData("3f2a9")]
    [InlineData("")]
    [InlineData("\u0000\u0001\u00ff garbage")]
    public void ADamagedDeviceIdIsKeptAsideAndReportedBeforeANewOneIsMade(string damaged)
    {
        var path = Path.Combine(_folder, "device-id");
        File.WriteAllText(path, damaged);
        using var log = CaptureLogSink.Attach();

        var environment = new AppEnvironment { DataFolder = _folder };
        var id = environment.DeviceId;

        // Format "N" demands 32 hexadecimal digits without hyphens.
        Assert.True(Guid.TryParseExact(id, "N", out _));
        var aside = Assert.Single(Directory.GetFiles(_folder, "device-id.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        // The message is read after DeviceId, since it is reading the id that finds the damage.
        Assert.Contains(aside, environment.DeviceIdReplaced);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Text == environment.DeviceIdReplaced);
        // The replacement must have been written back, or this instance would make yet another id.
        Assert.Equal(id, new AppEnvironment { DataFolder = _folder }.DeviceId);
    }

    [Theory]
    [InlineData("https://example.org/store/apps/details?id=x", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf /", false)]
    [InlineData("", false)]
    public void Open_url_accepts_only_web_addresses(string url, bool opened)
    {
        var seen = new List<Uri>();
        // Collecting the addresses in a list keeps the test from opening a browser.
        App.Environment = new AppEnvironment { DataFolder = _folder, UrlOpener = seen.Add };
        using var log = CaptureLogSink.Attach();

        Assert.Equal(opened, App.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, seen.Count);
        // A refusal leaves exactly one warning, an accepted address none.
        Assert.Equal(opened ? 0 : 1, log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void SystemMemoryIsReadFromTheMachine()
    {
        // Only a low bound is checked, as the amount differs between machines.
        Assert.True(new AppEnvironment().SystemMemoryMb() > 64);
    }
}
