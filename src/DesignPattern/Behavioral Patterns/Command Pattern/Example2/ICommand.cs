/// <summary>
/// Pairs an action with its reversal, so DeviceButton can run either without knowing the device.
/// </summary>
public interface ICommand
{
    void Execute();
    void Undo();
}
