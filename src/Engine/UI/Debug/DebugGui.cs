using Hearth.Diagnostics;
using Hearth.Mathematics;
using Hearth.Objects;

namespace Hearth.UI;

/// <summary>
/// Immediate-mode labels for debug overlays. Each frame, at the render phase, the labels of the last
/// frame are dropped and every registered drawer that is active draws again; the labels stay readable
/// (by tests, and by the backend that draws them over everything) until the next frame's pass.
/// </summary>
public sealed class DebugGui : IFrameSystem
{
    private readonly List<DebugLabel> _labels = new();
    private readonly List<IDebugGuiDrawer> _drawers = new();

    public static DebugGui Of(World world) => world.Service(_ => new DebugGui());

    public static DebugGui Current => Of(World.Current);

    public FramePhase Phase => FramePhase.Render;


    public int Order => SystemOrder.DebugGui;

    /// <summary>The labels drawn in the last pass (and since).</summary>
    public static IReadOnlyList<DebugLabel> Labels => Current._labels;

    public IReadOnlyList<DebugLabel> LabelsDrawn => _labels;

    public static void Label(Rect rect, string text, LabelStyle? style = null) =>
        Current._labels.Add(new DebugLabel(rect, text ?? "", style is null ? new LabelStyle() : style with { }));

    public static void Register(IDebugGuiDrawer drawer)
    {
        if (!Current._drawers.Contains(drawer))
            Current._drawers.Add(drawer);
    }

    public static void Unregister(IDebugGuiDrawer drawer) => Current._drawers.Remove(drawer);

    public void Run(World world)
    {
        _labels.Clear();
        // A drawer may register or unregister others while drawing.
        using var drawing = _drawing.Take(_drawers);
        foreach (var drawer in drawing.Items)
        {
            if (drawer is Component c && !c.IsActiveAndEnabled)
                continue;
            try
            {
                drawer.OnDebugGui();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private readonly Pooling.ListSnapshots<IDebugGuiDrawer> _drawing = new();
}
