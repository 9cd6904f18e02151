using Hearth.Diagnostics;
using Hearth.Input;

public class StandingState : HeroineBaseState
{
    private Heroine _heroine;

    public StandingState(Heroine heroine)
    {
        _heroine = heroine;
        Log.Info("------------------------Heroine in StandingState~!（进入站立状态！）");
    }

    public void Update()
    {
    }

    public void HandleInput()
    {
        if (Input.KeyDown(Key.Up))
        {
            Log.Info("get KeyCode.UpArrow!");
            _heroine.SetHeroineState(new JumpingState(_heroine));
        }
        if (Input.KeyDown(Key.Down))
        {
            Log.Info("get KeyCode.DownArrow!");
            _heroine.SetHeroineState(new DuckingState(_heroine));
        }
    }
}
