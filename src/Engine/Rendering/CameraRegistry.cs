namespace Hearth.Rendering;

/// <summary>The enabled cameras of one world, kept as they come and go so a frame need not search the scenes for them.</summary>
internal sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = new();

    public static CameraRegistry Of(World world) => world.Service(_ => new CameraRegistry());

    public void Add(Camera camera)
    {
        if (!_cameras.Contains(camera))
            _cameras.Add(camera);
    }

    public void Remove(Camera camera) => _cameras.Remove(camera);

    /// <summary>
    /// The active cameras, lowest depth first. Cameras of equal depth keep the order of the scene tree, which only a
    /// walk of the scenes knows, so only then are they searched for.
    /// </summary>
    public void CollectActive(World world, List<Camera> into)
    {
        var start = into.Count;
        foreach (var camera in _cameras)
            if (camera.IsActiveAndEnabled && !camera.Object.IsTemplate)
                into.Add(camera);
        var count = into.Count - start;
        if (count < 2)
            return;
        if (!SharesDepth(into, start))
        {
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(into).Slice(start, count).Sort(DepthOrder);
            return;
        }
        into.RemoveRange(start, count);
        into.AddRange(world.Scenes.FindAll<Camera>().Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth));
    }

    private static bool SharesDepth(List<Camera> cameras, int start)
    {
        for (var i = start; i < cameras.Count; i++)
            for (var j = i + 1; j < cameras.Count; j++)
                if (cameras[i].Depth == cameras[j].Depth)
                    return true;
        return false;
    }

    // One delegate for every frame's sort: sorting by a comparer object makes a new delegate each time.
    private static readonly Comparison<Camera> DepthOrder = (a, b) => a.Depth.CompareTo(b.Depth);
}
