using System.Numerics;

namespace Quillsmith.Loamcraft;

/// <summary>
/// Segments bucketed on a uniform grid by their padded boxes, so that the segments near a box are found without
/// testing every one. A query hands back each segment at most once, in ascending index order, so that code walking
/// the candidates sees them in the same order as a plain loop over all segments would.
/// </summary>
internal sealed class SegmentGrid
{
    private const int MaxCellsPerSide = 256;

    private float m_MinX, m_MinY, m_InvCell;
    private int m_Cols, m_Rows;
    private int[] m_Start = [];
    private int[] m_Items = [];
    private int[] m_Stamp = [];
    private int[] m_Cursor = [];
    private int m_Query;
    private float m_Pad;

    public int Count { get; private set; }

    /// <summary>Segment k runs from ends[k] to ends[k + 1] on a closed ring, or from ends[2k] to ends[2k + 1] for pairs.</summary>
    public void Build(IReadOnlyList<Vector2> ends, bool ring, float pad)
    {
        m_Pad = pad;
        Count = ring ? ends.Count : ends.Count / 2;
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (var k = 0; k < ends.Count; k++)
        {
            var p = ends[k];
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        m_MinX = minX - pad;
        m_MinY = minY - pad;
        var width = MathF.Max(maxX - minX + 2 * pad, 1e-3f);
        var height = MathF.Max(maxY - minY + 2 * pad, 1e-3f);
        // About one segment per cell.
        var cell = MathF.Max(MathF.Sqrt(width * height / Math.Max(Count, 1)), MathF.Max(width, height) / MaxCellsPerSide);
        m_InvCell = 1f / cell;
        m_Cols = Math.Clamp((int)(width * m_InvCell) + 1, 1, MaxCellsPerSide + 1);
        m_Rows = Math.Clamp((int)(height * m_InvCell) + 1, 1, MaxCellsPerSide + 1);
        var cells = m_Cols * m_Rows;
        if (m_Start.Length < cells + 1)
            m_Start = new int[cells + 1];
        else
            Array.Clear(m_Start, 0, cells + 1);
        if (m_Stamp.Length < Count)
            m_Stamp = new int[Count];
        else
            Array.Clear(m_Stamp, 0, Count);
        m_Query = 0;

        // Count per cell, turn counts into starts, then place: the items of a cell end up in ascending order.
        for (var k = 0; k < Count; k++)
        {
            var (x0, y0, x1, y1) = CellsOf(ends, ring, k);
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                    m_Start[y * m_Cols + x + 1]++;
        }
        for (var c = 0; c < cells; c++)
            m_Start[c + 1] += m_Start[c];
        if (m_Items.Length < m_Start[cells])
            m_Items = new int[m_Start[cells]];
        if (m_Cursor.Length < cells)
            m_Cursor = new int[cells];
        Array.Copy(m_Start, m_Cursor, cells);
        for (var k = 0; k < Count; k++)
        {
            var (x0, y0, x1, y1) = CellsOf(ends, ring, k);
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                    m_Items[m_Cursor[y * m_Cols + x]++] = k;
        }
    }

    private (int X0, int Y0, int X1, int Y1) CellsOf(IReadOnlyList<Vector2> ends, bool ring, int k)
    {
        Vector2 a, b;
        if (ring)
        {
            a = ends[k];
            b = ends[k + 1 == ends.Count ? 0 : k + 1];
        }
        else
        {
            a = ends[2 * k];
            b = ends[2 * k + 1];
        }
        var (x0, y0) = CellOf(MathF.Min(a.X, b.X) - m_Pad, MathF.Min(a.Y, b.Y) - m_Pad);
        var (x1, y1) = CellOf(MathF.Max(a.X, b.X) + m_Pad, MathF.Max(a.Y, b.Y) + m_Pad);
        return (x0, y0, x1, y1);
    }

    private (int X, int Y) CellOf(float x, float y) =>
        (Math.Clamp((int)((x - m_MinX) * m_InvCell), 0, m_Cols - 1), Math.Clamp((int)((y - m_MinY) * m_InvCell), 0, m_Rows - 1));

    /// <summary>The segments whose padded boxes may meet the given box, ascending, into result (cleared first).</summary>
    public void Query(float minX, float minY, float maxX, float maxY, List<int> result)
    {
        result.Clear();
        if (++m_Query == int.MaxValue)
        {
            Array.Clear(m_Stamp);
            m_Query = 1;
        }
        var (x0, y0) = CellOf(minX, minY);
        var (x1, y1) = CellOf(maxX, maxY);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var c = y * m_Cols + x;
                for (var i = m_Start[c]; i < m_Start[c + 1]; i++)
                {
                    var item = m_Items[i];
                    if (m_Stamp[item] == m_Query)
                        continue;
                    m_Stamp[item] = m_Query;
                    result.Add(item);
                }
            }
        if (x1 > x0 || y1 > y0)
            result.Sort();
    }
}
