/*
 * Pairs the named check points of the terrain-check scene with a description and a colour test,
 * and hands the table to CheckSceneShot.AssertLooks. The tests mostly compare channels with one
 * another or with wide limits, which leaves room for shading and texture.
 */
using Hearth.Mathematics;

namespace Craterfall.Desktop.Tests;

public sealed class TerrainCheckWindowTests
{
    /// <summary>
    /// The limit on green keeps pale sand out, whose own test wants green above 0.6, and the floor
    /// on red keeps near-black out. (0.45, 0.3, 0.2) passes.
    /// </summary>
    private static bool Earth(Color c) => c.r > c.g && c.g > c.b && c.g < 0.5f && c.r > 0.3f;

    // What the terrain check shows where each of its results lies.
    private static readonly Dictionary<string, (string Looks, Func<Color, bool> Test)> Expected = new()
    {
        ["sky"] = ("sky blue", c => c.b > 0.7f && c.r < 0.55f),
        ["ground"] = ("brown earth (the first layer's fill)", Earth),
        ["filled"] = ("brown earth where the mound was filled", Earth),
        ["edge"] = ("green grass (the edge band)", c => c.g > c.r + 0.1f && c.g > c.b + 0.1f),
        ["painted"] = ("pale sand (the painted splat circle)", c => c.r > 0.7f && c.g > 0.6f && c.g > c.b),
        ["rock"] = ("grey rock (the splat map's second layer)", c => MathF.Abs(c.r - c.g) < 0.08f && MathF.Abs(c.g - c.b) < 0.12f && c.r > 0.3f),
        ["crater-1"] = ("the backdrop through the crater", c => c.b > c.r + 0.05f),
        ["crater-2"] = ("the backdrop through the crater", c => c.b > c.r + 0.05f),
        ["crater-3"] = ("the backdrop through the crater", c => c.b > c.r + 0.05f),
    };

    [SkippableFact]
    public void TheTerrainCheckShowsGroundCratersFillEdgeAndPaintWhereTheCameraPutsThem() =>
        CheckSceneShot.AssertLooks("terrain-check", Expected);
}
