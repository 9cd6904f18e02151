using Hearth.Objects;
using Hearth.Serialization;

namespace Hearth.Rendering;

/// <summary>A component with a place in the drawing order: a sorting layer, and an order within the layer.</summary>
public abstract class SortedComponent : Component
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
}
