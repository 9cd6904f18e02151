using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Serialization;

namespace Hearth.Rendering;

/// <summary>
/// Base of everything drawn in the world: sorting layer and order, the materials (one per sub-mesh) and
/// per-material property blocks. Active, enabled renderers are drawn every frame in sorting order.
/// </summary>
public abstract class Renderer : SortedComponent
{
    [Serialized] private Material?[] _materials = Array.Empty<Material?>();

    private readonly Dictionary<int, MaterialPropertyBlock> _blocks = new();
    private Material? _instance;
    private static int _nextSequence;

    internal int RegistryIndex = -1;

    /// <summary>Tells apart renderers that sort equal: the one made first draws first.</summary>
    internal int Sequence { get; } = Interlocked.Increment(ref _nextSequence);

    /// <summary>The first shared material; setting it makes it the only one.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : DefaultMaterial;
        set
        {
            _materials = new[] { value };
            _instance = null;
        }
    }

    /// <summary>A copy of the shared materials; setting replaces them all.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            _materials = (Material?[])(value ?? Array.Empty<Material?>()).Clone();
            _instance = null;
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first use so changes touch no other renderer.</summary>
    public Material? Material
    {
        get
        {
            if (_instance != null && _materials.Length > 0 && ReferenceEquals(_materials[0], _instance))
                return _instance;
            if (SharedMaterial is not { } shared)
                return null;
            _instance = new Material(shared);
            if (_materials.Length == 0)
                _materials = new Material?[1];
            _materials[0] = _instance;
            return _instance;
        }
        set => SharedMaterial = value;
    }

    public int MaterialCount => Math.Max(_materials.Length, DefaultMaterial != null ? 1 : 0);

    /// <summary>The material drawing sub-mesh or part i: the last one repeats for indices past the end.</summary>
    public Material? MaterialAt(int index)
    {
        if (_materials.Length == 0)
            return DefaultMaterial;
        return _materials[Math.Min(index, _materials.Length - 1)];
    }

    /// <summary>What draws when no material was given (sprites, lines and particles have one).</summary>
    protected virtual Material? DefaultMaterial => null;

    /// <summary>Gives every material index a copy of the block; null clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        _blocks.Clear();
        if (block != null)
            _blocks[-1] = block.Clone();
    }

    /// <summary>Gives one material index a copy of the block; null clears it.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block, int materialIndex)
    {
        if (block == null)
            _blocks.Remove(materialIndex);
        else
            _blocks[materialIndex] = block.Clone();
    }

    /// <summary>Copies the values set for a material index (or for all) into the given block.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock destination, int materialIndex = -1)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (PropertyBlockAt(materialIndex) is { } block)
            destination.Values.CopyFrom(block.Values);
        else
            destination.Clear();
    }

    public bool HasPropertyBlock => _blocks.Count > 0;

    /// <summary>The block used for a material index: its own, else the one set for all indices.</summary>
    public MaterialPropertyBlock? PropertyBlockAt(int materialIndex) =>
        _blocks.TryGetValue(materialIndex, out var own) ? own : _blocks.GetValueOrDefault(-1);

    /// <summary>The world-space box this renderer covers.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The sorting group this renderer belongs to: the nearest one on its object or above.</summary>
    public SortingGroup? SortingGroup
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.Object.Get<SortingGroup>() is { IsActiveAndEnabled: true } group)
                    return group;
            return null;
        }
    }

    protected internal override void OnEnabled() => RendererRegistry.Of(Object.World).Add(this);

    protected internal override void OnDisabled() => RendererRegistry.Of(Object.World).Remove(this);

    protected internal override void OnDestroyed() => RendererRegistry.Of(Object.World).Remove(this);
}
