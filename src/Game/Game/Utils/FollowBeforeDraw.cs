using Craterfall.Controller;
using Hearth;

namespace Craterfall.Utils;

/// <summary>
/// Puts what stands over the world (health bars, then the names on them) in place once everything has moved
/// for the frame and the camera has followed, just before drawing, so a tank placed or moved late in a frame
/// is drawn with its bar and name over it in that same frame.
/// </summary>
public sealed class FollowBeforeDraw : IFrameSystem
{
    private readonly List<HealthBarController> _bars = new();
    private readonly List<WorldLabel> _labels = new();

    public FramePhase Phase => FramePhase.Render;

    public static FollowBeforeDraw Of(World world) => world.Service(static w =>
    {
        var system = new FollowBeforeDraw();
        w.AddSystem(system);
        return system;
    });

    public void Add(HealthBarController bar) => _bars.Add(bar);

    public void Remove(HealthBarController bar) => _bars.Remove(bar);

    public void Add(WorldLabel label) => _labels.Add(label);

    public void Remove(WorldLabel label) => _labels.Remove(label);

    public void Run(World world)
    {
        foreach (var bar in _bars)
            if (bar.IsAlive)
                bar.Follow();
        foreach (var label in _labels)
            if (label.IsAlive)
                label.Follow();
    }
}
