using Hearth.Objects;
using Hearth.Serialization;

namespace Hearth.Rendering;

/// <summary>Makes every renderer on this object and below sort as one unit at the group's layer and order.</summary>
public sealed class SortingGroup : Component
{
    [Serialized] private int _sortingLayerId;
    [Serialized] private int _sortingOrder;

    public int SortingLayerID
    {
        get => _sortingLayerId;
        set => _sortingLayerId = value;
    }

    public string SortingLayerName
    {
        get => SortingLayers.IdToName(_sortingLayerId);
        set => _sortingLayerId = SortingLayers.NameToId(value);
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>Tells groups apart when their layer and order are equal, so their members never interleave.</summary>
    internal int Sequence { get; } = Interlocked.Increment(ref _nextSequence);

    private static int _nextSequence;
}
