/*
 * Collects geometry in two append-only lists that are emptied together. Callers add vertices first
 * and then triangles that name them by index, as AddQuad does; UiDrawList later copies the result,
 * moved to screen space and tinted.
 */
using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.UI;

/// <summary>The triangles a graphic fills in: vertices in its local units and indices, three per triangle.</summary>
public sealed class UiMesh
{
    private readonly List<UiVertex> _vertices = new();
    private readonly List<int> _indices = new();

    public IReadOnlyList<UiVertex> Vertices => _vertices;

    public IReadOnlyList<int> Indices => _indices;

    public int VertexCount => _vertices.Count;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>
    /// Both lists must go together, since indices left behind would point at missing vertices.
    /// </summary>
    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVertex(Vector3 position, Color32 color, Vector2 uv) => _vertices.Add(new UiVertex(position, color, uv));

    public void AddVertex(UiVertex vertex) => _vertices.Add(vertex);

    /// <summary>
    /// Checks all three indices before storing one, so a rejected triangle leaves the index count a
    /// multiple of three.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (a < 0 || b < 0 || c < 0 || a >= _vertices.Count || b >= _vertices.Count || c >= _vertices.Count)
            throw new ArgumentOutOfRangeException(nameof(a), "A triangle refers to a vertex that was not added.");
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A quad from (x0, y0) to (x1, y1) with texture coordinates from uv0 to uv1.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        // Offsets the indices past existing vertices: with 4 already present, the triangles are 4,
        // 5, 6 and 6, 7, 4, sharing a diagonal.
        var c = _vertices.Count;
        AddVertex(new Vector3(min.X, min.Y, 0f), color, new Vector2(uvMin.X, uvMin.Y));
        AddVertex(new Vector3(min.X, max.Y, 0f), color, new Vector2(uvMin.X, uvMax.Y));
        AddVertex(new Vector3(max.X, max.Y, 0f), color, new Vector2(uvMax.X, uvMax.Y));
        AddVertex(new Vector3(max.X, min.Y, 0f), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(c, c + 1, c + 2);
        AddTriangle(c + 2, c + 3, c);
    }

    /// <summary>Area covered by the triangles, in local units squared.</summary>
    public float Area()
    {
        // Sums half the absolute cross product in X and Y, so winding and Z do not matter and
        // overlaps count repeatedly; a 4 by 3 quad gives 6 + 6 = 12.
        var area = 0f;
        for (var i = 0; i + 2 < _indices.Count; i += 3)
        {
            var a = _vertices[_indices[i]].Position;
            var b = _vertices[_indices[i + 1]].Position;
            var c = _vertices[_indices[i + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }
}
