/// <summary>The invoker: a button that runs whatever command it was given.</summary>
public class DeviceButton
{
    private ICommand cmd;

    public DeviceButton(ICommand cmd) => this.cmd = cmd;

    public void Press() => cmd.Execute();

    public void PressUndo() => cmd.Undo();
}
