using System.Globalization;
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Rendering;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// Says, once drawing has begun, where on the screen the main camera puts each thing the check scene
/// shows: "Check point NAME at X Y" in pixels from the bottom-left corner. Window tests sample there.
/// </summary>
public sealed class RenderCheckPoints : Component
{
    protected override void OnFirstFrame()
    {
        if (Camera.Main is not { } camera)
            return;
        Report(camera, "sky", RenderCheckScene.SkyPoint);
        Report(camera, "tank", RenderCheckScene.TankHullPoint);
        Report(camera, "ground-fill", RenderCheckScene.GroundFillPoint);
        Report(camera, "ground-edge", RenderCheckScene.GroundEdgePoint);
        Report(camera, "burst", RenderCheckScene.BurstPosition);
    }

    private static void Report(Camera camera, string name, Vector2 world)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Check point {name} at {MathF.Round(screen.X)} {MathF.Round(screen.Y)}"));
    }
}
