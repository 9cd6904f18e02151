/*
 * Checks the render check scene by handing CheckSceneShot.AssertLooks a table that pairs each
 * named thing with a description and a colour test; the tests bound channels or compare them with
 * one another, so a modest change of shade still passes.
 */
using Hearth.Mathematics;

namespace Craterfall.Desktop.Tests;

public sealed class RenderCheckWindowTests
{
    // What each thing of the check scene looks like where it is drawn.
    private static readonly Dictionary<string, (string Looks, Func<Color, bool> Test)> Expected = new()
    {
        ["sky"] = ("sky blue", c => c.b > 0.7f && c.r < 0.5f),
        ["tank"] = ("the tank's red hull", c => c.r > 0.5f && c.r > c.g + 0.25f && c.r > c.b + 0.25f),
        ["ground-fill"] = ("brown earth (fill material)", c => c.r > c.g && c.g > c.b && c.r > 0.25f && c.b < 0.4f),
        ["ground-edge"] = ("green grass (edge material)", c => c.g > c.r + 0.1f && c.g > c.b + 0.1f),
        ["burst"] = ("the particles' yellow", c => c.r > 0.85f && c.g > 0.6f && c.b < 0.5f),
    };

    [SkippableFact]
    public void TheRenderCheckSceneShowsEachThingWhereTheCameraPutsIt() => CheckSceneShot.AssertLooks("render-check", Expected);
}
