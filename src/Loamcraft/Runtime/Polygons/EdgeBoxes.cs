using System.Numerics;
using System.Runtime.Intrinsics;

namespace Quillsmith.Loamcraft;

/// <summary>
/// The boxes of a closed outline's edges, each grown by a margin, and the box of the whole outline grown the same way:
/// a segment whose box misses an edge's box lies further than the margin from that edge. Boxes are kept axis by axis,
/// so that a short outline's edges are all tested against a segment eight at a time.
/// </summary>
internal sealed class EdgeBoxes
{
    // Edges a mask can hold; longer outlines are only tested edge by edge.
    public const int MaskLimit = 64;

    private float[] m_LoX = [], m_LoY = [], m_HiX = [], m_HiY = [];
    private int m_Count;
    private Vector4 m_Whole;

    /// <summary>Edge j runs from outline[j] to the next point, the last back to the first.</summary>
    public void Build(Vector2[] outline, float margin)
    {
        m_Count = outline.Length;
        // Whole vectors of eight; the padding boxes are empty, so every segment misses them.
        var padded = (m_Count + 7) & ~7;
        if (m_LoX.Length < padded)
        {
            m_LoX = new float[padded];
            m_LoY = new float[padded];
            m_HiX = new float[padded];
            m_HiY = new float[padded];
        }
        Vector2 lo = outline[0], hi = outline[0];
        for (var j = 0; j < m_Count; j++)
        {
            Vector2 c = outline[j], d = outline[LoopUtility.NextIndex(j, m_Count)];
            m_LoX[j] = MathF.Min(c.X, d.X) - margin;
            m_LoY[j] = MathF.Min(c.Y, d.Y) - margin;
            m_HiX[j] = MathF.Max(c.X, d.X) + margin;
            m_HiY[j] = MathF.Max(c.Y, d.Y) + margin;
            lo = Vector2.Min(lo, c);
            hi = Vector2.Max(hi, c);
        }
        for (var j = m_Count; j < padded; j++)
        {
            m_LoX[j] = m_LoY[j] = float.PositiveInfinity;
            m_HiX[j] = m_HiY[j] = float.NegativeInfinity;
        }
        m_Whole = new Vector4(lo.X - margin, lo.Y - margin, hi.X + margin, hi.Y + margin);
    }

    /// <summary>Whether the segment box from lo to hi misses edge j's box.</summary>
    public bool Misses(Vector2 lo, Vector2 hi, int j) => hi.X < m_LoX[j] || lo.X > m_HiX[j] || hi.Y < m_LoY[j] || lo.Y > m_HiY[j];

    /// <summary>Whether the segment box from lo to hi misses the whole outline's box, and so every edge's.</summary>
    public bool MissesAll(Vector2 lo, Vector2 hi) => hi.X < m_Whole.X || lo.X > m_Whole.Z || hi.Y < m_Whole.Y || lo.Y > m_Whole.W;

    /// <summary>
    /// Into edges (cleared first), in ascending order, the edges whose boxes the segment box from lo to hi does not
    /// miss, by the same comparisons as Misses; false, with nothing written, for outlines of more than MaskLimit edges.
    /// </summary>
    public bool TryListMet(Vector2 lo, Vector2 hi, List<int> edges)
    {
        if (m_Count > MaskLimit || !Vector256.IsHardwareAccelerated)
            return false;
        edges.Clear();
        Vector256<float> loX = Vector256.Create(lo.X), loY = Vector256.Create(lo.Y);
        Vector256<float> hiX = Vector256.Create(hi.X), hiY = Vector256.Create(hi.Y);
        for (var at = 0; at < m_Count; at += 8)
        {
            var misses = Vector256.LessThan(hiX, Vector256.Create(m_LoX.AsSpan(at, 8)))
                | Vector256.GreaterThan(loX, Vector256.Create(m_HiX.AsSpan(at, 8)))
                | Vector256.LessThan(hiY, Vector256.Create(m_LoY.AsSpan(at, 8)))
                | Vector256.GreaterThan(loY, Vector256.Create(m_HiY.AsSpan(at, 8)));
            for (var met = ~misses.ExtractMostSignificantBits() & 0xFFu; met != 0; met &= met - 1)
                edges.Add(at + BitOperations.TrailingZeroCount(met));
        }
        return true;
    }
}
