namespace Hearth.Rendering;

/// <summary>The active, enabled renderers of one world in the order they became active.</summary>
internal sealed class RendererRegistry
{
    private readonly List<Renderer> _renderers = new();
    private int _holes;

    public static RendererRegistry Of(World world) => world.Service(_ => new RendererRegistry());

    public void Add(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0)
            return;
        renderer.RegistryIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    public void Remove(Renderer renderer)
    {
        var index = renderer.RegistryIndex;
        if (index < 0 || index >= _renderers.Count || !ReferenceEquals(_renderers[index], renderer))
            return;
        _renderers[index] = null!;
        renderer.RegistryIndex = -1;
        // A world that never draws never asks for the live list, so the holes are also closed here once they
        // outnumber the renderers.
        if (++_holes > 32 && _holes * 2 > _renderers.Count)
            Compact();
    }

    public IReadOnlyList<Renderer> Live()
    {
        if (_holes > 0)
            Compact();
        return _renderers;
    }

    private void Compact()
    {
        _renderers.RemoveAll(r => r == null);
        for (var i = 0; i < _renderers.Count; i++)
            _renderers[i].RegistryIndex = i;
        _holes = 0;
    }
}
