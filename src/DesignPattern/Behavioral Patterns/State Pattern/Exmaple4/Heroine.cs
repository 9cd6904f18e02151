/// <summary>A game heroine whose current state reads the arrow keys and decides the next state.</summary>
public class Heroine
{
    private HeroineBaseState _state;

    public Heroine() => _state = new StandingState(this);

    public void SetHeroineState(HeroineBaseState newState) => _state = newState;

    public void HandleInput()
    {
    }

    public void Update() => _state.HandleInput();
}
