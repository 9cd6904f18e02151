namespace Hearth.Haptics;

/// <summary>
/// A world's haptics: plays requests on its device while switched on. The device is the desktop's
/// recorder unless a backend puts a real one in its place.
/// </summary>
public sealed class HapticPlayer
{
    public static HapticPlayer Of(World world) => world.Service(_ => new HapticPlayer());

    public static HapticPlayer Current => Of(World.Current);

    /// <summary>Off: every request is ignored.</summary>
    public bool Enabled { get; set; } = true;

    public IHapticDevice Device { get; set; } = new RecordingHapticDevice();

    public void Play(HapticKind kind, bool fallBackToVibrate = false, bool alsoRumble = false, Objects.Component? host = null, int controllerId = -1)
    {
        if (Enabled)
            Device.Play(new HapticRequest(kind, 1f, 1f, fallBackToVibrate, alsoRumble, host, controllerId));
    }

    /// <summary>A single tap; intensity and sharpness are clamped to 0..1.</summary>
    public void PlayTransient(float intensity, float sharpness, bool alsoRumble = false, Objects.Component? host = null, int controllerId = -1)
    {
        if (Enabled)
            Device.Play(new HapticRequest(null, Math.Clamp(intensity, 0f, 1f), Math.Clamp(sharpness, 0f, 1f), false, alsoRumble, host, controllerId));
    }
}
