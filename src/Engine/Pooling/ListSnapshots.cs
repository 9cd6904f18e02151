namespace Hearth.Pooling;

/// <summary>
/// Copies of a list to walk while the list may change (a callback adds or removes), made into storage kept
/// between walks: one list per level of nesting, since a walk's callbacks may start another. Taking one
/// allocates nothing once the lists have grown.
/// </summary>
internal sealed class ListSnapshots<T>
{
    private readonly List<List<T>> _lists = new();
    private int _depth;

    /// <summary>A kept list holding the source's items now (none without a source), until the lease is disposed.</summary>
    public Lease Take(List<T>? source = null)
    {
        if (_depth == _lists.Count)
            _lists.Add(new List<T>());
        var items = _lists[_depth++];
        if (source != null)
            items.AddRange(source);
        return new Lease(this, items);
    }

    public readonly struct Lease(ListSnapshots<T> owner, List<T> items) : IDisposable
    {
        public List<T> Items { get; } = items;

        public void Dispose()
        {
            // Cleared, so the copy holds on to nothing between walks.
            Items.Clear();
            owner._depth--;
        }
    }
}
