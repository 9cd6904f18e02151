using System.Numerics;

namespace Hearth.Physics;

/// <summary>
/// Closed rings of points in one buffer that is refilled in place: a shape remade after every change
/// allocates only when it outgrows what it held before.
/// </summary>
internal sealed class RingList
{
    private Vector2[] _points = [];
    private int _pointCount;
    // Ring i holds the points from _starts[i] up to _starts[i + 1].
    private int[] _starts = [0];

    public int Count { get; private set; }

    /// <summary>Every point of every ring, ring after ring.</summary>
    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, _pointCount);

    public ReadOnlySpan<Vector2> this[int index] => _points.AsSpan(_starts[index], _starts[index + 1] - _starts[index]);

    public void Clear()
    {
        Count = 0;
        _pointCount = 0;
    }

    /// <summary>Room for a ring of up to the given length after the last one, counted once <see cref="Keep"/> is called.</summary>
    public Span<Vector2> Room(int length)
    {
        Grow(ref _points, _pointCount + length);
        return _points.AsSpan(_pointCount, length);
    }

    /// <summary>Keeps the first length points of the last room as a ring.</summary>
    public void Keep(int length)
    {
        Grow(ref _starts, Count + 2);
        _starts[Count] = _pointCount;
        _pointCount += length;
        _starts[Count + 1] = _pointCount;
        Count++;
    }

    internal static void Grow<T>(ref T[] array, int count)
    {
        if (array.Length < count)
            Array.Resize(ref array, Math.Max(count, array.Length * 2));
    }
}
