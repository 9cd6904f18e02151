namespace DesignPatterns.State;

public interface IState : IColorable
{
    void Enter()
    {
    }

    /// <summary>Runs once per frame while the state is current.</summary>
    void Update()
    {
    }

    void Exit()
    {
    }
}
