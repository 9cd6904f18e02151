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
    public IReadOnlyList<Canvas> Layers
    {
        get
        {
            var layers = new List<Canvas>();
            CollectLayers(layers);
            return layers;
        }
    }

    /// <summary>The canvas layers from back to front, into a list the caller keeps (emptied first).</summary>
    internal void CollectLayers(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in _canvases)
            if (c.IsAlive && c.IsActiveAndEnabled && c.IsLayer)
                into.Add(c);
        // Stamps are unique, so the order is total and the unstable sort gives what a stable one would.
        into.Sort(LayerOrder);
    }

    // One delegate for every frame's sort: sorting by a comparer object makes a new delegate each time.
    private static readonly Comparison<Canvas> LayerOrder = (a, b) =>
    {
        var order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.EnableStamp.CompareTo(b.EnableStamp);
    };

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
        CollectGraphics(layer, result);
        return result;
    }

    /// <summary>As <see cref="GraphicsOf"/>, appended to a list the caller keeps.</summary>
    internal void CollectGraphics(Canvas layer, List<(Graphic Graphic, Mathematics.Rect? Clip)> into) => Collect(layer.Object, layer, null, into);

    // One object's graphics at a time: they are all handed on before the walk goes down to the children.
    private readonly List<Graphic> _graphics = new();

    private void Collect(SceneObject obj, Canvas layer, Mathematics.Rect? clip, List<(Graphic, Mathematics.Rect?)> into)
    {
        if (!obj.ActiveInHierarchy)
            return;
        if (obj.Get<Canvas>() is { } nested && nested != layer && nested.IsActiveAndEnabled && nested.IsLayer)
            return;
        var mask = obj.Get<Mask>();
        _graphics.Clear();
        obj.GetAll(_graphics);
        foreach (var graphic in _graphics)
        {
            if (!graphic.IsActiveAndEnabled)
                continue;
            if (mask is { IsActiveAndEnabled: true, ShowMaskGraphic: false } && graphic == mask.Graphic)
                continue;
            into.Add((graphic, clip));
        }
        if (mask is { IsActiveAndEnabled: true })
            clip = Intersect(clip, mask.RectTransform.WorldRect);
        _graphics.Clear();
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i].Object, layer, clip, into);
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
