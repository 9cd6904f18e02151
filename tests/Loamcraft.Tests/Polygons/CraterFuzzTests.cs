/*
 * Digs 2000 seeded random craters one after another and replays recorded inputs loaded from JSON,
 * comparing every changed ground with Clipper2's area. Both tests go through DigAndCheck, which
 * returns the resulting ground so that the random test can feed it to the next dig. When the clip
 * throws or a check on the outlines fails, the message carries the input as JSON in the shape
 * RegressionCase reads back.
 */
using System.Numerics;
using System.Text.Json;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.Polygons;

/// <summary>Seeded random craters and recorded failing inputs, each checked against Clipper2.</summary>
public class CraterFuzzTests
{
    private const float Simplification = 0.001f;

    [Fact]
    public void TwoThousandRandomCratersKeepTheGroundSimpleAndMatchClipper2()
    {
        var random = new Random(2026);
        var ground = CraterGround.Create();
        // Arrays are matched by reference, so an outline counts as triangulated only while that
        // very array is still part of the ground.
        var triangulated = new HashSet<Vector2[]>(ReferenceEqualityComparer.Instance);
        for (var dig = 0; dig < 2000; dig++)
        {
            var centre = new Vector2(random.NextSingle() * CraterGround.Width, random.NextSingle() * (CraterGround.Height + 4f));
            var radius = 0.5f + random.NextSingle() * 2.5f;
            ground = DigAndCheck(ground, CraterGround.Crater(centre, radius), $"dig {dig} at {centre} r {radius}", triangulated);
        }
    }

    public static TheoryData<int> RegressionIds => new(RegressionCase.Load().Select(c => c.id));

    [Theory]
    [MemberData(nameof(RegressionIds))]
    public void RecordedRegressionCasesClipCleanly(int id)
    {
        // Ids must be unique in the data: Single throws on a duplicate as well as on a missing id.
        var regression = RegressionCase.Load().Single(c => c.id == id);
        DigAndCheck(regression.Ground(), regression.Clip(), regression.note);
    }

    /// <summary>
    /// Digs or fills as the terrain does (clip, then simplify) and checks the result: no exception, no crossing
    /// edges and no overlapping outlines near the clip, the area Clipper2 gives, and a triangulation of every new piece.
    /// </summary>
    private static List<Vector2[]> DigAndCheck(List<Vector2[]> ground, Vector2[] clip, string label, HashSet<Vector2[]>? triangulated = null)
    {
        // The clipper grows the clip by 0.01 itself, so the expected area has to come from the
        // grown shape too.
        var grown = PolygonUtility.Extrude(clip, 0.01f);
        var dig = PolygonUtility.IsClockwise(clip);
        var before = PolygonUtility.GetArea(ground);
        var expected = dig ? before - Oracle.RemovedArea(ground, grown) : Oracle.UnionArea(ground, grown);
        List<Vector2[]> result;
        try
        {
            // A clip that changes nothing hands the ground back as it came, and none of the checks
            // below run.
            if (!PolygonClipping.TryClip(ground, clip, out result))
                return ground;
            result = PolygonSimplifier.Simplify(result, Simplification, true);
        }
        catch (Exception e)
        {
            throw new Xunit.Sdk.XunitException($"{label}: {e.GetType().Name}: {e.Message}\n{Describe(ground, clip)}");
        }

        // The crossing and nesting checks look only at a box one unit around the clip, while the
        // area check covers the whole ground.
        var region = PolygonUtility.GetBounds(clip, 1f);
        region.extents.Z = 1f;
        var crossing = Oracle.FindCrossing(result, region);
        Assert.True(crossing is null, $"{label}: {crossing}\n{Describe(ground, clip)}");
        var mismatch = Oracle.NestingMismatch(result, region);
        Assert.True(mismatch < 2e-3, $"{label}: outlines overlap or a hole lies outside ground ({mismatch})\n{Describe(ground, clip)}");
        var area = PolygonUtility.GetArea(result);
        // The margin is 0.5 percent plus 0.001, so an expected 200 allows 1.001; the fixed part
        // still leaves room when nothing should remain.
        Assert.True(Math.Abs(area - expected) <= 0.005 * expected + 1e-3,
            $"{label}: area {area}, Clipper2 {expected}\n{Describe(ground, clip)}");
        foreach (var piece in PolygonUtility.Pack(result))
        {
            // A piece is skipped only if all its outlines were triangulated before, so an old
            // outer ring with a new hole is checked again. Without a set, every piece is checked.
            if (triangulated is not null && piece.All(triangulated.Contains))
                continue;
            CheckTriangulation(piece, label);
            triangulated?.UnionWith(piece);
        }
        return result;
    }

    private static void CheckTriangulation(List<Vector2[]> piece, string label)
    {
        // Triangulates clones, so the ground's own arrays stay as they are for the area below and
        // for the next dig.
        var copies = piece.Select(p => (Vector2[])p.Clone()).ToList();
        var mesh = new MeshData(1, 0);
        PolygonMeshUtility.CreateFillMesh(mesh, 0, copies, false);
        var n = copies.Sum(p => p.Length);
        var triangles = mesh.subMeshs[0].ToArray();
        // An outline with h holes and n points in all splits into n + 2h - 2 triangles: a square
        // with a square hole gives 8 + 2 - 2 = 8.
        Assert.True(n + 2 * (copies.Count - 1) - 2 == triangles.Length / 3, $"{label}: {triangles.Length / 3} triangles for {n} points");
        var area = Oracle.TrianglesArea(triangles, mesh.vertices, out var wrongWay);
        var expected = PolygonUtility.GetArea(piece);
        Assert.True(Math.Abs(area - expected) <= 0.005 * expected + 1e-3, $"{label}: triangles cover {area} of {expected}");
        Assert.True(wrongWay == 0, $"{label}: {wrongWay} triangles wound counter-clockwise");
    }

    private static string Describe(List<Vector2[]> ground, Vector2[] clip) =>
        JsonSerializer.Serialize(new RegressionCase
        {
            ground = ground.Select(RegressionCase.Flatten).ToArray(),
            clip = RegressionCase.Flatten(clip),
        });
}

/// <summary>A recorded input that once broke the clipper: ground outlines and a clip, as flat x, y lists.</summary>
public sealed class RegressionCase
{
    /// <summary>
    /// The lower-case names are the JSON keys, which the serializer matches by case by default; a
    /// key left out keeps the default given here.
    /// </summary>
    public int id { get; set; }
    public string note { get; set; } = "";
    public float[][] ground { get; set; } = [];
    public float[] clip { get; set; } = [];

    public List<Vector2[]> Ground() => ground.Select(Unflatten).ToList();
    public Vector2[] Clip() => Unflatten(clip);

    public static float[] Flatten(Vector2[] points) => points.SelectMany(p => new[] { p.X, p.Y }).ToArray();

    /// <summary>
    /// Reads pairs, so 1, 2, 3, 4 becomes (1, 2) and (3, 4); an odd last value is dropped by the
    /// integer division.
    /// </summary>
    private static Vector2[] Unflatten(float[] values) =>
        Enumerable.Range(0, values.Length / 2).Select(i => new Vector2(values[2 * i], values[2 * i + 1])).ToArray();

    public static RegressionCase[] Load() =>
        JsonSerializer.Deserialize<RegressionCase[]>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "clip-regressions.json")))!;
}
