using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillsmith.Loamcraft;

/// <summary>
/// Mends the fill triangles of one outline after an edit changed a single run of its points: the triangles clear of
/// the change stay (their indices moved to the new outline), the rest of the ground is traced as regions and only
/// those are triangulated. Whatever it cannot mend exactly (no shared run, a region with an island or a pinch, a
/// triangulation that comes up short) it leaves to a full fill by answering false. Scratch is kept between calls.
/// </summary>
internal sealed class LocalRetriangulation
{
    // Regions this small go to ear clipping, larger ones to the sweep, as a full fill does.
    private const int SweepMinimum = 300;

    private readonly HashSet<long> m_Boundary = new();
    private readonly Dictionary<int, int> m_Next = new();
    private readonly List<int> m_Loop = new();
    private readonly List<int> m_Region = new();
    private readonly List<Vector3> m_SweepVerts = new();
    private readonly List<int> m_SweepTriangles = new();

    /// <summary>
    /// Appends to <paramref name="triangles"/> a triangulation of <paramref name="outline"/> that keeps the triangles
    /// of <paramref name="oldTriangles"/> (over <paramref name="oldOutline"/>) the edit did not reach. On false,
    /// <paramref name="triangles"/> is as it was.
    /// </summary>
    public bool TryMend(ReadOnlySpan<Vector2> oldOutline, ReadOnlySpan<int> oldTriangles, Vector2[] outline, List<int> triangles)
    {
        if (!FindSharedRun(oldOutline, outline, out var ps, out var qs, out var run))
            return false;
        return TryMend(oldOutline, oldTriangles, outline, ps, qs, run, triangles);
    }

    /// <summary>The same, given the run the two outlines share (as <see cref="FindSharedRun"/> finds it).</summary>
    public bool TryMend(ReadOnlySpan<Vector2> oldOutline, ReadOnlySpan<int> oldTriangles, Vector2[] outline, int ps, int qs, int run,
        List<int> triangles)
    {
        int n = oldOutline.Length, m = outline.Length;
        if (n < 3 || m < 3 || oldTriangles.Length != 3 * (n - 2) || run < 2)
            return false;
        var start = triangles.Count;
        if (TryMendRun(oldOutline, oldTriangles, outline, ps, qs, run, triangles))
            return true;
        triangles.RemoveRange(start, triangles.Count - start);
        return false;
    }

    /// <summary>
    /// The longest stretch of equal points the two outlines share, found from a point of the old one: old[ps..] equals
    /// new[qs..] for run points (cyclically).
    /// </summary>
    public static bool FindSharedRun(ReadOnlySpan<Vector2> oldOutline, Vector2[] outline, out int ps, out int qs, out int run)
    {
        int n = oldOutline.Length, m = outline.Length;
        ps = qs = run = 0;
        if (n == 0 || m == 0)
            return false;
        // An edit changes one stretch; of two points half the outline apart at least one lies outside it.
        foreach (var probe in (ReadOnlySpan<int>)[0, n / 2, n / 4, 3 * n / 4])
        {
            var j = IndexOf(outline, oldOutline[probe], probe * m / n);
            if (j < 0)
                continue;
            var limit = Math.Min(n, m);
            var ahead = 1 + MatchAhead(oldOutline, (probe + 1) % n, outline, (j + 1) % m, limit - 1);
            var back = MatchBehind(oldOutline, probe, outline, j, limit - ahead);
            if (back + ahead <= run)
                continue;
            run = back + ahead;
            ps = (probe - back + n) % n;
            qs = (j - back + m) % m;
            if (run >= limit / 2)
                return true;
        }
        return run > 0;
    }

    /// <summary>The index of the point in the outline, looked for first where it is expected.</summary>
    private static int IndexOf(Vector2[] outline, Vector2 point, int guess)
    {
        if ((uint)guess < (uint)outline.Length && outline[guess] == point)
            return guess;
        // Without a zero coordinate (whose two signs are equal) a point equals only its own bits, which are found a
        // vector at a time.
        if (point.X == 0f || point.Y == 0f)
            return Array.IndexOf(outline, point);
        return MemoryMarshal.Cast<Vector2, ulong>(outline).IndexOf(Bits(point));
    }

    private static ulong Bits(Vector2 point) => Unsafe.As<Vector2, ulong>(ref point);

    /// <summary>
    /// How many points, at most limit, are equal going forward from old[i] and outline[j], both read round their
    /// ends: a stretch up to the nearer end at a time, by their bits and, where those differ, by value (the outlines'
    /// points are finite).
    /// </summary>
    private static int MatchAhead(ReadOnlySpan<Vector2> old, int i, ReadOnlySpan<Vector2> outline, int j, int limit)
    {
        var count = 0;
        while (count < limit)
        {
            var length = Math.Min(limit - count, Math.Min(old.Length - i, outline.Length - j));
            var a = MemoryMarshal.Cast<Vector2, ulong>(old.Slice(i, length));
            var b = MemoryMarshal.Cast<Vector2, ulong>(outline.Slice(j, length));
            var k = 0;
            while (k < length)
            {
                k += a[k..].CommonPrefixLength(b[k..]);
                if (k == length || old[i + k] != outline[j + k])
                    break;
                k++;
            }
            count += k;
            if (k < length)
                break;
            i = i + length == old.Length ? 0 : i + length;
            j = j + length == outline.Length ? 0 : j + length;
        }
        return count;
    }

    /// <summary>The same going backward from the points before old[i] and outline[j].</summary>
    private static int MatchBehind(ReadOnlySpan<Vector2> old, int i, ReadOnlySpan<Vector2> outline, int j, int limit)
    {
        var count = 0;
        while (count < limit)
        {
            if (i == 0)
                i = old.Length;
            if (j == 0)
                j = outline.Length;
            var length = Math.Min(limit - count, Math.Min(i, j));
            var k = 0;
            while (k < length && old[i - 1 - k] == outline[j - 1 - k])
                k++;
            count += k;
            if (k < length)
                break;
            i -= length;
            j -= length;
        }
        return count;
    }

    private bool TryMendRun(ReadOnlySpan<Vector2> oldOutline, ReadOnlySpan<int> oldTriangles, Vector2[] outline, int ps, int qs, int run,
        List<int> triangles)
    {
        int n = oldOutline.Length, m = outline.Length;
        if (run == n && run == m)
        {
            // Nothing changed: the same triangles, counted from the new start.
            foreach (var index in oldTriangles)
                triangles.Add(ToNew(index, ps, qs, n, m));
            return true;
        }
        // Between the two outlines only the changed stretches differ (with the shared points on either side), so
        // everything the edit did lies in their bounds; a triangle off them and on shared points is still ground.
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (var k = run - 1; k <= n; k++)
        {
            var p = oldOutline[(ps + k) % n];
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        for (var k = run - 1; k <= m; k++)
        {
            var p = outline[(qs + k) % m];
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        var pad = 1e-4f * MathF.Max(1f, MathF.Max(hi.X - lo.X, hi.Y - lo.Y));
        lo -= new Vector2(pad);
        hi += new Vector2(pad);

        m_Boundary.Clear();
        var orientation = 0f;
        // The kept triangles are most of them: written straight into room made for all, which is trimmed after.
        var start = triangles.Count;
        CollectionsMarshal.SetCount(triangles, start + oldTriangles.Length);
        var kept = CollectionsMarshal.AsSpan(triangles)[start..];
        var count = 0;
        for (var t = 0; t + 2 < oldTriangles.Length; t += 3)
        {
            int a = oldTriangles[t], b = oldTriangles[t + 1], c = oldTriangles[t + 2];
            if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n)
            {
                CollectionsMarshal.SetCount(triangles, start + count);
                return false;
            }
            Vector2 pa = oldOutline[a], pb = oldOutline[b], pc = oldOutline[c];
            if (orientation == 0f)
                orientation = Geometry.Cross(pb - pa, pc - pa);
            if (Shared(a, ps, n, run) && Shared(b, ps, n, run) && Shared(c, ps, n, run) && !Meets(pa, pb, pc, lo, hi))
            {
                kept[count] = ToNew(a, ps, qs, n, m);
                kept[count + 1] = ToNew(b, ps, qs, n, m);
                kept[count + 2] = ToNew(c, ps, qs, n, m);
                count += 3;
                continue;
            }
            // The boundary of the triangles given up, each edge counter-clockwise; an inner edge meets its twin.
            if (Geometry.Cross(pb - pa, pc - pa) < 0f)
                (b, c) = (c, b);
            Toggle(a, b);
            Toggle(b, c);
            Toggle(c, a);
        }
        CollectionsMarshal.SetCount(triangles, start + count);
        // The old changed stretch goes, the new one comes: all that is left are shared points.
        for (var k = run - 1; k < n; k++)
            if (!m_Boundary.Remove(Key((ps + k) % n, (ps + k + 1) % n)))
                return false;
        m_Next.Clear();
        foreach (var key in m_Boundary)
        {
            int a = (int)(key >> 32), b = (int)(uint)key;
            if (!Shared(a, ps, n, run) || !Shared(b, ps, n, run) || !m_Next.TryAdd(ToNew(a, ps, qs, n, m), ToNew(b, ps, qs, n, m)))
                return false;
        }
        for (var k = run - 1; k < m; k++)
            if (!m_Next.TryAdd((qs + k) % m, (qs + k + 1) % m))
                return false;
        return TriangulateRegions(outline, orientation < 0f, triangles);
    }

    private bool TriangulateRegions(Vector2[] outline, bool clockwise, List<int> triangles)
    {
        while (m_Next.Count > 0)
        {
            m_Loop.Clear();
            var first = -1;
            foreach (var key in m_Next.Keys)
            {
                first = key;
                break;
            }
            for (var v = first; ;)
            {
                m_Loop.Add(v);
                if (!m_Next.Remove(v, out var w))
                    return false;
                v = w;
                if (v == first)
                    break;
                if (m_Loop.Count > outline.Length)
                    return false;
            }
            if (m_Loop.Count < 3)
                return false;
            var points = new Vector2[m_Loop.Count];
            for (var k = 0; k < points.Length; k++)
                points[k] = outline[m_Loop[k]];
            // A clockwise loop is an island of kept triangles inside the region: the full fill handles that.
            if (PolygonUtility.GetSignedArea(points) <= 0f || !Triangulate(points, m_Region))
                return false;
            for (var t = 0; t < m_Region.Count; t += 3)
            {
                int a = m_Loop[m_Region[t]], b = m_Loop[m_Region[t + 1]], c = m_Loop[m_Region[t + 2]];
                var cross = Geometry.Cross(outline[b] - outline[a], outline[c] - outline[a]);
                if (cross < 0f != clockwise && cross != 0f)
                    (b, c) = (c, b);
                triangles.Add(a);
                triangles.Add(b);
                triangles.Add(c);
            }
        }
        return true;
    }

    /// <summary>A region's triangles as indices into its points; false unless it came out whole (k - 2 of them).</summary>
    private bool Triangulate(Vector2[] points, List<int> into)
    {
        into.Clear();
        try
        {
            if (points.Length < SweepMinimum)
                into.AddRange(EarClippingTriangulation.Triangulate(points));
            else
            {
                // Turned a quarter like a full fill, on a copy: the sweep nudges the points it is given.
                var turned = new Vector2[points.Length];
                for (var k = 0; k < points.Length; k++)
                    turned[k] = new Vector2(-points[k].Y, points[k].X);
                m_SweepVerts.Clear();
                m_SweepTriangles.Clear();
                MonotoneTriangulation.Triangulate([turned], m_SweepVerts, m_SweepTriangles);
                into.AddRange(m_SweepTriangles);
            }
        }
        catch (Exception error) when (error is EarClippingTriangulation.EarClippingTriangulationFailed or MonotoneTriangulation.MonotoneTriangulationFailed)
        {
            return false;
        }
        return into.Count == 3 * (points.Length - 2);
    }

    private void Toggle(int a, int b)
    {
        if (!m_Boundary.Remove(Key(b, a)))
            m_Boundary.Add(Key(a, b));
    }

    private static long Key(int a, int b) => ((long)a << 32) | (uint)b;

    // Indices stay within one turn of the outline, so a subtraction does what a remainder would, without a division.
    private static int Along(int index, int ps, int n)
    {
        var d = index - ps;
        return d < 0 ? d + n : d;
    }

    private static bool Shared(int index, int ps, int n, int run) => Along(index, ps, n) < run;

    private static int ToNew(int index, int ps, int qs, int n, int m)
    {
        var q = qs + Along(index, ps, n);
        return q >= m ? q - m : q;
    }

    /// <summary>Whether the triangle and the box overlap or touch: no axis of the box or of a triangle edge parts them.</summary>
    private static bool Meets(Vector2 a, Vector2 b, Vector2 c, Vector2 lo, Vector2 hi)
    {
        if (MathF.Max(a.X, MathF.Max(b.X, c.X)) < lo.X || MathF.Min(a.X, MathF.Min(b.X, c.X)) > hi.X ||
            MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < lo.Y || MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) > hi.Y)
            return false;
        // Long slivers of a sweep often pass beside a box their bounds cover.
        var centre = (lo + hi) * 0.5f;
        var half = (hi - lo) * 0.5f;
        return !Parts(a, b, c, centre, half) && !Parts(b, c, a, centre, half) && !Parts(c, a, b, centre, half);
    }

    private static bool Parts(Vector2 p, Vector2 q, Vector2 other, Vector2 centre, Vector2 half)
    {
        var normal = new Vector2(p.Y - q.Y, q.X - p.X);
        var edge = Vector2.Dot(normal, p);
        var third = Vector2.Dot(normal, other);
        var middle = Vector2.Dot(normal, centre);
        var reach = half.X * MathF.Abs(normal.X) + half.Y * MathF.Abs(normal.Y);
        return third >= edge ? middle + reach < edge : middle - reach > edge;
    }
}
