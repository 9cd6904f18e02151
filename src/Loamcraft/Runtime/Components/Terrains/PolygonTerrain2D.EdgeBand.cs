using System.Numerics;
using System.Runtime.InteropServices;
using Hearth.Mathematics;

namespace Quillsmith.Loamcraft;

public sealed partial class PolygonTerrain2D
{
    /// <summary>
    /// The layout of a one-outline chunk's edge band: its first vertex in the mesh, where each outline point's stations
    /// start (the station count last) and the settings it was made with.
    /// </summary>
    internal sealed class EdgeStations
    {
        public readonly List<int> starts = new();
        public int firstVertex;
        public CornerType corners;
        public float height;
        public float offset;
    }

    /// <summary>Whether a dig copies the edge band's stations of the points it left alone rather than making the whole band again.</summary>
    internal bool mendEdgeBand = true;

    /// <summary>How many edge bands were mended, for tests and benchmarks.</summary>
    internal int mendedEdgeBands;

    private readonly Stack<EdgeStations> m_StationsPool = new();
    private readonly List<Vector2> m_Before = new();
    private readonly List<Vector2> m_Corner = new();
    private readonly List<Vector2> m_After = new();

    private EdgeStations TakeStations(int firstVertex)
    {
        var stations = m_StationsPool.Count > 0 ? m_StationsPool.Pop() : new EdgeStations();
        stations.starts.Clear();
        stations.firstVertex = firstVertex;
        stations.corners = m_EdgeCornerType;
        stations.height = m_EdgeHeight;
        stations.offset = m_EdgeOffset;
        return stations;
    }

    /// <summary>The chunk's layout back to the pool, once its mesh no longer holds that band.</summary>
    private void ReleaseStations(Chunk chunk)
    {
        if (chunk.edgeStations != null)
            m_StationsPool.Push(chunk.edgeStations);
        chunk.edgeStations = null;
    }

    /// <summary>
    /// The edge band of the outline replacing the chunk's one outline, with the chunk's stations for the points whose
    /// corner and neighbours' corners the edit left alone copied as they are; the rest are worked out as a whole band
    /// would. The result is the whole band's, vertex for vertex.
    /// </summary>
    private bool TryMendEdgeBand(MeshData data, Vector2[] outline, Chunk chunk, int ps, int qs, int run, EdgeStations stations)
    {
        var old = chunk.fillOutline!;
        int n = old.Length, m = outline.Length;
        // A point's stations depend on its corner and the nearest treated point on either side, so on it and two points each way.
        const int reach = 2;
        if (!mendEdgeBand || chunk.edgeStations is not { } before || before.corners != m_EdgeCornerType || before.height != m_EdgeHeight ||
            before.offset != m_EdgeOffset || before.starts.Count != n + 1 || run < 2 * reach + 2 ||
            chunk.mesh.VertexCount != before.firstVertex + 2 * (before.starts[n] + 1))
            return false;
        var whole = run == n && n == m;
        var oldVertices = chunk.mesh.VertexSpan;
        var oldNormals = chunk.mesh.NormalSpan;
        var oldStarts = before.starts;
        var h = m_EdgeHeight / 2f;
        var offset = m_EdgeHeight * m_EdgeOffset;
        var first = data.vertices.Count;
        var starts = stations.starts;
        var total = 0;
        for (var q = 0; q < m;)
        {
            var d = q - qs < 0 ? q - qs + m : q - qs;
            if (!whole && (d < reach || d >= run - reach))
            {
                starts.Add(total);
                total += AddStations(data, outline, q, h, offset);
                q++;
                continue;
            }
            // A stretch of points that keep their stations and lie in order in the old outline: one block of vertices.
            var p = ps + d < n ? ps + d : ps + d - n;
            var count = 1;
            while (q + count < m && p + count < n && (whole || d + count < run - reach))
                count++;
            var from = oldStarts[p];
            var at = starts.Count;
            CollectionsMarshal.SetCount(starts, at + count);
            var moved = CollectionsMarshal.AsSpan(starts).Slice(at, count);
            var kept = CollectionsMarshal.AsSpan(oldStarts).Slice(p, count);
            for (var k = 0; k < count; k++)
                moved[k] = total + kept[k] - from;
            var stationCount = oldStarts[p + count] - from;
            var block = before.firstVertex + 2 * from;
            data.vertices.AddRange(oldVertices.Slice(block, 2 * stationCount));
            data.normals.AddRange(oldNormals.Slice(block, 2 * stationCount));
            total += stationCount;
            q += count;
        }
        starts.Add(total);
        // The closing station repeats the first, as the whole band's does.
        data.vertices.Add(data.vertices[first]);
        data.vertices.Add(data.vertices[first + 1]);
        data.normals.Add(data.normals[first]);
        data.normals.Add(data.normals[first + 1]);
        EdgeBand.AddClosedSegments(data.subMeshs[1], first, total);
        mendedEdgeBands++;
        return true;
    }

    /// <summary>The stations of point q's treated corner, each between its neighbours among the treated points; returns their count.</summary>
    private int AddStations(MeshData data, Vector2[] outline, int q, float h, float offset)
    {
        var m = outline.Length;
        int before = LoopUtility.PrevIndex(q, m), after = LoopUtility.NextIndex(q, m);
        m_Before.Clear();
        m_Corner.Clear();
        m_After.Clear();
        TreatCorner(m_Before, outline[LoopUtility.PrevIndex(before, m)], outline[before], outline[q]);
        TreatCorner(m_Corner, outline[before], outline[q], outline[after]);
        TreatCorner(m_After, outline[q], outline[after], outline[LoopUtility.NextIndex(after, m)]);
        var count = m_Corner.Count;
        for (var j = 0; j < count; j++)
        {
            var previous = j == 0 ? m_Before[^1] : m_Corner[j - 1];
            var b = m_Corner[j];
            var next = j == count - 1 ? m_After[0] : m_Corner[j + 1];
            EdgeBand.AddStation(data, (b - previous).Normalized(), b, (next - b).Normalized(), h, offset);
        }
        return count;
    }
}
