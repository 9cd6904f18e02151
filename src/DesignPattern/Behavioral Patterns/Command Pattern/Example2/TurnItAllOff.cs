/// <summary>
/// Switches a whole list of devices off as one command; undoing calls On for each, in the same list
/// order.
/// </summary>
public class TurnItAllOff : ICommand
{
    private List<IElectronicDevice> devices;

    public TurnItAllOff(List<IElectronicDevice> devices) => this.devices = devices;

    public void Execute()
    {
        foreach (var device in devices)
            device.Off();
    }

    public void Undo()
    {
        foreach (var device in devices)
            device.On();
    }
}
