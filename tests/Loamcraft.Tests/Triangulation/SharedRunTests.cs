using System.Numerics;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.Triangulation;

/// <summary>
/// The run two outlines share decides which fill triangles a dig keeps: the search by stretches must find what a
/// point-by-point walk round both rings finds.
/// </summary>
public class SharedRunTests
{
    /// <summary>The walk the search stands for: from four probes, forward and back with every index taken round.</summary>
    private static (bool Found, int Ps, int Qs, int Run) Walk(Vector2[] old, Vector2[] outline)
    {
        int n = old.Length, m = outline.Length, ps = 0, qs = 0, run = 0;
        if (n == 0 || m == 0)
            return (false, 0, 0, 0);
        foreach (var probe in new[] { 0, n / 2, n / 4, 3 * n / 4 })
        {
            var guess = probe * m / n;
            var j = guess < m && outline[guess] == old[probe] ? guess : Array.IndexOf(outline, old[probe]);
            if (j < 0)
                continue;
            var limit = Math.Min(n, m);
            int back = 0, ahead = 1;
            while (ahead < limit && old[(probe + ahead) % n] == outline[(j + ahead) % m])
                ahead++;
            while (back + ahead < limit && old[(probe - back - 1 + n) % n] == outline[(j - back - 1 + m) % m])
                back++;
            if (back + ahead <= run)
                continue;
            run = back + ahead;
            ps = (probe - back + n) % n;
            qs = (j - back + m) % m;
            if (run >= limit / 2)
                return (true, ps, qs, run);
        }
        return (run > 0, ps, qs, run);
    }

    private static Vector2[] Ring(int count, int seed)
    {
        var random = new Random(seed);
        return Enumerable.Range(0, count).Select(k => new Vector2(k * 0.5f + random.NextSingle() * 0.1f, 40f + random.NextSingle())).ToArray();
    }

    /// <summary>The old ring with its points from cut to cut + removed replaced by fresh ones, turned to start at start.</summary>
    private static Vector2[] Dug(Vector2[] old, int cut, int removed, int added, int start)
    {
        var middle = Enumerable.Range(0, added).Select(k => new Vector2(1000f + k, -5f - k));
        var ring = old.Take(cut).Concat(middle).Concat(old.Skip(cut + removed)).ToArray();
        return ring.Skip(start % ring.Length).Concat(ring.Take(start % ring.Length)).ToArray();
    }

    public static TheoryData<string, Vector2[], Vector2[]> Cases()
    {
        var old = Ring(600, 3);
        var zeros = Ring(600, 4);
        // Points on the axes just after a probe, with the other sign of zero in the new ring: equal points with other bits.
        zeros[2] = new Vector2(0f, 0f);
        zeros[3] = new Vector2(300f, 0f);
        zeros[152] = new Vector2(0f, 12f);
        var signed = zeros.Select(p => new Vector2(p.X == 0f ? -0f : p.X, p.Y == 0f ? -0f : p.Y)).ToArray();
        return new()
        {
            { "unchanged", old, (Vector2[])old.Clone() },
            { "unchanged, turned", old, Dug(old, 0, 0, 0, 217) },
            { "a crater in the middle, turned to start at it", old, Dug(old, 250, 40, 12, 250) },
            { "a crater over the first point", old, Dug(Dug(old, 0, 0, 0, 590), 0, 25, 7, 0) },
            { "a crater over the last point, turned", old, Dug(old, 580, 20, 5, 31) },
            { "a new ring longer than the old", old, Dug(old, 100, 3, 400, 77) },
            { "most of the ring gone", old, Dug(old, 10, 560, 2, 0) },
            { "nothing shared", old, Ring(500, 9).Select(p => p + new Vector2(0, 100)).ToArray() },
            { "zeros of the other sign", zeros, Dug(signed, 300, 10, 4, 450) },
            { "a three-point ring", old.Take(3).ToArray(), old.Take(3).Reverse().ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheRunFoundIsTheOneAWalkRoundBothRingsFinds(string name, Vector2[] old, Vector2[] outline)
    {
        var found = LocalRetriangulation.FindSharedRun(old, outline, out var ps, out var qs, out var run);
        Assert.True(Walk(old, outline) == (found, ps, qs, run), $"{name}: {Walk(old, outline)} against {(found, ps, qs, run)}");
    }
}
