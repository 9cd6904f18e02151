namespace Hearth.Rendering;

/// <summary>The active, enabled renderers of one world in the order they became active.</summary>
internal sealed class RendererRegistry
{
    private readonly List<Renderer> _renderers = new();
    private bool _compact;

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
        _compact = true;
    }

    public IReadOnlyList<Renderer> Live()
    {
        if (_compact)
        {
            _renderers.RemoveAll(r => r == null);
            for (var i = 0; i < _renderers.Count; i++)
                _renderers[i].RegistryIndex = i;
            _compact = false;
        }
        return _renderers;
    }
}
