using Hearth.Mathematics;

namespace Craterfall.Desktop.Tests;

/// <summary>The mouse-brush demos, left to dig by themselves for a second, on both terrain kinds.</summary>
public sealed class TerrainDemoWindowTests
{
    private static bool Earth(Color c) => c.r > c.g && c.g > c.b && c.g < 0.5f && c.r > 0.3f;

    private static readonly Dictionary<string, (string Looks, Func<Color, bool> Test)> Expected = new()
    {
        ["sky"] = ("sky blue", c => c.b > 0.7f && c.r < 0.55f),
        ["ground"] = ("brown earth", Earth),
        ["tunnel-1"] = ("the backdrop through the dug tunnel", c => c.b > c.r + 0.05f),
        ["tunnel-2"] = ("the backdrop through the dug tunnel", c => c.b > c.r + 0.05f),
    };

    [SkippableTheory]
    [InlineData("terrain-demo-voxel")]
    [InlineData("terrain-demo-polygon")]
    public void The_brush_digs_a_tunnel_through_the_earth(string scene) => CheckSceneShot.AssertLooks(scene, Expected);
}
