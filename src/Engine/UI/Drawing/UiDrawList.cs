using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.UI;

/// <summary>
/// Everything the UI draws this frame, back to front: canvas layers by sorting order, and inside a
/// layer the graphics in hierarchy order (later siblings over earlier ones). Built headless, so tests
/// read it and the window backend only has to put it on screen.
/// </summary>
public static class UiDrawList
{
    /// <summary>A new list of new items, which the caller may keep.</summary>
    public static List<UiDrawItem> Build(World world) => [.. Build(world, new UiDrawFrame())];

    /// <summary>
    /// The same items built into a frame's storage: the items and their arrays are handed out again by the next
    /// build into that frame, so a window drawing every frame allocates nothing once the UI has settled.
    /// </summary>
    public static IReadOnlyList<UiDrawItem> Build(World world, UiDrawFrame frame)
    {
        var registry = CanvasRegistry.Of(world);
        registry.UpdateLayout();
        frame.Begin();
        registry.CollectLayers(frame.Layers);
        foreach (var layer in frame.Layers)
        {
            frame.Graphics.Clear();
            registry.CollectGraphics(layer, frame.Graphics);
            foreach (var (graphic, clip) in frame.Graphics)
                Add(frame, layer, graphic, clip);
        }
        frame.Graphics.Clear();
        frame.Layers.Clear();
        return frame.Items;
    }

    private static void Add(UiDrawFrame frame, Canvas layer, Graphic graphic, Rect? clip)
    {
        var tint = graphic.DrawColor;
        if (tint.a <= 0f)
            return;
        var toWorld = graphic.Transform.LocalToWorld;
        if (graphic is Label label)
        {
            var scale = graphic.Transform.LossyScale.Y;
            var rotation = Rotation.AngleZ(graphic.Transform.Rotation);
            var runs = label.Layout.Runs;
            for (var r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                var color = run.Color * tint;
                if (color.a <= 0f || string.IsNullOrWhiteSpace(run.Text))
                    continue;
                var p = Vector3.Transform(new Vector3(run.Position, 0f), toWorld);
                var item = frame.Next(layer, graphic, clip);
                item.Text = run.Text;
                item.TextPosition = new Vector2(p.X, p.Y);
                item.TextSize = run.Size * scale;
                item.TextColor = color;
                item.Bold = run.Bold;
                item.Rotation = rotation;
                item.Vertices = Array.Empty<UiVertex>();
                item.Indices = Array.Empty<int>();
            }
            return;
        }
        var mesh = graphic.Mesh;
        if (mesh.TriangleCount == 0)
            return;
        var drawn = frame.Next(layer, graphic, clip);
        drawn.Texture = graphic.MainTexture;
        var vertices = drawn.Vertices.Length == mesh.VertexCount ? drawn.Vertices : new UiVertex[mesh.VertexCount];
        var source = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = source[i];
            Color c = v.Color;
            vertices[i] = new UiVertex(Vector3.Transform(v.Position, toWorld), c * tint, v.Uv);
        }
        drawn.Vertices = vertices;
        var indices = mesh.Indices;
        var copy = drawn.Indices.Length == indices.Count ? drawn.Indices : new int[indices.Count];
        for (var i = 0; i < copy.Length; i++)
            copy[i] = indices[i];
        drawn.Indices = copy;
    }
}

/// <summary>
/// Storage one drawing of the UI fills and the next refills: its items with their vertex and index arrays (an
/// array is kept while the item in its place needs one of the same length), and the lists of the walk.
/// </summary>
public sealed class UiDrawFrame
{
    private readonly List<UiDrawItem> _items = new();
    private int _used;

    internal List<Canvas> Layers { get; } = new();

    internal List<(Graphic Graphic, Rect? Clip)> Graphics { get; } = new();

    /// <summary>The items of the last build.</summary>
    public IReadOnlyList<UiDrawItem> Items => _view;

    private readonly ItemsView _view;

    public UiDrawFrame() => _view = new ItemsView(this);

    internal void Begin() => _used = 0;

    internal UiDrawItem Next(Canvas canvas, Graphic graphic, Rect? clip)
    {
        if (_used == _items.Count)
            _items.Add(new UiDrawItem());
        var item = _items[_used++];
        item.Reset(canvas, graphic, clip);
        return item;
    }

    /// <summary>The items in use, without a copy.</summary>
    private sealed class ItemsView(UiDrawFrame frame) : IReadOnlyList<UiDrawItem>
    {
        public UiDrawItem this[int index] =>
            (uint)index < (uint)frame._used ? frame._items[index] : throw new ArgumentOutOfRangeException(nameof(index));

        public int Count => frame._used;

        public IEnumerator<UiDrawItem> GetEnumerator()
        {
            for (var i = 0; i < frame._used; i++)
                yield return frame._items[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
