using System.Numerics;
using System.Runtime.InteropServices;
using Hearth.Mathematics;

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

    /// <summary>A closed outline's station at b, following the bisector of the unit directions of the edges that meet there.</summary>
    public static void AddStation(MeshData mesh, Vector2 incoming, Vector2 b, Vector2 outgoing, float halfHeight, float offset)
    {
        var f = Geometry.AverageDirection(incoming, outgoing);
        var left = new Vector2(-f.Y, f.X);
        AddStation(mesh, b + (halfHeight - offset) * left, b - (halfHeight + offset) * left, new Vector2(f.Y, -f.X));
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

    /// <summary>
    /// The segments of a closed band of count stations from firstVertex (its stations are followed by one that repeats
    /// the first): station s's triangles (s + 1, s, s + 2) and (s + 1, s + 2, s + 3), written in one pass.
    /// </summary>
    public static void AddClosedSegments(List<int> triangles, int firstVertex, int count)
    {
        var at = triangles.Count;
        CollectionsMarshal.SetCount(triangles, at + 6 * count);
        var span = CollectionsMarshal.AsSpan(triangles).Slice(at, 6 * count);
        for (var k = 0; k < count; k++)
        {
            var s = firstVertex + 2 * k;
            var t = span.Slice(6 * k, 6);
            t[0] = s + 1;
            t[1] = s;
            t[2] = s + 2;
            t[3] = s + 1;
            t[4] = s + 2;
            t[5] = s + 3;
        }
    }
}
