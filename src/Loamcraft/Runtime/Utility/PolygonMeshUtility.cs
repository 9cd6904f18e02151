using System.Numerics;
using System.Runtime.InteropServices;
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

    // Ear clipping costs about the square of the point count; beyond this many points the sweep is cheaper.
    private const int SweepMinimum = 300;

    [ThreadStatic] private static List<Vector3>? s_SweepVerts;

    public static void CreateFillMesh(MeshData mesh, int submesh, Vector2[] polygon, bool useDelaunay)
    {
        if (polygon.Length < 3)
            return;
        if (polygon.Length >= SweepMinimum && !useDelaunay)
        {
            SweepFill(mesh, submesh, polygon);
            return;
        }
        AppendFill(mesh, submesh, VectorUtility.ConvertToVector3(polygon), EarClippingTriangulation.Triangulate(polygon), useDelaunay);
    }

    /// <summary>
    /// A large outline through the monotone sweep, turned a quarter (x, y to -y, x: the winding stays) so that the
    /// sweep runs along a wide ground rather than across it and meets few edges at a time. The sweep nudges points
    /// of the turned copy; the mesh takes the outline's own points.
    /// </summary>
    private static void SweepFill(MeshData mesh, int submesh, Vector2[] polygon)
    {
        var turned = new Vector2[polygon.Length];
        for (var k = 0; k < polygon.Length; k++)
            turned[k] = new Vector2(-polygon[k].Y, polygon[k].X);
        var scratch = s_SweepVerts ??= new List<Vector3>();
        scratch.Clear();
        var triangles = mesh.subMeshs[submesh];
        var first = mesh.vertices.Count;
        var before = triangles.Count;
        MonotoneTriangulation.Triangulate([turned], scratch, triangles);
        for (var k = before; k < triangles.Count; k++)
            triangles[k] += first;
        AddOutlineVertices(mesh, polygon);
    }

    /// <summary>The outline's points as fill vertices, in order, with the fill's normal.</summary>
    internal static void AddOutlineVertices(MeshData mesh, Vector2[] polygon)
    {
        var at = mesh.vertices.Count;
        CollectionsMarshal.SetCount(mesh.vertices, at + polygon.Length);
        var into = CollectionsMarshal.AsSpan(mesh.vertices)[at..];
        for (var k = 0; k < polygon.Length; k++)
            into[k] = new Vector3(polygon[k], 0f);
        AddFillNormals(mesh, polygon.Length);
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
        var at = mesh.normals.Count;
        CollectionsMarshal.SetCount(mesh.normals, at + count);
        CollectionsMarshal.AsSpan(mesh.normals)[at..].Fill(FillNormal);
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
    public static void CreateEdgeMesh(MeshData mesh, int submesh, Vector2[] polygon, float height, float offset) =>
        CreateEdgeMesh(mesh, submesh, (ReadOnlySpan<Vector2>)polygon, height, offset);

    internal static void CreateEdgeMesh(MeshData mesh, int submesh, ReadOnlySpan<Vector2> polygon, float height, float offset)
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
            EdgeBand.AddStation(mesh, incoming, b, outgoing, h, offset);
            incoming = outgoing;
        }
        EdgeBand.AddClosedSegments(mesh.subMeshs[submesh], baseIndex, n);
    }
}
