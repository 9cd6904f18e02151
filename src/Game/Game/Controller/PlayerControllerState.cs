namespace Craterfall.Controller;

/// <summary>The player's tank of one world.</summary>
internal sealed class PlayerControllerState
{
    public PlayerController? I;
}
