/*
 * Turns outlines into Aether polygon shapes, which are appended to the list the caller passes in.
 * AddRegion works out how the rings nest and hands each solid ring with its direct holes to
 * AddSolid, which has Aether cut it. The cut pieces then take the same path as a ready convex
 * polygon: AddConvex fans out those with too many corners, and AddPiece drops slivers and makes
 * the shape. No state is kept between calls.
 */
using System.Numerics;
using Hearth.Diagnostics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

using Vector2 = System.Numerics.Vector2;

namespace Hearth.Physics;

/// <summary>Cuts regions into the convex pieces a moving body needs.</summary>
internal static class ConvexPieces
{
    private const float MinPieceArea = 1e-5f;

    /// <summary>Adds a convex polygon, split when it has more corners than the solver takes.</summary>
    public static void AddConvex(IReadOnlyList<Vector2> corners, float density, List<AetherShape> into)
    {
        var max = nkast.Aether.Physics2D.Settings.MaxPolygonVertices;
        if (corners.Count <= max)
        {
            AddPiece(corners, density, into);
            return;
        }
        // A fan from corner 0 keeps every piece convex.
        for (var start = 1; start < corners.Count - 1; start += max - 2)
        {
            // Neighbouring pieces share a corner, so no gap is left between them. With a limit of
            // 8 and 10 corners, the first piece takes corners 0 and 1 to 7, and the second takes 0
            // and 7 to 9.
            var piece = new List<Vector2> { corners[0] };
            for (var i = start; i < Math.Min(start + max - 1, corners.Count); i++)
                piece.Add(corners[i]);
            AddPiece(piece, density, into);
        }
    }

    /// <summary>The even-odd region of the rings as solid pieces: outer rings with the holes directly inside them.</summary>
    public static void AddRegion(Vector2[][] rings, float density, List<AetherShape> into)
    {
        var depth = new int[rings.Length];
        var parent = new int[rings.Length];
        for (var i = 0; i < rings.Length; i++)
        {
            parent[i] = -1;
            // Depth counts the rings around this one, and parent is the smallest of them by area.
            // For an island in a lake, the ground has depth 0, the lake 1 and the island 2. Only
            // the ring's first point is tested, so the result relies on rings that do not cross.
            for (var j = 0; j < rings.Length; j++)
                if (i != j && Geometry2D.InsideRing(rings[j], rings[i][0]))
                {
                    depth[i]++;
                    if (parent[i] < 0 || MathF.Abs(Geometry2D.SignedArea(rings[j])) < MathF.Abs(Geometry2D.SignedArea(rings[parent[i]])))
                        parent[i] = j;
                }
        }
        for (var i = 0; i < rings.Length; i++)
        {
            // Even depths are solid and odd ones are holes, so an island in a hole starts a solid
            // of its own.
            if (depth[i] % 2 != 0)
                continue;
            var outer = ToVertices(rings[i], counterClockwise: true);
            var holes = new List<Vertices>();
            for (var h = 0; h < rings.Length; h++)
                if (depth[h] % 2 == 1 && parent[h] == i)
                    holes.Add(ToVertices(rings[h], counterClockwise: false));
            AddSolid(outer, holes, density, into);
        }
    }

    private static void AddSolid(Vertices outer, List<Vertices> holes, float density, List<AetherShape> into)
    {
        List<Vertices> pieces;
        // Nothing is added until the whole cut has succeeded, so a failure costs this solid alone
        // and the other rings still get their pieces.
        try
        {
            if (holes.Count > 0)
            {
                outer.Holes = holes;
                pieces = Triangulate.ConvexPartition(outer, TriangulationAlgorithm.Delauny, false, 0.001f, true);
            }
            else
                pieces = Triangulate.ConvexPartition(outer, TriangulationAlgorithm.Bayazit, false, 0.001f, true);
        }
        catch (Exception e)
        {
            Log.Warning("A polygon collider could not be cut into convex pieces ({0}); it is left without mass.", e.Message);
            return;
        }
        foreach (var piece in pieces)
            AddConvex(piece.Select(AetherMath.ToVector).ToList(), density, into);
    }

    private static void AddPiece(IReadOnlyList<Vector2> corners, float density, List<AetherShape> into)
    {
        // The area is signed by winding, so its size alone is compared; otherwise each clockwise
        // piece would be dropped.
        if (corners.Count < 3 || MathF.Abs(Geometry2D.SignedArea(corners.ToArray())) < MinPieceArea)
            return;
        var vertices = new Vertices(corners.Count);
        foreach (var p in corners)
            vertices.Add(AetherMath.ToAether(p));
        into.Add(new PolygonShape(vertices, density));
    }

    private static Vertices ToVertices(Vector2[] ring, bool counterClockwise)
    {
        var vertices = new Vertices(ring.Length);
        foreach (var p in ring)
            vertices.Add(AetherMath.ToAether(p));
        // A positive area means counter-clockwise. A ring already wound the wanted way is left
        // alone, so outer rings and holes end up with opposite windings whatever way they came in.
        if ((Geometry2D.SignedArea(ring) > 0f) != counterClockwise)
            vertices.Reverse();
        return vertices;
    }
}
