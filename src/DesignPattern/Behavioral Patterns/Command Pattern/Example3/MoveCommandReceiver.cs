/*
 * Shifts a scene object along X or Y. MoveOperation turns the direction into an axis and a sign,
 * then hands over to MoveX or MoveY. Those read the current position and write back a new vector
 * with one coordinate changed.
 */
using System.Numerics;
using Hearth.Objects;

/// <summary>Does the actual moving, in world space.</summary>
public class MoveCommandReceiver
{
    public void MoveOperation(SceneObject gameObjectToMove, MoveDirection direction, float distance)
    {
        // From (1, 2, 3), down by 10 gives (1, -8, 3); a direction without a case leaves the
        // object where it is.
        switch (direction)
        {
            case MoveDirection.up: MoveY(gameObjectToMove, distance); break;
            case MoveDirection.down: MoveY(gameObjectToMove, -distance); break;
            case MoveDirection.left: MoveX(gameObjectToMove, -distance); break;
            case MoveDirection.right: MoveX(gameObjectToMove, distance); break;
        }
    }

    public void MoveY(SceneObject gameObjectToMove, float distance)
    {
        var p = gameObjectToMove.Transform.Position;
        gameObjectToMove.Transform.Position = new Vector3(p.X, p.Y + distance, p.Z);
    }

    public void MoveX(SceneObject gameObjectToMove, float distance)
    {
        var p = gameObjectToMove.Transform.Position;
        gameObjectToMove.Transform.Position = new Vector3(p.X + distance, p.Y, p.Z);
    }
}
