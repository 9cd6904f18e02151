using Hearth.Mathematics;

namespace Craterfall.Desktop.Tests;

/// <summary>The mouse-brush demos, left to dig by themselves for two seconds, on both terrain kinds.</summary>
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
    // Two seconds: the scene's first frames can take long enough that game time lags the window's clock, and
    // the tunnel's far check point is dug 0.75 s of game time into the brush's run.
    public void TheBrushDigsATunnelThroughTheEarth(string scene) => CheckSceneShot.AssertLooks(scene, Expected, after: "2");
}

/// <summary>The digging character playing itself: a run, a shovel dig, a rocket into the ground ahead.</summary>
public sealed class CharacterDemoWindowTests
{
    private static readonly Dictionary<string, (string Looks, Func<Color, bool> Test)> Expected = new()
    {
        ["sky"] = ("sky blue", c => c.b > 0.7f && c.r < 0.55f),
        ["ground"] = ("brown earth", c => c.r > c.g && c.g > c.b && c.r > 0.3f),
        ["player"] = ("the character's blue shirt", c => c.b > 0.6f && c.r < 0.35f && c.g < 0.55f),
        ["shovel-hole"] = ("the backdrop through the hole the shovel dug", c => c.b > c.r + 0.05f),
        ["crater"] = ("the backdrop through the rocket's crater", c => c.b > c.r + 0.05f),
    };

    [SkippableFact]
    public void TheCharacterWalksDigsAndBlastsACraterWithARocket() =>
        CheckSceneShot.AssertLooks("terrain-demo-character", Expected, after: "4");
}
