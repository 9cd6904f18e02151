/// <summary>
/// Lets the same command objects drive a Television or a Radio.
/// </summary>
public interface IElectronicDevice
{
    void On();
    void Off();
    void VolumeUp();
    void VolumeDown();
}
