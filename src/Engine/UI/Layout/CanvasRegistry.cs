using Hearth.Objects;

namespace Hearth.UI;

/// <summary>The enabled canvases of a world, in drawing order, and the layout pass over them.</summary>
public sealed class CanvasRegistry
{
    private readonly List<Canvas> _canvases = new();
    private int _stamp;

    public static CanvasRegistry Of(World world) => world.Service(_ => new CanvasRegistry());

    public static CanvasRegistry Current => Of(World.Current);

    internal void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        canvas.EnableStamp = ++_stamp;
        _canvases.Add(canvas);
        // Pointer events follow the canvases.
        PointerEvents.Of(canvas.Object.World);
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Canvas layers from back to front.</summary>
    public IReadOnlyList<Canvas> Layers =>
        _canvases.Where(c => c.IsAlive && c.IsActiveAndEnabled && c.IsLayer)
            .OrderBy(c => c.SortingOrder).ThenBy(c => c.EnableStamp).ToList();

    /// <summary>Fits root canvases to the screen and lays out every rect below them.</summary>
    public void UpdateLayout()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsAlive && canvas.IsActiveAndEnabled && canvas.IsRoot)
                canvas.UpdateSize();
        }
    }

    /// <summary>The graphics of a layer in drawing order (back to front), each with its clip rectangle.</summary>
    public List<(Graphic Graphic, Mathematics.Rect? Clip)> GraphicsOf(Canvas layer)
    {
        var result = new List<(Graphic, Mathematics.Rect?)>();
        Collect(layer.Object, layer, null, result);
        return result;
    }

    private static void Collect(SceneObject obj, Canvas layer, Mathematics.Rect? clip, List<(Graphic, Mathematics.Rect?)> into)
    {
        if (!obj.ActiveInHierarchy)
            return;
        if (obj.Get<Canvas>() is { } nested && nested != layer && nested.IsActiveAndEnabled && nested.IsLayer)
            return;
        var mask = obj.Get<Mask>();
        foreach (var graphic in obj.GetAll<Graphic>())
        {
            if (!graphic.IsActiveAndEnabled)
                continue;
            if (mask is { IsActiveAndEnabled: true, ShowMaskGraphic: false } && graphic == mask.Graphic)
                continue;
            into.Add((graphic, clip));
        }
        if (mask is { IsActiveAndEnabled: true })
            clip = Intersect(clip, mask.RectTransform.WorldRect);
        foreach (var child in obj.Transform.Children.ToArray())
            Collect(child.Object, layer, clip, into);
    }

    private static Mathematics.Rect Intersect(Mathematics.Rect? a, Mathematics.Rect b)
    {
        if (a is not { } r)
            return b;
        var xMin = Math.Max(r.XMin, b.XMin);
        var yMin = Math.Max(r.YMin, b.YMin);
        var xMax = Math.Max(xMin, Math.Min(r.XMax, b.XMax));
        var yMax = Math.Max(yMin, Math.Min(r.YMax, b.YMax));
        return new Mathematics.Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }
}
