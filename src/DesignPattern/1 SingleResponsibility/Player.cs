/*
 * Fetches its three parts in OnFirstFrame and hands them out through read-only properties, which
 * are null until then. The parts don't go through it: PlayerMovement fetches PlayerInput itself.
 */
using Hearth.Objects;

namespace DesignPatterns.SRP;

/// <summary>Only holds the three parts the work is split into.</summary>
public class Player : Component
{
    private PlayerAudio? playerAudio;
    private PlayerInput? playerInput;
    private PlayerMovement? playerMovement;

    public PlayerAudio? Audio => playerAudio;

    public PlayerInput? InputPart => playerInput;

    public PlayerMovement? Movement => playerMovement;

    protected override void OnFirstFrame()
    {
        playerAudio = Get<PlayerAudio>();
        playerInput = Get<PlayerInput>();
        playerMovement = Get<PlayerMovement>();
    }
}
