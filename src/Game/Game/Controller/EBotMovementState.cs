/*
 * Names the directions a bot can drive in and maps each to a vector of length one, or zero for
 * standing still.
 */
using System.Numerics;

namespace Craterfall.Controller;

/// <summary>Where a bot is driving; each state stands for one direction.</summary>
public enum EBotMovementState
{
    /// <summary>
    /// BotController casts a random number to this enum, so the values must stay contiguous from 0
    /// and its range must grow with them.
    /// </summary>
    IDLE = 0,
    LEFT = 1,
    LEFT_UP = 2,
    LEFT_DOWN = 3,
    RIGHT_UP = 4,
    RIGHT_DOWN = 5,
    RIGHT = 6,
}

public static class BotMovementDirections
{
    /// <summary>
    /// One over the square root of two: 0.7071 squared, twice, is 1, so diagonal driving is no
    /// faster than straight.
    /// </summary>
    private const float Diagonal = 0.70710677f;

    public static Vector2 Direction(this EBotMovementState state) => state switch
    {
        EBotMovementState.LEFT => new Vector2(-1f, 0f),
        EBotMovementState.LEFT_UP => new Vector2(-Diagonal, Diagonal),
        EBotMovementState.LEFT_DOWN => new Vector2(-Diagonal, -Diagonal),
        EBotMovementState.RIGHT_UP => new Vector2(Diagonal, Diagonal),
        EBotMovementState.RIGHT_DOWN => new Vector2(Diagonal, -Diagonal),
        EBotMovementState.RIGHT => new Vector2(1f, 0f),
        _ => Vector2.Zero,
    };
}
