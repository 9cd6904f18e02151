/// <summary>
/// Contract for a reversible step, which MoveCommand fulfils for InputHandler's history.
/// </summary>
public interface Command
{
    void Execute();
    void UnExecute();
}
