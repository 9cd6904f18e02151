/// <summary>
/// Maps running to one VolumeDown call and undoing to one VolumeUp call.
/// </summary>
public class TurnVolumeDown : ICommand
{
    private IElectronicDevice device;

    public TurnVolumeDown(IElectronicDevice device) => this.device = device;

    public void Execute() => device.VolumeDown();

    public void Undo() => device.VolumeUp();
}
