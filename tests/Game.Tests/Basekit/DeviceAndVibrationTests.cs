/*
 * Tests DeviceManager's reading of screen shape, frame rate, quality level and device id, and how
 * VibrateManager turns requests into haptic calls. Screen size, memory and quality are set on
 * App.Environment after the TestWorld is opened, and what was played is read back from the
 * RecordingHapticDevice. The device id is remembered statically, so its test has to forget it
 * before and after use.
 */
using Hearth.Haptics;
using Hearth.Objects;
using Hearth.Platform;
using Hearth.UI;

namespace Game.Tests.Basekit;

public class DeviceAndVibrationTests
{
    /// <summary>
    /// A long side of exactly twice the short one is tall; one pixel less is not. 1536 x 2048 is
    /// 4:3 and counts as a tablet. The scales fit a line from 0 at 16:9 to 1 at 19.5:9: for 2:1, (2
    /// - 1.778) / (2.167 - 1.778) is 0.57, and 4:3 is held at 0.
    /// </summary>
    public static TheoryData<int, int, bool, bool, float> Screens => new()
    {
        // width, height, tall phone, tablet, phone scale ratio
        { 1080, 2160, true, false, 0.57f },
        { 1080, 2159, false, false, 0.57f },
        { 1536, 2048, false, true, 0f },
        { 1080, 1920, false, false, 0f },
        { 1920, 1080, false, false, 0f },
        { 2340, 1080, true, false, 1f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheScreenShapeDecidesTallPhoneAndTablet(int width, int height, bool tall, bool tablet, float scale)
    {
        using var world = new TestWorld();
        App.Environment.ScreenWidth = width;
        App.Environment.ScreenHeight = height;

        Assert.Equal((tall, tablet), (DeviceManager.IsTallPhone(), DeviceManager.IsTablet()));
        Assert.Equal(scale, DeviceManager.GetPhoneScaleRatio(), 2);
        // The ratio is height over width, so it turns over with the orientation.
        Assert.Equal(width < height ? 16f / 9f : 9f / 16f, DeviceManager.GetFullHDRatio());
    }

    [Fact]
    public void ALowFrameRateStepsTheQualityDownEveryFrameButNeverBelowZero()
    {
        using var world = new TestWorld();
        App.Environment.QualityLevel = 3;
        var device = DeviceManager.I;
        // 0.05 s a frame is 20 frames a second, so the rate is under the limit of 30 from the
        // first step on.
        device.deltaTime = 0.05f;

        world.Host.StepFrames(0);
        for (var frame = 1; frame <= 3; frame++)
        {
            world.Host.Step(0.1f);
            Assert.True(device.GetFPS() < 30f);
            Assert.Equal(3 - frame, App.QualityLevel);
        }
        // The level has reached 0 after three slow frames; a fourth must leave it there.
        world.Host.Step(0.1f);
        Assert.Equal(0, App.QualityLevel);

        device.autoAdjustQuality = false;
        App.Environment.QualityLevel = 2;
        // The frame is as slow as before, but with the adjustment off the level stays at 2.
        world.Host.Step(0.1f);
        Assert.Equal(2, App.QualityLevel);
    }

    [Fact]
    public void InitSetsTheFrameRateOnceAndHidesTheFrameRateLabel()
    {
        using var world = new TestWorld();
        App.Environment.ScreenHeight = 720;
        var device = DeviceManager.I;
        // Before Init the label is drawn, which gives its absence at the end of the test a
        // meaning.
        world.Host.Step(1f / 60f);
        Assert.Contains(DebugGui.Labels, l => l.Text.EndsWith(" fps", StringComparison.Ordinal));

        device.Init();
        world.Host.Step(1f / 60f);

        Assert.Equal((60, false), (App.TargetFrameRate, App.VSync));
        Assert.Equal(18f, device.fpsGuiStyle.FontSize);
        Assert.Equal(18f, device.fpsRect.height);
        Assert.DoesNotContain(DebugGui.Labels, l => l.Text.EndsWith(" fps", StringComparison.Ordinal));

        // A value changed after the first Init has to survive the second; otherwise the rate would
        // be back at 60.
        App.TargetFrameRate = 30;
        device.Init();
        Assert.Equal(30, App.TargetFrameRate);
    }

    [Fact]
    public void TheDeviceIdIsTakenOnceAndKeptUnderDidu()
    {
        using var world = new TestWorld();
        DeviceManager.ForgetUDID();
        Assert.Equal(TestWorld.DeviceId, DeviceManager.GetUDID());
        Assert.Equal(TestWorld.DeviceId, StoredSettings.GetString("didu"));

        // Forgetting drops the remembered id, so the next call reads the settings again, and a
        // stored id wins over the device's own.
        DeviceManager.ForgetUDID();
        StoredSettings.SetString("didu", "kept-id");
        Assert.Equal("kept-id", DeviceManager.GetUDID());
        // Keeps "kept-id" from being carried into a later test through the static field.
        DeviceManager.ForgetUDID();
    }

    /// <summary>
    /// With little memory a light impact is played as a medium one, and 6143 MB, one short of 6 x
    /// 1024, still counts as little. Success is not changed by the memory rule. A setting that is
    /// off, or the type None, plays nothing.
    /// </summary>
    public static TheoryData<int, bool, EHapticType, HapticKind?> Haptics => new()
    {
        // memory in MB, vibration setting, requested, played
        { 4096, true, EHapticType.LightImpact, HapticKind.MediumImpact },
        { 6143, true, EHapticType.LightImpact, HapticKind.MediumImpact },
        { 8192, true, EHapticType.LightImpact, HapticKind.LightImpact },
        { 4096, true, EHapticType.Success, HapticKind.Success },
        { 8192, false, EHapticType.LightImpact, null },
        { 8192, true, EHapticType.None, null },
        { 8192, true, EHapticType.CritImpact, HapticKind.HeavyImpact },
        { 8192, true, EHapticType.AirImpact, HapticKind.SoftImpact },
    };

    [Theory]
    [MemberData(nameof(Haptics))]
    public void HapticsFollowTheVibrationSettingAndTheMemoryRule(int memory, bool vibrate, EHapticType type, HapticKind? played)
    {
        using var world = new TestWorld();
        App.Environment.SystemMemoryMb = () => memory;
        SaveData.I.vibrate = vibrate;

        VibrateManager.Haptic(type, false, false, null, -1);

        var recorder = (RecordingHapticDevice)HapticPlayer.Current.Device;
        // A null in the table means that no request at all may reach the device; otherwise exactly
        // one has to.
        Assert.Equal(played == null ? Array.Empty<HapticKind?>() : new[] { played }, recorder.Requests.Select(r => r.Kind));
    }

    [Fact]
    public void AVibrationManagerInASceneSwitchesTheFacilityWithTheSetting()
    {
        using var world = new TestWorld();
        SaveData.I.vibrate = false;
        var holder = new SceneObject("VibrateManager");
        // The setting is off before the component is added, so the component has to take over the
        // current value as well as later changes.
        holder.Add<VibrateManager>();
        var haptics = HapticPlayer.Current;
        Assert.False(haptics.Enabled);

        SaveData.I.vibrate = true;
        Assert.True(haptics.Enabled);
        VibrateManager.TransientHaptic(0.4f, 0.6f);
        Assert.Single(((RecordingHapticDevice)haptics.Device).Requests);

        // Once its object is inactive the manager no longer follows the setting, so the facility
        // stays enabled although vibration is now off.
        holder.SetActive(false);
        SaveData.I.vibrate = false;
        Assert.True(haptics.Enabled);
    }
}
