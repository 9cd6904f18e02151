using System.Numerics;
using Hearth.Mathematics;

namespace Quillsmith.Loamcraft;

/// <summary>Appends an open edge band along a polyline to a mesh being built.</summary>
public static class PolylineMeshUtility
{
    /// <summary>An open band; the end normals, given by the caller, point to the open side.</summary>
    public static void CreateEdgeMesh(MeshData mesh, int submesh, Vector2[] polyline, Vector2 firstNormal, Vector2 lastNormal,
        float height, float offset)
    {
        var n = polyline.Length;
        if (n < 2)
            return;
        var h = height / 2f;
        var baseIndex = mesh.vertices.Count;
        mesh.vertices.EnsureCapacity(baseIndex + 2 * n);
        mesh.normals.EnsureCapacity(baseIndex + 2 * n);
        EdgeBand.AddStation(mesh, polyline[0] - firstNormal * (h - offset), polyline[0] + firstNormal * (h + offset), firstNormal);
        for (var i = 1; i < n - 1; i++)
        {
            var point = polyline[i];
            var f = Geometry.AverageDirection(polyline[i - 1], point, polyline[i + 1]);
            var left = new Vector2(-f.Y, f.X);
            EdgeBand.AddStation(mesh, point + (h - offset) * left, point - (h + offset) * left, new Vector2(f.Y, -f.X));
        }
        var last = polyline[n - 1];
        EdgeBand.AddStation(mesh, last - lastNormal * (h - offset), last + lastNormal * (h + offset), lastNormal);
        var triangles = mesh.subMeshs[submesh];
        for (var k = 0; k < n - 1; k++)
        {
            var s = baseIndex + 2 * k;
            EdgeBand.AddSegment(triangles, s, s + 2, s + 1, s);
        }
    }

    /// <summary>An open band whose end normals point to the open side of the end segments, as the inner stations do.</summary>
    public static void CreateEdgeMesh(MeshData mesh, int submesh, Vector2[] polyline, float height, float offset)
    {
        var n = polyline.Length;
        if (n < 2)
            return;
        var first = (polyline[1] - polyline[0]).Normalized();
        var last = (polyline[n - 1] - polyline[n - 2]).Normalized();
        CreateEdgeMesh(mesh, submesh, polyline, new Vector2(first.Y, -first.X), new Vector2(last.Y, -last.X), height, offset);
    }
}
