using Hearth.Objects;

namespace Craterfall.Map;

/// <summary>Marks a point of a map; it has no behaviour.</summary>
public class TerrainPoint : Component
{
}
