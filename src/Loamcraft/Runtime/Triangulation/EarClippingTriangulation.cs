/*
 * Cuts ears off a polygon one by one, keeping the uncut points as a ring of indices in next.
 * Triangulate walks the ring, asks IsEar about each middle point, and unlinks it once Write has
 * stored its triangle. The polygon is only read.
 */
using System.Numerics;

namespace Quillsmith.Loamcraft;

/// <summary>Triangulates one simple counter-clockwise polygon without holes; triangles come out clockwise.</summary>
public static class EarClippingTriangulation
{
    public sealed class EarClippingTriangulationFailed() : Exception("Self-intersecting polygon is not supported!");

    /// <summary>3(n - 2) indices into the polygon, each triangle as (following point, ear point, preceding point).</summary>
    public static int[] Triangulate(Vector2[] polygon)
    {
        var n = polygon.Length;
        if (n < 3)
            return [];
        var next = new int[n];
        for (var i = 0; i < n; i++)
            next[i] = i + 1;
        next[n - 1] = 0;

        var triangles = new int[3 * (n - 2)];
        int live = n, made = 0, prev = 0, cur = 1;
        // Ear tests left before giving up: two rounds of the live points, renewed after each cut,
        // so a ring without ears cannot loop forever.
        var budget = 2 * live;
        while (true)
        {
            if (budget == 0)
                throw new EarClippingTriangulationFailed();
            var nxt = next[cur];
            // Only three points are left; they close the triangulation untested.
            if (next[nxt] == prev)
            {
                Write(triangles, made, nxt, cur, prev);
                return triangles;
            }
            if (!IsEar(polygon, next, prev, cur, nxt))
            {
                budget--;
                prev = cur;
                cur = nxt;
                continue;
            }
            Write(triangles, made++, nxt, cur, prev);
            next[prev] = nxt;
            live--;
            if (made == n - 2)
                return triangles;
            // Stepping past nxt keeps cuts from fanning out of one point: a convex pentagon gives
            // (2,1,0), (4,3,2), (2,0,4).
            prev = nxt;
            cur = next[nxt];
            budget = 2 * live;
        }
    }

    private static void Write(int[] triangles, int t, int a, int b, int c)
    {
        triangles[3 * t] = a;
        triangles[3 * t + 1] = b;
        triangles[3 * t + 2] = c;
    }

    private static bool IsEar(Vector2[] polygon, int[] next, int prev, int cur, int nxt)
    {
        Vector2 a = polygon[prev], b = polygon[cur], c = polygon[nxt];
        // A reflex corner is refused; a straight one, with cross 0, can pass and give a flat
        // triangle.
        if (Geometry.Cross(b - a, c - a) < 0f)
            return false;
        // Any other live point inside the triangle, or on its boundary, blocks the ear.
        for (var k = next[nxt]; k != prev; k = next[k])
        {
            var p = polygon[k];
            // A point that repeats a corner's coordinates has no negative cross, so it blocks too.
            if (Geometry.Cross(c - b, p - b) >= 0f && Geometry.Cross(b - a, p - a) >= 0f && Geometry.Cross(a - c, p - c) >= 0f)
                return false;
        }
        return true;
    }
}
