using System.Numerics;

namespace Quillsmith.Loamcraft;

/// <summary>One station of an edge band: the inner vertex on the ground plane, the outer one just in front of it.</summary>
internal static class EdgeBand
{
    public const float OuterDepth = 0.01f;

    public static void AddStation(MeshData mesh, Vector2 inner, Vector2 outer, Vector2 normal)
    {
        mesh.vertices.Add(new Vector3(inner, 0f));
        mesh.vertices.Add(new Vector3(outer, OuterDepth));
        var n = new Vector3(normal, 0f);
        mesh.normals.Add(n);
        mesh.normals.Add(n);
    }

    /// <summary>The two triangles between station s and the next: the given first one, then (s + 1, s + 2, s + 3).</summary>
    public static void AddSegment(List<int> triangles, int a, int b, int c, int s)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
        triangles.Add(s + 1);
        triangles.Add(s + 2);
        triangles.Add(s + 3);
    }
}
