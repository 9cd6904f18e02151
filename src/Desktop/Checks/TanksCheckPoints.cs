using System.Globalization;
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// Once the tanks have landed, says where the camera puts each tank's hull, each health bar's fill, the
/// crater's hollow and the ground beside it: "Check point NAME at X Y" in pixels from the bottom-left corner.
/// </summary>
public sealed class TanksCheckPoints : Component
{
    private bool _reported;

    protected override void OnLateFrame()
    {
        if (_reported || Camera.Main is not { } camera)
            return;
        var tanks = Scenes().ToList();
        if (tanks.Count == 0 || tanks.Any(t => !t.IsMagnete()))
            return;
        _reported = true;
        foreach (var tank in tanks)
        {
            var id = tank.GetTankId();
            // The hull halfway up and beside its middle (where some hulls have a panel seam), whatever the tilt.
            var t = tank.Transform;
            Report(camera, "tank " + id, tank.GetCenterPoint().Position.XY() - t.Up.XY() * 0.14f - t.Right.XY() * 0.2f);
            var c = tank._characterData.color;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Check colour tank {id} is {c.r:0.###} {c.g:0.###} {c.b:0.###}"));
            var fill = tank._healthBarSprite!;
            var bar = fill.Transform.Position.XY();
            // Towards the fill's right end, away from the shooting bot's muzzle and smoke on its left.
            Report(camera, "bar " + id, bar + new Vector2(fill.Size.X * fill.Transform.LossyScale.X * 0.8f, 0f));
        }
        Report(camera, "crater", TanksCheckScene.CraterCentre + new Vector2(0f, -0.55f));
        Report(camera, "ground", TanksCheckScene.CraterCentre + new Vector2(-2.2f, -1.6f));
    }

    private IEnumerable<TankController> Scenes() => Hearth.Scenes.Scenes.FindAll<TankController>();

    private static void Report(Camera camera, string name, Vector2 world)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Check point {name} at {MathF.Round(screen.X)} {MathF.Round(screen.Y)}"));
    }
}
