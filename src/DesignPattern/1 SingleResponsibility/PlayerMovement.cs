using Hearth.Objects;
using Hearth.Serialization;

namespace DesignPatterns.SRP;

/// <summary>
/// Places the object at its height. It takes the input part's axis on the same object, clamped to
/// [-1, 1] as the one-class player does, so that both versions move alike.
/// </summary>
public class PlayerMovement : Component
{
    [Serialized] internal float positionMultiplier = 1f;
    [Serialized] internal float yPosition;
    private PlayerInput? playerInput;

    public float YPosition => yPosition;

    protected override void OnFirstFrame() => playerInput = Get<PlayerInput>();

    // Late, so that the input part has read this frame's axis.
    protected override void OnLateFrame()
    {
        if (playerInput != null)
            yPosition = Math.Clamp(yPosition + playerInput.AxisValue * playerInput.DeltaTime, -1f, 1f);
        var position = Transform.Position;
        Transform.Position = position with { Y = yPosition * positionMultiplier };
    }
}
