using Hearth;

namespace Quillsmith.Loamcraft;

/// <summary>
/// The terrains of one world in registration order, without duplicates. Kept per world so that worlds (and the
/// tests that run them side by side) never see each other's terrains.
/// </summary>
internal sealed class TerrainRegistry
{
    private readonly List<Terrain2D> m_Order = new();
    private readonly HashSet<Terrain2D> m_Members = new();

    public static TerrainRegistry Of(World world) => world.Service(_ => new TerrainRegistry());

    public int Count => m_Order.Count;

    public IReadOnlyList<Terrain2D> Members => m_Order;

    public void Add(Terrain2D terrain)
    {
        if (m_Members.Add(terrain))
            m_Order.Add(terrain);
    }

    public void Remove(Terrain2D terrain)
    {
        if (m_Members.Remove(terrain))
            m_Order.Remove(terrain);
    }
}
