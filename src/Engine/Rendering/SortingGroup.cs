namespace Hearth.Rendering;

/// <summary>Makes every renderer on this object and below sort as one unit at the group's layer and order.</summary>
public sealed class SortingGroup : SortedComponent
{
    /// <summary>Tells groups apart when their layer and order are equal, so their members never interleave.</summary>
    internal int Sequence { get; } = Interlocked.Increment(ref _nextSequence);

    private static int _nextSequence;
}
