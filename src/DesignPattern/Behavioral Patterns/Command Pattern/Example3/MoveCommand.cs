/*
 * Represents one directional move as an object that can run, be reversed and describe itself. The
 * command stores direction, distance and target at construction and leaves the position change to
 * MoveCommandReceiver. Undo is a second relative move in the opposite direction, so no earlier
 * position is saved.
 */
using Hearth.Diagnostics;
using Hearth.Objects;
using PatternCatalogue;

public enum MoveDirection
{
    up,
    down,
    left,
    right,
}

/// <summary>One move of a scene object; undone by the opposite move.</summary>
public class MoveCommand : Command
{
    private MoveDirection _direction;
    private MoveCommandReceiver _receiver;
    private float _distance;
    private SceneObject _gameObject;

    public MoveCommand(MoveCommandReceiver reciever, MoveDirection direction, float distance, SceneObject gameObjectToMove)
    {
        _receiver = reciever;
        _direction = direction;
        _distance = distance;
        _gameObject = gameObjectToMove;
    }

    public void Execute() => _receiver.MoveOperation(_gameObject, _direction, _distance);

    public void UnExecute() => _receiver.MoveOperation(_gameObject, InverseDirection(_direction), _distance);

    /// <summary>
    /// A value outside the four named ones, possible through a cast, logs an error and is answered
    /// with up.
    /// </summary>
    private static MoveDirection InverseDirection(MoveDirection direction)
    {
        switch (direction)
        {
            case MoveDirection.up: return MoveDirection.down;
            case MoveDirection.down: return MoveDirection.up;
            case MoveDirection.left: return MoveDirection.right;
            case MoveDirection.right: return MoveDirection.left;
            default:
                Log.Error("Unknown MoveDirection");
                return MoveDirection.up;
        }
    }

    private static string DirectionWord(MoveDirection direction) => direction switch
    {
        MoveDirection.up => "up",
        MoveDirection.down => "down",
        MoveDirection.left => "left",
        MoveDirection.right => "right",
        _ => "unkown",
    };

    /// <summary>
    /// StringBuilder.Append calls this when InputHandler.HistoryText adds a command, so the wording
    /// here is what the history label shows.
    /// </summary>
    public override string ToString() => _gameObject.Name + " : " + DirectionWord(_direction) + " : " + NumberText.Of(_distance);
}
