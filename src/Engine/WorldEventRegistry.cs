namespace Hearth;

/// <summary>The event holders a world has made, in the order they were first used.</summary>
public sealed class WorldEventRegistry
{
    private readonly List<WorldEvents> _holders = new();

    public static WorldEventRegistry Of(World world) => world.Service(static _ => new WorldEventRegistry());

    public IReadOnlyList<WorldEvents> Holders
    {
        get
        {
            lock (_holders)
                return _holders.ToArray();
        }
    }

    /// <summary>Every event of every holder with its number of handlers.</summary>
    public IEnumerable<(string Event, int Handlers)> Handlers() => Holders.SelectMany(h => h.Handlers());

    internal void Add(WorldEvents holder)
    {
        lock (_holders)
            _holders.Add(holder);
    }
}
