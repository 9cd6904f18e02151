/*
 * Checks the haptic player through the recording device that a headless world gets. Each test
 * plays through HapticPlayer.Of for the host's world, then reads the device's request list or the
 * captured log. The host is created before the log sink and disposed after it.
 */
using Hearth.Diagnostics;
using Hearth.Haptics;
using Hearth.Hosting;
using Hearth.Objects;

namespace Hearth.Tests.Haptics;

public sealed class HapticsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CaptureLogSink _log = CaptureLogSink.Attach();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Fails the test by type if the world's device is something other than the recorder.
    /// </summary>
    private RecordingHapticDevice Recorder => Assert.IsType<RecordingHapticDevice>(HapticPlayer.Of(_host.World).Device);

    [Fact]
    public void TheDesktopRecordsAndLogsEachRequestWhileHapticsAreOn()
    {
        var haptics = HapticPlayer.Of(_host.World);
        var host = new SceneObject("host").Add<Marker>();

        haptics.Play(HapticKind.MediumImpact, alsoRumble: true, host: host, controllerId: 2);
        haptics.PlayTransient(1.5f, 0.25f);
        haptics.Enabled = false;
        haptics.Play(HapticKind.Failure);
        haptics.PlayTransient(0.5f, 0.5f);

        // The intensity of 1.5 is recorded as 1, and the two calls made after Enabled went false
        // leave neither a request nor a log entry.
        Assert.Equal(new HapticRequest[]
        {
            new(HapticKind.MediumImpact, 1f, 1f, false, true, host, 2),
            new(null, 1f, 0.25f, false, false, null, -1),
        }, Recorder.Requests);
        Assert.Equal(new[] { "Haptic MediumImpact", "Haptic transient, intensity 1, sharpness 0.25" },
            _log.Entries.Select(e => e.Text));
    }

    [Fact]
    public void TheRecorderKeepsOnlyTheLatestRequests()
    {
        var haptics = HapticPlayer.Of(_host.World);
        for (var i = 0; i < RecordingHapticDevice.Capacity + 5; i++)
            haptics.Play(i % 2 == 0 ? HapticKind.Selection : HapticKind.Success);

        Assert.Equal(RecordingHapticDevice.Capacity, Recorder.Requests.Count);
        // Of Capacity + 5 requests the first five, 0 to 4, are dropped. The oldest one kept is
        // number 5, which is odd and therefore Success.
        Assert.Equal(HapticKind.Success, Recorder.Requests.First().Kind);
    }

    [Fact]
    public void EachWorldHasItsOwnHaptics()
    {
        HapticPlayer.Of(_host.World).Enabled = false;
        var other = new World();
        Assert.True(HapticPlayer.Of(other).Enabled);
        Assert.NotSame(HapticPlayer.Of(other).Device, HapticPlayer.Of(_host.World).Device);
    }

    private sealed class Marker : Component;
}
