using Hearth.Objects;
using Hearth.Time;

/// <summary>Activates every super power about once a second of real time, so also while the game is paused.</summary>
public class TestSubclassSandbox : Component
{
    private readonly List<SuperPower> _superPowers = new();
    private float _elapsedTime;

    protected override void OnFirstFrame()
    {
        _superPowers.Add(new SkyLaunch());
        _superPowers.Add(new GroundDive());
        _superPowers.Add(new FlashSpeed());
        _elapsedTime = (float)Clock.RealTime;
    }

    protected override void OnFrame()
    {
        if ((float)Clock.RealTime - _elapsedTime > 1f)
        {
            foreach (var power in _superPowers)
                power.Activate();
            _elapsedTime = (float)Clock.RealTime;
        }
    }
}
