using Hearth.Diagnostics;
using Hearth.Input;

public class DrivingState : HeroineBaseState
{
    private Heroine _heroine;

    public DrivingState(Heroine heroine)
    {
        _heroine = heroine;
        Log.Info("------------------------Heroine in DrivingState~!（进入下斩状态！）");
    }

    public void Update()
    {
    }

    public void HandleInput()
    {
        if (Input.KeyDown(Key.Up))
        {
            Log.Info("get KeyCode.UpArrow!");
            _heroine.SetHeroineState(new StandingState(_heroine));
        }
    }
}
