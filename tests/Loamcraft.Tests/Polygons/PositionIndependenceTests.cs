/*
 * Replays recorded JSON cases through the simplifier or the monotone triangulation with the same
 * input moved to several places, and checks that position does not change the result. The theory
 * receives only ids; each run loads the file again and picks its case by id. The case's kind then
 * selects the branch and with it the fields that matter.
 */
using System.Numerics;
using System.Text.Json;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.Polygons;

/// <summary>Recorded cases where a result depended on where the ground lies; each must come out the same everywhere.</summary>
public sealed class PositionIndependenceTests
{
    public sealed class PositionCase
    {
        /// <summary>
        /// The serializer runs with default options, which match names case-sensitively, so these
        /// names must equal the JSON keys letter for letter. A key that does not match is ignored
        /// and the property keeps its default.
        /// </summary>
        public int id { get; set; }
        public string note { get; set; } = "";
        public string kind { get; set; } = "";
        public float threshold { get; set; }
        public int expectedPoints { get; set; }
        /// <summary>
        /// Compared only when above 0, so a simplify case that leaves it out skips the area check.
        /// </summary>
        public float area { get; set; }
        public float[] polygon { get; set; } = [];
        public float[][] polygons { get; set; } = [];
        public float[][] offsets { get; set; } = [];

        public static PositionCase[] Load() =>
            JsonSerializer.Deserialize<PositionCase[]>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "position-regressions.json")))!;
    }

    public static TheoryData<int> Ids => new(PositionCase.Load().Select(c => c.id));

    // Offsets whose sums with the cases' coordinates (multiples of 1/64) are exact floats, within the kernel's range.
    private static readonly Vector2[] Places = [Vector2.Zero, new(100, 0), new(1000, 0), new(-1000, -1000), new(1000, 1000)];

    /// <summary>
    /// Reads flat x, y pairs: [1, 2, 3, 4] with offset (10, 0) gives (11, 2) and (13, 4). An odd
    /// last value is dropped by the integer division.
    /// </summary>
    private static Vector2[] Points(float[] values, Vector2 offset) =>
        Enumerable.Range(0, values.Length / 2).Select(i => new Vector2(values[2 * i], values[2 * i + 1]) + offset).ToArray();

    [Theory]
    [MemberData(nameof(Ids))]
    public void RecordedCasesGiveTheSameResultWhereverTheGroundLies(int id)
    {
        // Single throws on a duplicate id as well as on a missing one, so ids must be unique in
        // the file.
        var c = PositionCase.Load().Single(x => x.id == id);
        switch (c.kind)
        {
            case "simplify":
                foreach (var place in Places.Concat(c.offsets.Select(o => new Vector2(o[0], o[1]))))
                {
                    var given = Points(c.polygon, place);
                    var simplified = PolygonSimplifier.Simplify(given, c.threshold, true);
                    Assert.True(c.expectedPoints == simplified.Length, $"{c.note}: {simplified.Length} points at {place}");
                    // Compared without tolerance: the points kept here must be exactly those kept
                    // at the origin, moved by place.
                    Assert.Equal(PolygonSimplifier.Simplify(Points(c.polygon, Vector2.Zero), c.threshold, true).Select(p => p + place), simplified);
                    Assert.Equal(PolygonUtility.IsClockwise(given), PolygonUtility.IsClockwise(simplified));
                    if (c.area > 0)
                        Assert.Equal(c.area, PolygonUtility.GetArea(simplified));
                }
                break;
            case "nudge":
                foreach (var offset in c.offsets)
                {
                    var at = new Vector2(offset[0], offset[1]);
                    // Built anew for each offset because the triangulation moves points in the
                    // arrays it is given; the loop below reads those moved points.
                    var piece = c.polygons.Select(p => Points(p, at)).ToList();
                    var triangles = MonotoneTriangulation.Triangulate(piece, out var verts);
                    foreach (var outline in piece)
                        for (var k = 0; k < outline.Length; k++)
                            Assert.True(outline[k].Y != outline[(k + 1) % outline.Length].Y, $"{c.note}: a horizontal edge is left at {at}");
                    var area = Oracle.TrianglesArea(triangles, verts, out var wrongWay);
                    Assert.Equal(0, wrongWay);
                    // The expected area is written here and not read from the case, so a new nudge
                    // case must also cover 96, give or take 0.5.
                    Assert.Equal(100 - 4, area, 0.5);
                }
                break;
            default:
                Assert.Fail($"case {c.id} has an unknown kind {c.kind}");
                break;
        }
    }
}
