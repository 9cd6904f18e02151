using Hearth.Diagnostics;
using Hearth.Input;

public class JumpingState : HeroineBaseState
{
    private Heroine _heroine;

    public JumpingState(Heroine heroine)
    {
        _heroine = heroine;
        Log.Info("------------------------Heroine in JumpingState~!(进入跳跃状态！)");
    }

    public void Update()
    {
    }

    public void HandleInput()
    {
        if (Input.KeyDown(Key.Up))
        {
            Log.Info("get GetKeyDown.UpArrow! but already in Jumping! return!(已经在跳跃状态中！)");
            return;
        }
        if (Input.KeyDown(Key.Down))
        {
            Log.Info("get KeyCode.DownArrow!");
            _heroine.SetHeroineState(new DrivingState(_heroine));
        }
    }
}
