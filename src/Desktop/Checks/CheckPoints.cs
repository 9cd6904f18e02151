using System.Globalization;
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Rendering;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// Says, once drawing has begun, where on the screen the main camera puts each named thing a check scene
/// shows: "Check point NAME at X Y" in pixels from the bottom-left corner. Window tests sample there.
/// </summary>
public sealed class CheckPoints : Component
{
    private readonly List<(string Name, Vector2 World)> m_Points = new();

    public CheckPoints Add(string name, Vector2 world)
    {
        m_Points.Add((name, world));
        return this;
    }

    protected override void OnFirstFrame()
    {
        if (Camera.Main is not { } camera)
            return;
        foreach (var (name, world) in m_Points)
        {
            var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Check point {name} at {MathF.Round(screen.X)} {MathF.Round(screen.Y)}"));
        }
    }
}
