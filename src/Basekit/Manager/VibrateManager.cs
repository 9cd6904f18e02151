using Basekit.Bindings;
using Basekit.Singleton;
using Hearth.Haptics;
using Hearth.Objects;
using Hearth.Platform;

namespace Basekit.Manager;

/// <summary>
/// Plays haptics unless the player switched vibration off. Where a scene holds the component, it also keeps
/// the haptics facility switched to match the setting.
/// </summary>
public class VibrateManager : PersistentSingleton<VibrateManager>
{
    /// <summary>Megabytes of memory below which light impacts are played as medium ones.</summary>
    public const int LOW_RAM_AMOUNT = 6144;

    public static void Haptic(EHapticType type, bool defaultToRegularVibrate = false, bool alsoRumble = false,
        Component? host = null, int controllerID = -1)
    {
        if (!GameBindings.Current.Settings.Vibration)
            return;
        if (type == EHapticType.LightImpact && IsLowRam())
            type = EHapticType.MediumImpact;
        if (KindOf(type) is { } kind)
            HapticPlayer.Current.Play(kind, defaultToRegularVibrate, alsoRumble, host, controllerID);
    }

    /// <summary>A single tap, played whatever the vibration setting.</summary>
    public static void TransientHaptic(float intensity, float sharpness, bool alsoRumble = false, Component? host = null,
        int controllerID = -1) =>
        HapticPlayer.Current.PlayTransient(intensity, sharpness, alsoRumble, host, controllerID);

    public static bool IsLowRam() => App.SystemMemoryMb < LOW_RAM_AMOUNT;

    /// <summary>The facility's kind for a game kind; critical and air impacts borrow the nearest kind it has.</summary>
    private static HapticKind? KindOf(EHapticType type) => type switch
    {
        EHapticType.Selection => HapticKind.Selection,
        EHapticType.Success => HapticKind.Success,
        EHapticType.Warning => HapticKind.Warning,
        EHapticType.Failure => HapticKind.Failure,
        EHapticType.LightImpact => HapticKind.LightImpact,
        EHapticType.MediumImpact => HapticKind.MediumImpact,
        EHapticType.HeavyImpact or EHapticType.CritImpact => HapticKind.HeavyImpact,
        EHapticType.RigidImpact => HapticKind.RigidImpact,
        EHapticType.SoftImpact or EHapticType.AirImpact => HapticKind.SoftImpact,
        _ => null,
    };

    private IPlayerSettings? _subscribed;

    protected override void OnEnabled()
    {
        _subscribed = GameBindings.Of(Object.World).Settings;
        _subscribed.VibrationChanged += OnVibrateChanged;
        OnVibrateChanged(_subscribed.Vibration);
    }

    protected override void OnDisabled()
    {
        if (_subscribed != null)
            _subscribed.VibrationChanged -= OnVibrateChanged;
        _subscribed = null;
    }

    private void OnVibrateChanged(bool _) =>
        HapticPlayer.Of(Object.World).Enabled = GameBindings.Of(Object.World).Settings.Vibration;
}
