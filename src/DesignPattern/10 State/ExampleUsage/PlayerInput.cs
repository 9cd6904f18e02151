/*
 * Rebuilds a movement direction and a jump flag from the held and pressed keys each frame.
 * PlayerController reads both in its late step, after this has run, and clears the flag while
 * airborne.
 */
using System.Numerics;
using Hearth.Input;
using Hearth.Objects;

namespace DesignPatterns.State;

/// <summary>Turns the movement keys into a direction (x across, z forward) and the jump key into a flag.</summary>
public class PlayerInput : Component
{
    public Key forward = Key.W;
    public Key back = Key.S;
    public Key left = Key.A;
    public Key right = Key.D;
    public Key jump = Key.Space;

    private Vector3 inputVector;
    private bool isJumping;
    private float xInput;
    private float zInput;
    private float yInput;

    public Vector3 InputVector => inputVector;

    public bool IsJumping
    {
        get => isJumping;
        set => isJumping = value;
    }

    protected override void OnFrame() => HandleInput();

    public void HandleInput()
    {
        xInput = 0;
        yInput = 0;
        zInput = 0;
        // Each key adds or subtracts one, so opposite keys cancel out. Two neighbouring keys give
        // a length of about 1.41, which PlayerController normalises.
        if (Input.KeyHeld(forward))
            zInput++;
        if (Input.KeyHeld(back))
            zInput--;
        if (Input.KeyHeld(left))
            xInput--;
        if (Input.KeyHeld(right))
            xInput++;
        inputVector = new Vector3(xInput, yInput, zInput);
        // Overwritten each frame, so a press made during the jump cooldown is not remembered.
        isJumping = Input.KeyDown(jump);
    }
}
