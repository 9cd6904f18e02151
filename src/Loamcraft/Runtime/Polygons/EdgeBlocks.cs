using System.Numerics;

namespace Quillsmith.Loamcraft;

/// <summary>
/// Boxes of runs of Size consecutive edges of a set of outlines, so that a search for the edges near a small box can
/// pass over a far run whole. Block b of an outline holds its edges b * Size up to b * Size + Size - 1 (edge k runs
/// from point k to the next, the last back to point 0); its box holds every end point of those edges, so any test
/// that rejects the box also rejects each edge in it.
/// </summary>
internal sealed class EdgeBlocks
{
    public const int Size = 32;

    // Low and high corner of each block in turn; the blocks of outline p start at block m_First[p].
    private Vector2[] m_Boxes = [];
    private int[] m_First = [];

    public void Build(IReadOnlyList<Vector2[]> polygons)
    {
        if (m_First.Length < polygons.Count + 1)
            m_First = new int[Math.Max(polygons.Count + 1, 2 * m_First.Length)];
        var blocks = 0;
        for (var p = 0; p < polygons.Count; p++)
        {
            m_First[p] = blocks;
            blocks += (polygons[p].Length + Size - 1) / Size;
        }
        m_First[polygons.Count] = blocks;
        if (m_Boxes.Length < 2 * blocks)
            m_Boxes = new Vector2[Math.Max(2 * blocks, 2 * m_Boxes.Length)];

        for (var p = 0; p < polygons.Count; p++)
        {
            var polygon = polygons[p];
            var n = polygon.Length;
            var box = 2 * m_First[p];
            for (var start = 0; start < n; start += Size)
            {
                // The run's points and the point its last edge ends at.
                var end = Math.Min(start + Size, n);
                Vector2 lo = polygon[end == n ? 0 : end], hi = lo;
                for (var k = start; k < end; k++)
                {
                    lo = Vector2.Min(lo, polygon[k]);
                    hi = Vector2.Max(hi, polygon[k]);
                }
                m_Boxes[box++] = lo;
                m_Boxes[box++] = hi;
            }
        }
    }

    /// <summary>Outline p's block boxes, low and high corner of each in turn.</summary>
    public ReadOnlySpan<Vector2> Of(int p) => m_Boxes.AsSpan(2 * m_First[p], 2 * (m_First[p + 1] - m_First[p]));
}
