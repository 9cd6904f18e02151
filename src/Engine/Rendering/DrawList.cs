namespace Hearth.Rendering;

/// <summary>
/// Everything a frame draws, in drawing order, as the backend consumes it. Order: sorting layer, then
/// order in layer (a sorting group's layer and order stand for all its members, which stay together and
/// sort among themselves by their own), then render queue, then distance (larger z first), then the
/// order renderers were made in.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = new();
    private readonly List<DrawItem> _unsorted = new();
    private SortKey[] _keys = new SortKey[64];
    private int[] _order = new int[64];
    private readonly List<Camera> _cameras = new();

    public IReadOnlyList<DrawItem> Items => _items;

    /// <summary>The active cameras, lowest depth first.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public static DrawList Build(World world)
    {
        var list = new DrawList();
        list.Rebuild(world);
        return list;
    }

    /// <summary>Collects and sorts the world's active renderers again, reusing this list's storage.</summary>
    public void Rebuild(World world)
    {
        _items.Clear();
        _unsorted.Clear();
        _cameras.Clear();
        foreach (var renderer in RendererRegistry.Of(world).Live())
        {
            if (!renderer.IsActiveAndEnabled || renderer.Object.IsTemplate)
                continue;
            var group = renderer.SortingGroup;
            if (renderer is MeshRenderer meshRenderer)
            {
                if (meshRenderer.Mesh is not { } mesh)
                    continue;
                for (var sub = 0; sub < mesh.SubMeshCount; sub++)
                    if (mesh.IndexSpan(sub).Length > 0)
                        Add(renderer, group, sub);
            }
            else
            {
                Add(renderer, group, 0);
            }
        }
        // Sorting the keys with the indices alongside moves small values, not whole items.
        var count = _unsorted.Count;
        for (var i = 0; i < count; i++)
            _order[i] = i;
        Array.Sort(_keys, _order, 0, count);
        for (var i = 0; i < count; i++)
            _items.Add(_unsorted[_order[i]]);
        CameraRegistry.Of(world).CollectActive(world, _cameras);
    }

    private void Add(Renderer renderer, SortingGroup? group, int part)
    {
        var material = renderer.MaterialAt(part);
        var ownLayer = SortingLayers.OrderOf(renderer.SortingLayerID);
        var key = new SortKey(
            group != null ? SortingLayers.OrderOf(group.SortingLayerID) : ownLayer,
            group?.SortingOrder ?? renderer.SortingOrder,
            group?.Sequence ?? 0,
            ownLayer,
            renderer.SortingOrder,
            material?.RenderQueue ?? Shader.GeometryQueue,
            -renderer.Transform.Position.Z,
            renderer.Sequence,
            part);
        var index = _unsorted.Count;
        if (index == _keys.Length)
        {
            Array.Resize(ref _keys, index * 2);
            Array.Resize(ref _order, index * 2);
        }
        _keys[index] = key;
        _unsorted.Add(new DrawItem(renderer, part, material, renderer.PropertyBlockAt(part)));
    }

    private readonly record struct SortKey(
        int Layer, int Order, int Group, int OwnLayer, int OwnOrder, int Queue, float Depth, int Sequence, int Part)
        : IComparable<SortKey>
    {
        public int CompareTo(SortKey o)
        {
            var c = Layer.CompareTo(o.Layer);
            if (c == 0) c = Order.CompareTo(o.Order);
            if (c == 0) c = Group.CompareTo(o.Group);
            if (c == 0) c = OwnLayer.CompareTo(o.OwnLayer);
            if (c == 0) c = OwnOrder.CompareTo(o.OwnOrder);
            if (c == 0) c = Queue.CompareTo(o.Queue);
            if (c == 0) c = Depth.CompareTo(o.Depth);
            if (c == 0) c = Sequence.CompareTo(o.Sequence);
            if (c == 0) c = Part.CompareTo(o.Part);
            return c;
        }
    }
}
