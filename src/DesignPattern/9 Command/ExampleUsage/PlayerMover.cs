using System.Numerics;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Physics3D;

namespace DesignPatterns.Command;

/// <summary>Moves its object one board square at a time, unless an obstacle is in the way.</summary>
public class PlayerMover : Component
{
    private const float boardSpacing = 1f;

    public int obstacleLayer = PhysicsLayers.All;
    private PlayerPath? playerPath;

    public PlayerPath? PlayerPath => playerPath;

    protected override void OnFirstFrame() => playerPath = Get<PlayerPath>();

    public void Move(Vector3 movement) => Transform.Position += movement;

    public bool IsValidMove(Vector3 movement) =>
        PhysicsWorld3D.Of(Object.World).CastRay(Transform.Position, movement, boardSpacing, obstacleLayer) == null;
}
