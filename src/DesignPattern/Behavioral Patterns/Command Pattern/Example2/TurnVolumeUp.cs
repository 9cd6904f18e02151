/// <summary>
/// Maps running to one VolumeUp call and undoing to one VolumeDown call.
/// </summary>
public class TurnVolumeUp : ICommand
{
    private IElectronicDevice device;

    public TurnVolumeUp(IElectronicDevice device) => this.device = device;

    public void Execute() => device.VolumeUp();

    public void Undo() => device.VolumeDown();
}
