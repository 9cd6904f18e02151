using System.Numerics;

namespace Quillsmith.Loamcraft;

/// <summary>Improves a triangulation by flipping shared edges towards the Delaunay condition, for a bounded number of passes.</summary>
public sealed class DelaunayTriangulation
{
    private readonly Vector3[] m_Verts;
    private readonly int[] m_Triangles;
    private readonly int[] m_Nexts;
    private readonly int[] m_Twins;
    private readonly bool[] m_Skips;

    private DelaunayTriangulation(int[] triangles, Vector3[] verts)
    {
        m_Verts = verts;
        m_Triangles = triangles;
        var corners = triangles.Length - triangles.Length % 3;
        m_Nexts = new int[corners];
        m_Twins = new int[corners];
        m_Skips = new bool[corners];
        for (var i = 0; i < corners; i++)
        {
            m_Nexts[i] = i - i % 3 + (i % 3 + 1) % 3;
            m_Twins[i] = -1;
        }
        // Pair each half-edge with the first later unpaired one running the opposite way.
        var open = new Dictionary<(int, int), Queue<int>>();
        for (var i = 0; i < corners; i++)
        {
            var key = (m_Triangles[i], m_Triangles[m_Nexts[i]]);
            if (!open.TryGetValue(key, out var queue))
                open[key] = queue = new Queue<int>();
            queue.Enqueue(i);
        }
        for (var i = 0; i < corners; i++)
        {
            if (m_Twins[i] >= 0)
                continue;
            if (!open.TryGetValue((m_Triangles[m_Nexts[i]], m_Triangles[i]), out var queue))
                continue;
            while (queue.Count > 0 && (queue.Peek() <= i || m_Twins[queue.Peek()] >= 0))
                queue.Dequeue();
            if (queue.Count == 0)
                continue;
            var j = queue.Dequeue();
            m_Twins[i] = j;
            m_Twins[j] = i;
        }
    }

    /// <summary>The refined triangles; the array passed in is reordered in place and is not the result.</summary>
    public static int[] Triangulate(int[] triangles, Vector3[] verts, int tryCount)
    {
        var triangulation = new DelaunayTriangulation(triangles, verts);
        triangulation.DoEdgeFlip(tryCount);
        return triangulation.GetTriangles();
    }

    private Vector2 Vertex(int corner)
    {
        var v = m_Verts[m_Triangles[corner]];
        return new Vector2(v.X, v.Y);
    }

    /// <summary>At most tryCount + 1 passes; stops after a pass without a flip.</summary>
    public void DoEdgeFlip(int tryCount)
    {
        for (; tryCount >= 0; tryCount--)
        {
            var flipped = false;
            for (var i = 0; i < m_Nexts.Length; i++)
            {
                var t = m_Twins[i];
                if (m_Skips[i] || t < 0)
                    continue;
                int q1 = m_Nexts[i], q2 = m_Nexts[t];
                int q3 = m_Nexts[q1], q4 = m_Nexts[q2];
                if (!NeedFlip(Vertex(i), Vertex(q1), Vertex(q3), Vertex(q4)))
                {
                    m_Skips[i] = true;
                    continue;
                }
                int c = m_Triangles[q3], d = m_Triangles[q4];
                m_Triangles[i] = d;
                m_Nexts[i] = q3;
                m_Nexts[q3] = q2;
                m_Nexts[q2] = i;
                m_Triangles[t] = c;
                m_Nexts[t] = q4;
                m_Nexts[q4] = q1;
                m_Nexts[q1] = t;
                m_Skips[i] = m_Skips[q1] = m_Skips[q3] = m_Skips[t] = m_Skips[q2] = m_Skips[q4] = false;
                flipped = true;
            }
            if (!flipped)
                return;
        }
    }

    /// <summary>Whether the edge A-B shared by triangles (A, B, C) and (B, A, D) should become C-D.</summary>
    public static bool NeedFlip(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (!(Geometry.Cross(a - c, d - c) < 0f && Geometry.Cross(b - a, d - a) > 0f
              && Geometry.Cross(b - d, c - d) < 0f && Geometry.Cross(a - b, c - b) > 0f))
            return false;
        var o1 = CircumCentre(a, b, c);
        if ((d - o1).LengthSquared() / (a - o1).LengthSquared() >= 1f)
            return false;
        var o2 = CircumCentre(a, c, d);
        return (b - o2).LengthSquared() / (c - o2).LengthSquared() > 1f;
    }

    private static Vector2 CircumCentre(Vector2 a, Vector2 b, Vector2 c)
    {
        // Relative to a, so large coordinates keep their precision.
        var u = b - a;
        var w = c - a;
        var d = 2f * Geometry.Cross(u, w);
        var u2 = u.LengthSquared();
        var w2 = w.LengthSquared();
        return a + new Vector2(w.Y * u2 - u.Y * w2, u.X * w2 - w.X * u2) / d;
    }

    /// <summary>Each triangle once, starting from the corner after the first one met.</summary>
    public int[] GetTriangles()
    {
        var taken = new bool[m_Nexts.Length];
        var output = m_Twins;
        var o = 0;
        for (var j = 0; j < m_Nexts.Length; j++)
        {
            if (taken[j])
                continue;
            var n1 = m_Nexts[j];
            var n2 = m_Nexts[n1];
            output[o++] = m_Triangles[n1];
            output[o++] = m_Triangles[n2];
            output[o++] = m_Triangles[j];
            taken[j] = taken[n1] = taken[n2] = true;
        }
        return output;
    }
}
