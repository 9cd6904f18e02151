using System.Numerics;

namespace Craterfall.Content;

/// <summary>One battle map as data: its ground pieces, where the player and the bots appear, and where the water starts.</summary>
public sealed class MapLayout
{
    public required string Name { get; init; }

    /// <summary>Solid pieces: boxes (centre, size, angle) and round hills (centre, radius).</summary>
    public List<(Vector2 Centre, Vector2 Size, float Angle)> Boxes { get; } = new();
    public List<(Vector2 Centre, float Radius)> Hills { get; } = new();

    /// <summary>Hollows cut from the solid pieces: caves and overhangs.</summary>
    public List<(Vector2 Centre, Vector2 Size, float Angle)> CaveBoxes { get; } = new();
    public List<(Vector2 Centre, float Radius)> Caves { get; } = new();

    public List<Vector2> PlayerSpawns { get; } = new();
    public List<Vector2> BotSpawns { get; } = new();

    /// <summary>Top of the water at the start of a battle.</summary>
    public float WaterTop { get; init; } = -55f;

    /// <summary>Half the width of the arena; beyond it the out-of-arena warning runs.</summary>
    public float HalfWidth { get; init; } = 32f;

    /// <summary>
    /// The top of the solid pieces at x: the highest upright box or hill over it (tilted ledges and hollows
    /// aside), or negative infinity where there is none.
    /// </summary>
    public float SurfaceAt(float x)
    {
        var top = float.NegativeInfinity;
        foreach (var (centre, size, angle) in Boxes)
            if (angle == 0f && MathF.Abs(x - centre.X) <= size.X / 2f)
                top = MathF.Max(top, centre.Y + size.Y / 2f);
        foreach (var (centre, radius) in Hills)
            if (MathF.Abs(x - centre.X) <= radius)
                top = MathF.Max(top, centre.Y + MathF.Sqrt(radius * radius - (x - centre.X) * (x - centre.X)));
        return top;
    }

    public Hearth.Mathematics.Color Sky { get; init; } = new(0.45f, 0.72f, 0.92f);
}
