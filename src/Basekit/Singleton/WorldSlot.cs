using Hearth;

namespace Basekit.Singleton;

/// <summary>
/// Where a singleton base keeps its one <typeparamref name="T"/>: a service of the current world, so worlds side
/// by side each find their own and a new world starts empty.
/// </summary>
internal sealed class WorldSlot<T> where T : class
{
    public T? Instance;

    public static WorldSlot<T> Current => World.Current.Service(static _ => new WorldSlot<T>());
}
