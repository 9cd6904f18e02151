namespace Hearth.Haptics;

/// <summary>What plays haptics: a phone's motor, a controller's rumble, or a stand-in.</summary>
public interface IHapticDevice
{
    void Play(HapticRequest request);
}
