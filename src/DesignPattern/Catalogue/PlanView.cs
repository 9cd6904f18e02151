using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.UI;

namespace PatternCatalogue;

/// <summary>
/// A map of the x-z plane in a panel of the overlay: the depth a side view hides, seen from above. Each
/// layer is a set of world positions drawn as squares of one colour and size, later layers on top.
/// </summary>
public sealed class PlanView : Component
{
    private readonly List<Layer> _layers = new();

    /// <summary>The world x-z rectangle the panel shows.</summary>
    public Rect area = new(-5, -5, 10, 10);

    public void Track(string name, Func<IEnumerable<Vector3>> positions, Color color, float size)
    {
        var holder = RectTransform.Create(name, Object.GetOrAdd<RectTransform>());
        holder.StretchToParent();
        _layers.Add(new Layer(holder, positions, color, size));
    }

    /// <summary>Where the panel draws a world point, in the panel's own pixels from its lower-left corner.</summary>
    public Vector2 PanelPoint(Vector3 world)
    {
        var size = Object.GetOrAdd<RectTransform>().Rect.Size;
        return new Vector2((world.X - area.x) / area.width * size.X, (world.Z - area.y) / area.height * size.Y);
    }

    /// <summary>Where the panel draws a world point on the screen, in pixels from the bottom-left corner.</summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        var rect = Object.GetOrAdd<RectTransform>();
        var screen = rect.WorldRect;
        return screen.Min + PanelPoint(world) / rect.Rect.Size * screen.Size;
    }

    protected override void OnLateFrame()
    {
        var size = Object.GetOrAdd<RectTransform>().Rect.Size;
        var unit = size.X / area.width;
        foreach (var layer in _layers)
        {
            var points = layer.Positions().ToList();
            while (layer.Marks.Count < points.Count)
            {
                var mark = RectTransform.Create("Mark", layer.Holder);
                mark.AnchorMin = mark.AnchorMax = Vector2.Zero;
                var image = mark.Object.Add<Image>();
                image.Color = layer.Color;
                image.RaycastTarget = false;
                layer.Marks.Add(mark);
            }
            for (var i = 0; i < layer.Marks.Count; i++)
            {
                var mark = layer.Marks[i];
                mark.Object.SetActive(i < points.Count);
                if (i >= points.Count)
                    continue;
                mark.SizeDelta = new Vector2(layer.Size * unit);
                mark.AnchoredPosition = PanelPoint(points[i]);
            }
        }
    }

    private sealed record Layer(RectTransform Holder, Func<IEnumerable<Vector3>> Positions, Color Color, float Size)
    {
        public List<RectTransform> Marks { get; } = new();
    }
}
