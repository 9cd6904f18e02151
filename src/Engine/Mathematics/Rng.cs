using System.Numerics;

namespace Hearth.Mathematics;

/// <summary>The current world's shared random generator, seeded from the clock when the world is made.</summary>
public static class Rng
{
    public static RandomGenerator Shared => World.Current.Random;

    public static RandomState State
    {
        get => Shared.State;
        set => Shared.State = value;
    }

    public static void Seed(int seed) => Shared.Seed(seed);

    public static float Value => Shared.Value;

    /// <inheritdoc cref="RandomGenerator.Range(int,int)"/>
    public static int Range(int min, int max) => Shared.Range(min, max);

    /// <inheritdoc cref="RandomGenerator.Range(float,float)"/>
    public static float Range(float min, float max) => Shared.Range(min, max);

    public static Vector2 InsideUnitCircle => Shared.InsideUnitCircle;

    public static Vector3 InsideUnitSphere => Shared.InsideUnitSphere;

    /// <summary>Runs an action with the generator seeded, then puts the previous state back.</summary>
    public static void WithSeed(int seed, Action action)
    {
        var saved = State;
        Seed(seed);
        try
        {
            action();
        }
        finally
        {
            State = saved;
        }
    }

    /// <inheritdoc cref="WithSeed(int, Action)"/>
    public static T WithSeed<T>(int seed, Func<T> func)
    {
        var saved = State;
        Seed(seed);
        try
        {
            return func();
        }
        finally
        {
            State = saved;
        }
    }
}
