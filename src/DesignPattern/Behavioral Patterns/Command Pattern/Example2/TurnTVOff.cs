/// <summary>
/// Binds a device to Off, with On as its reversal.
/// </summary>
public class TurnTVOff : ICommand
{
    private IElectronicDevice device;

    public TurnTVOff(IElectronicDevice device) => this.device = device;

    public void Execute() => device.Off();

    public void Undo() => device.On();
}
