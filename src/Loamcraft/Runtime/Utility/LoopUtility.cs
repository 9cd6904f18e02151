/*
 * Steps or wraps indices around a closed ring; the collection overloads pass their Count to the
 * integer forms.
 */
namespace Quillsmith.Loamcraft;

/// <summary>Index arithmetic for closed rings of points.</summary>
public static class LoopUtility
{
    /// <summary>
    /// Only the last index wraps, so index must already be in range: with length 4, 3 gives 0 but 4
    /// gives 5.
    /// </summary>
    public static int NextIndex(int index, int arrayLength) => index + 1 == arrayLength ? 0 : index + 1;

    public static int PrevIndex(int index, int arrayLength) => index == 0 ? arrayLength - 1 : index - 1;

    /// <summary>Wraps any index, negative ones included, into [0, arrayLength).</summary>
    public static int LoopIndex(int index, int arrayLength) =>
        index - arrayLength * (int)MathF.Floor(index / (float)arrayLength);

    public static int NextIndex<T>(int index, IReadOnlyCollection<T> items) => NextIndex(index, items.Count);

    public static int PrevIndex<T>(int index, IReadOnlyCollection<T> items) => PrevIndex(index, items.Count);

    /// <summary>
    /// For an empty collection the subtracted product is zero, so index comes back unchanged.
    /// </summary>
    public static int LoopIndex<T>(int index, IReadOnlyCollection<T> items) => LoopIndex(index, items.Count);
}
