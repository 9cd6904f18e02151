using Hearth.Diagnostics;
using Hearth.Input;

public class DuckingState : HeroineBaseState
{
    private Heroine _heroine;

    public DuckingState(Heroine heroine)
    {
        _heroine = heroine;
        Log.Info("------------------------Heroine in DuckingState~!（进入下蹲躲避状态！）");
    }

    public void Update()
    {
    }

    public void HandleInput()
    {
        if (Input.KeyDown(Key.Down))
        {
            Log.Info("已经在下蹲躲避状态中！");
            return;
        }
        if (Input.KeyUp(Key.Up))
        {
            Log.Info("get GetKeyUp.UpArrow!");
            _heroine.SetHeroineState(new StandingState(_heroine));
        }
    }
}
