/*
 * Gives UnrefactoredPlayerController's state field its three possible values.
 */
namespace DesignPatterns.State;

public enum PlayerControllerState
{
    Idle = 0,
    Walk = 1,
    Jump = 2,
}
