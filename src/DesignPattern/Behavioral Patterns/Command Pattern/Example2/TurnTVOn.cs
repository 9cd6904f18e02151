/// <summary>
/// Binds a device to On, with Off as its reversal.
/// </summary>
public class TurnTVOn : ICommand
{
    private IElectronicDevice device;

    public TurnTVOn(IElectronicDevice device) => this.device = device;

    public void Execute() => device.On();

    public void Undo() => device.Off();
}
