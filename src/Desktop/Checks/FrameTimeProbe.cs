using System.Globalization;
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Platform;
using Hearth.Raylib;
using Hearth.Time;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// Turns the stress scene's sprites every frame and, after a second of warming up, measures frames for
/// three seconds; then logs "Frame time: mean A ms, 95th percentile B ms, drawing C ms, presenting D ms over N frames" and quits.
/// </summary>
public sealed class FrameTimeProbe : Component
{
    private readonly List<double> _frames = new();
    private readonly List<double> _drawing = new();
    private readonly List<double> _presenting = new();

    public List<Transform> Turning = new();

    protected override void OnFrame()
    {
        var angle = Clock.Time * 45f;
        for (var i = 0; i < Turning.Count; i++)
            Turning[i].LocalEulerAngles = new System.Numerics.Vector3(0, 0, angle + i);
        if (Clock.UnscaledTime < 1f)
            return;
        _frames.Add(Clock.UnscaledDelta * 1000.0);
        _drawing.Add(RaylibBackend.Current?.LastRenderMilliseconds ?? 0);
        _presenting.Add(RaylibBackend.Current?.LastPresentMilliseconds ?? 0);
        if (Clock.UnscaledTime < 4f)
            return;
        var sorted = _frames.Order().ToArray();
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Frame time: mean {_frames.Average():F2} ms, 95th percentile {sorted[(int)(sorted.Length * 0.95)]:F2} ms, drawing {_drawing.Average():F2} ms, presenting {_presenting.Average():F2} ms over {_frames.Count} frames"));
        App.Quit();
        Enabled = false;
    }
}
