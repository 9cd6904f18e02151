using System.Numerics;
using Hearth.Mathematics;

namespace Quillsmith.Loamcraft;

/// <summary>Appends the fill of a piece of ground and the edge band along its outlines to a mesh being built.</summary>
public static class PolygonMeshUtility
{
    private static readonly Vector3 FillNormal = new(0f, 0f, -1f);
    private const int DelaunayBudget = 8;

    /// <summary>
    /// Fill of one piece (outer boundary, then holes). Its indices are not offset, so the fill must be the first
    /// geometry in the mesh. A piece with holes may have points nudged by a few thousandths in y.
    /// </summary>
    public static void CreateFillMesh(MeshData mesh, int submesh, IReadOnlyList<Vector2[]> polygons, bool useDelaunay)
    {
        if (polygons.Count == 0)
            return;
        if (polygons.Count == 1)
        {
            CreateFillMesh(mesh, submesh, polygons[0], useDelaunay);
            return;
        }
        if (useDelaunay)
        {
            var triangles = MonotoneTriangulation.Triangulate(polygons, out var verts);
            AppendFill(mesh, submesh, verts, triangles, useDelaunay);
            return;
        }
        // Straight into the mesh, without the intermediate arrays.
        var first = mesh.vertices.Count;
        MonotoneTriangulation.Triangulate(polygons, mesh.vertices, mesh.subMeshs[submesh]);
        AddFillNormals(mesh, mesh.vertices.Count - first);
    }

    public static void CreateFillMesh(MeshData mesh, int submesh, Vector2[] polygon, bool useDelaunay)
    {
        if (polygon.Length < 3)
            return;
        AppendFill(mesh, submesh, VectorUtility.ConvertToVector3(polygon), EarClippingTriangulation.Triangulate(polygon), useDelaunay);
    }

    private static void AppendFill(MeshData mesh, int submesh, Vector3[] verts, int[] triangles, bool useDelaunay)
    {
        if (useDelaunay)
            triangles = DelaunayTriangulation.Triangulate(triangles, verts, DelaunayBudget);
        mesh.vertices.AddRange(verts);
        AddFillNormals(mesh, verts.Length);
        mesh.subMeshs[submesh].AddRange(triangles);
    }

    private static void AddFillNormals(MeshData mesh, int count)
    {
        mesh.normals.EnsureCapacity(mesh.normals.Count + count);
        for (var k = 0; k < count; k++)
            mesh.normals.Add(FillNormal);
    }

    public static void CreateEdgeMesh(MeshData mesh, int submesh, IReadOnlyList<Vector2[]> polygons, float height, float offset)
    {
        var stations = 0;
        var segments = 0;
        foreach (var polygon in polygons)
            if (polygon.Length >= 3)
            {
                stations += polygon.Length + 1;
                segments += polygon.Length;
            }
        Reserve(mesh, submesh, 2 * stations, 6 * segments);
        foreach (var polygon in polygons)
            CreateEdgeMesh(mesh, submesh, polygon, height, offset);
    }

    private static void Reserve(MeshData mesh, int submesh, int vertices, int indices)
    {
        mesh.vertices.EnsureCapacity(mesh.vertices.Count + vertices);
        mesh.normals.EnsureCapacity(mesh.normals.Count + vertices);
        mesh.subMeshs[submesh].EnsureCapacity(mesh.subMeshs[submesh].Count + indices);
    }

    /// <summary>A closed band along the outline, following the bisector at each corner; the first station repeats to close it.</summary>
    public static void CreateEdgeMesh(MeshData mesh, int submesh, Vector2[] polygon, float height, float offset)
    {
        var n = polygon.Length;
        if (n < 3)
            return;
        var h = height / 2f;
        var baseIndex = mesh.vertices.Count;
        Reserve(mesh, submesh, 2 * (n + 1), 6 * n);
        // Each edge's direction serves as the outgoing one at its start and the incoming one at its end.
        var incoming = (polygon[0] - polygon[n - 1]).Normalized();
        for (var k = 0; k <= n; k++)
        {
            var b = polygon[k == n ? 0 : k];
            var outgoing = (polygon[k + 1 >= n ? k + 1 - n : k + 1] - b).Normalized();
            var f = Geometry.AverageDirection(incoming, outgoing);
            incoming = outgoing;
            var left = new Vector2(-f.Y, f.X);
            EdgeBand.AddStation(mesh, b + (h - offset) * left, b - (h + offset) * left, new Vector2(f.Y, -f.X));
        }
        var triangles = mesh.subMeshs[submesh];
        for (var k = 0; k < n; k++)
        {
            var s = baseIndex + 2 * k;
            EdgeBand.AddSegment(triangles, s + 1, s, s + 2, s);
        }
    }
}
