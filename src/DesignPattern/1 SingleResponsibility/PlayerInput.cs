using Hearth.Input;
using Hearth.Objects;
using Hearth.Serialization;
using Hearth.Time;

namespace DesignPatterns.SRP;

/// <summary>Reads the named input axis and the frame's time step.</summary>
public class PlayerInput : Component
{
    [Serialized] internal string inputAxisName = "Vertical";

    /// <summary>This frame's axis value.</summary>
    public float AxisValue { get; private set; }

    /// <summary>This frame's game-time step.</summary>
    public float DeltaTime { get; private set; }

    protected override void OnFrame()
    {
        AxisValue = Input.Axis(inputAxisName);
        DeltaTime = Clock.Delta;
    }
}
