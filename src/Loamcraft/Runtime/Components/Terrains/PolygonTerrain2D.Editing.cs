using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Mathematics;

namespace Quillsmith.Loamcraft;

public sealed partial class PolygonTerrain2D
{
    private const int CirclePointCount = 20;
    private const float NearPadding = 0.1f;

    private const string PhysicsFillWarning = "The 'Fill' function is not fully supported when the 'Physics' feature is enabled.";

    /// <summary>
    /// A piece worked out before any chunk changes: its polygons, the collider paths (taken before the triangulation
    /// nudged the polygons) and its mesh. An edit prepares every piece first and only then touches chunks, so a
    /// kernel failure leaves the terrain exactly as it was.
    /// </summary>
    private sealed class PreparedPiece(List<Vector2[]> polygons, IReadOnlyList<Vector2[]> colliderPaths, MeshData mesh, EdgeStations? stations)
    {
        public List<Vector2[]> Polygons { get; } = polygons;
        public IReadOnlyList<Vector2[]> ColliderPaths { get; } = colliderPaths;
        public MeshData Mesh { get; } = mesh;
        public EdgeStations? Stations { get; } = stations;
    }

    private PreparedPiece Prepare(List<Vector2[]> polygons) => Prepare(polygons, null);

    /// <summary>A piece whose mesh may be mended from the fill of the chunk it replaces.</summary>
    private PreparedPiece Prepare(List<Vector2[]> polygons, Chunk? replaced)
    {
        // Only a piece with holes has its points nudged by the triangulation; the collider keeps them as they were.
        var paths = ColliderPaths(polygons, copy: polygons.Count > 1);
        var mesh = BuildMesh(polygons, replaced, out var stations);
        return new PreparedPiece(polygons, paths, mesh, stations);
    }

    /// <summary>The pieces a dig leaves of a chunk; a chunk that stays one piece has its fill mended.</summary>
    private List<PreparedPiece> PrepareDug(List<Vector2[]> r, Chunk chunk)
    {
        if (r.Count == 0)
            return [];
        var packed = PolygonUtility.Pack(r);
        if (packed.Count == 1)
            return [Prepare(packed[0], chunk)];
        return packed.Select(Prepare).ToList();
    }

    /// <summary>The same as UpdateChunk, from a prepared piece: collider, then mesh, then EventOnUpdate.</summary>
    private void Apply(Chunk chunk, PreparedPiece piece)
    {
        chunk.polygons = piece.Polygons;
        chunk.Measure();
        // Fresh arrays from the clip (or copies of them): nothing writes to them again, so the collider keeps them.
        chunk.collider.AdoptPaths(piece.ColliderPaths);
        CopyMesh(piece.Mesh, piece.Stations, chunk);
        chunk.InvokeEventOnUpdate();
    }

    /// <summary>Out of Chunks at once; the object goes at the end of the frame.</summary>
    private void RemoveChunk(Chunk chunk)
    {
        ReclaimMesh(chunk);
        chunk.sceneObject.Destroy();
        m_Chunks.Remove(chunk);
        ReleaseStations(chunk);
    }

    private Chunk AddNewChunk()
    {
        var chunk = CreateChunk();
        m_Chunks.Add(chunk);
        return chunk;
    }

    protected override float DoEditByCircle(Vector2 position, float radius, bool fill) =>
        DoEditByPolygon(PolygonUtility.CreateCircle(position, CirclePointCount, radius), fill);

    /// <summary>
    /// Digs or fills and returns the area changed. A polygon of fewer than three finite points changes nothing; a
    /// failure of the geometry kernel is logged and leaves the ground as it was.
    /// </summary>
    protected override float DoEditByPolygon(Vector2[] polygon, bool fill)
    {
        if (!IsUsable(polygon))
            return 0f;
        var before = GetAllArea();
        try
        {
            if (fill)
                Fill(polygon);
            else
                Dig(polygon);
        }
        catch (Exception error)
        {
            Log.Error("PolygonTerrain2D '{0}': the {1} was not made, the ground stays as it was: {2}", Object.Name, fill ? "fill" : "dig", error);
            return 0f;
        }
        return MathF.Abs(before - GetAllArea());
    }

    private static bool IsUsable(Vector2[]? polygon)
    {
        if (polygon is not { Length: >= 3 })
            return false;
        foreach (var p in polygon)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                return false;
        return true;
    }

    /// <summary>The ground area of all chunks in local units; holes subtract.</summary>
    public float GetAllArea()
    {
        var sum = 0f;
        foreach (var chunk in m_Chunks)
            sum += chunk.GroundArea;
        return sum;
    }

    private void Dig(Vector2[] clip)
    {
        if (!PolygonUtility.IsClockwise(clip))
            PolygonUtility.DoReverse(clip);
        if (m_EnablePhysics)
            Dig_PhysicsModeOn(clip);
        else
            Dig_PhysicsModeOff(clip);
    }

    private void Fill(Vector2[] clip)
    {
        if (m_EnablePhysics)
            Log.Warning(PhysicsFillWarning);
        if (PolygonUtility.IsClockwise(clip))
            PolygonUtility.DoReverse(clip);
        if (m_EnablePhysics)
            Fill_PhysicsModeOn(clip);
        else
            Fill_PhysicsModeOff(clip);
    }

    private static bool Meet(Bounds a, Bounds b) => a.Intersects(b);

    /// <summary>Padded bounds of the chunk's outer polygon against the padded bounds of a clip in the same space.</summary>
    private static bool IsNear(Chunk chunk, Bounds clipBounds) =>
        chunk.polygons.Count > 0 && Meet(PolygonUtility.GetBounds(chunk.polygons[0], NearPadding), clipBounds);

    /// <summary>The world bounds' two corners carried into the chunk's space span the box tested.</summary>
    private static bool IsNearMoved(Chunk chunk, Bounds worldBounds, Matrix4x4 worldToChunk)
    {
        if (chunk.polygons.Count == 0)
            return false;
        var lo = Vector2.Transform(new Vector2(worldBounds.Min.X, worldBounds.Min.Y), worldToChunk);
        var hi = Vector2.Transform(new Vector2(worldBounds.Max.X, worldBounds.Max.Y), worldToChunk);
        var box = PolygonUtility.GetBounds([Vector2.Min(lo, hi), Vector2.Max(lo, hi)], 0f);
        return Meet(PolygonUtility.GetBounds(chunk.polygons[0], NearPadding), box);
    }

    /// <summary>Whether a dig keeps the outlines the clip made rather than copying them when simplifying removes nothing.</summary>
    internal bool keepClippedOutlines = true;

    /// <summary>
    /// The outlines of a dig's result the simplifier must copy: the chunk's own, which the clip hands back untouched and
    /// the chunk still holds. The rest are the clip's new arrays.
    /// </summary>
    private IReadOnlyList<Vector2[]>? DugFrom(Chunk chunk) => keepClippedOutlines ? chunk.polygons : null;

    private float MinimumArea => 2f * MathF.Sqrt(m_Simplification);

    private void Dig_PhysicsModeOff(Vector2[] clip)
    {
        var c = PolygonUtility.Transform(clip, Transform.WorldToLocal);
        var clipBounds = PolygonUtility.GetBounds(c, NearPadding);
        var minArea = MinimumArea;
        var plans = new List<(Chunk Chunk, List<PreparedPiece> Pieces)>();
        foreach (var chunk in m_Chunks)
        {
            if (!IsNear(chunk, clipBounds) || !PolygonClipping.TryClip(chunk.polygons, c, out var r))
                continue;
            // Without holes a dig that would open one leaves the chunk as it was.
            if (!m_EnableHoles && r.Exists(PolygonUtility.IsClockwise))
                continue;
            r = PolygonSimplifier.Simplify(r, DugFrom(chunk), m_Simplification, true);
            r.RemoveAll(p => p.Length < 3 || PolygonUtility.GetArea(p) < minArea);
            plans.Add((chunk, PrepareDug(r, chunk)));
        }
        foreach (var (chunk, pieces) in plans)
        {
            if (pieces.Count == 0)
            {
                RemoveChunk(chunk);
                continue;
            }
            Apply(chunk, pieces[0]);
            for (var k = 1; k < pieces.Count; k++)
                Apply(AddNewChunk(), pieces[k]);
        }
    }

    private void Dig_PhysicsModeOn(Vector2[] clip)
    {
        var worldBounds = PolygonUtility.GetBounds(clip, NearPadding);
        var plans = new List<(Chunk Chunk, List<PreparedPiece> Pieces)>();
        foreach (var chunk in m_Chunks)
        {
            var m = chunk.transform.WorldToLocal;
            if (!IsNearMoved(chunk, worldBounds, m))
                continue;
            var c = PolygonUtility.Transform(clip, m);
            if (!PolygonClipping.TryClip(chunk.polygons, c, out var r))
                continue;
            if (!m_EnableHoles)
                r.RemoveAll(PolygonUtility.IsClockwise);
            r = PolygonSimplifier.Simplify(r, DugFrom(chunk), m_Simplification, true);
            r.RemoveAll(p => p.Length < 3);
            plans.Add((chunk, PrepareDug(r, chunk)));
        }
        foreach (var (chunk, pieces) in plans)
        {
            if (pieces.Count == 0)
            {
                RemoveChunk(chunk);
                continue;
            }
            var oldAnchors = new List<Vector2>(chunk.anchors ?? []);
            var hadBody = chunk.rigidbody != null;
            chunk.anchors?.Clear();
            for (var k = 0; k < pieces.Count; k++)
            {
                var target = chunk;
                if (k > 0)
                {
                    target = AddNewChunk();
                    target.transform.Position = chunk.transform.Position;
                    target.transform.Rotation = chunk.transform.Rotation;
                    target.transform.LocalScale = chunk.transform.LocalScale;
                    if (hadBody)
                        target.rigidbody = AddBody(target, automaticMass: true);
                }
                Apply(target, pieces[k]);
                if (target.rigidbody != null)
                    continue;
                foreach (var anchor in oldAnchors)
                    if (IsInsidePiece(anchor, pieces[k].Polygons, checkHoles: m_EnableHoles))
                        target.anchors!.Add(anchor);
                if (target.anchors!.Count == 0)
                    target.rigidbody = AddBody(target, automaticMass: true);
            }
        }
    }

    private void Fill_PhysicsModeOff(Vector2[] clip)
    {
        var c = PolygonUtility.Transform(clip, Transform.WorldToLocal);
        var clipBounds = PolygonUtility.GetBounds(c, NearPadding);
        var active = new List<Chunk>();
        var polygons = new List<Vector2[]>();
        foreach (var chunk in m_Chunks)
            if (IsNear(chunk, clipBounds))
            {
                active.Add(chunk);
                polygons.AddRange(chunk.polygons);
            }
        if (active.Count == 0)
        {
            var piece = Prepare([c]);
            var chunk = CreateChunk();
            Apply(chunk, piece);
            m_Chunks.Add(chunk);
            return;
        }
        if (!PolygonClipping.TryClip(polygons, c, out var r))
            return;
        var enclosed = m_EnableHoles ? [] : TakeEnclosed(r, active, chunk => chunk.polygons);
        LeaveUnchanged(r, active, chunk => chunk.polygons);
        var pieces = PreparePieces(r);

        foreach (var chunk in enclosed)
            RemoveChunk(chunk);
        MatchChunkCount(active, pieces.Count);
        for (var index = 0; index < pieces.Count; index++)
            Apply(active[index], pieces[index]);
    }

    /// <summary>
    /// Without holes: moves the clockwise outlines out of r and takes out everything that starts inside one of them,
    /// outlines of r and chunks of the whole terrain alike (a filled ring makes its inside ground). Returns the chunks
    /// to remove; they leave active here.
    /// </summary>
    private List<Chunk> TakeEnclosed(List<Vector2[]> r, List<Chunk> active, Func<Chunk, List<Vector2[]>> heldPolygons)
    {
        var holes = r.Where(PolygonUtility.IsClockwise).ToList();
        r.RemoveAll(PolygonUtility.IsClockwise);
        r.RemoveAll(p => StartsInAny(p, holes));
        var enclosed = new List<Chunk>();
        foreach (var chunk in m_Chunks)
        {
            var held = active.Contains(chunk) ? heldPolygons(chunk) : chunk.polygons;
            if (held.Count > 0 && StartsInAny(held[0], holes))
                enclosed.Add(chunk);
        }
        foreach (var chunk in enclosed)
            active.Remove(chunk);
        return enclosed;
    }

    /// <summary>
    /// Active chunks whose ground the clip left alone (the clipper hands their arrays back as the same objects) leave
    /// the edit, and their outlines leave r.
    /// </summary>
    private void LeaveUnchanged(List<Vector2[]> r, List<Chunk> active, Func<Chunk, List<Vector2[]>> heldPolygons)
    {
        foreach (var chunk in active.ToArray())
        {
            var held = heldPolygons(chunk);
            if (held.Count == 0)
                continue;
            var i = IndexOfSame(r, held[0]);
            if (i < 0)
                continue;
            if (!m_EnableHoles)
            {
                r.RemoveAt(i);
                active.Remove(chunk);
                continue;
            }
            if (held.TrueForAll(p => IndexOfSame(r, p) >= 0))
            {
                foreach (var p in held)
                    r.RemoveAt(IndexOfSame(r, p));
                active.Remove(chunk);
            }
        }
    }

    private static int IndexOfSame(List<Vector2[]> list, Vector2[] item)
    {
        for (var k = 0; k < list.Count; k++)
            if (ReferenceEquals(list[k], item))
                return k;
        return -1;
    }

    private List<PreparedPiece> PreparePieces(List<Vector2[]> r)
    {
        r = PolygonSimplifier.Simplify(r, m_Simplification, true);
        r.RemoveAll(p => p.Length < 3);
        return PolygonUtility.Pack(r).Select(Prepare).ToList();
    }

    /// <summary>New chunks for missing places, surplus ones taken from the end of active.</summary>
    private void MatchChunkCount(List<Chunk> active, int count)
    {
        while (active.Count < count)
            active.Add(AddNewChunk());
        while (active.Count > count)
        {
            RemoveChunk(active[^1]);
            active.RemoveAt(active.Count - 1);
        }
    }

    private void Fill_PhysicsModeOn(Vector2[] clip)
    {
        var worldBounds = PolygonUtility.GetBounds(clip, NearPadding);
        var active = new List<Chunk>();
        var polygons = new List<Vector2[]>();
        // The active chunks' outlines in world space: copies, so the chunks keep theirs whatever the clip does.
        var inWorld = new Dictionary<Chunk, List<Vector2[]>>();
        foreach (var chunk in m_Chunks)
        {
            if (!IsNearMoved(chunk, worldBounds, chunk.transform.WorldToLocal))
                continue;
            var toWorld = chunk.transform.LocalToWorld;
            var world = chunk.polygons.Select(p => PolygonUtility.Transform(p, toWorld)).ToList();
            inWorld[chunk] = world;
            active.Add(chunk);
            polygons.AddRange(world);
        }
        var terrainToLocal = Transform.WorldToLocal;
        if (active.Count == 0)
        {
            var piece = Prepare([PolygonUtility.Transform(clip, terrainToLocal)]);
            var chunk = CreateChunk();
            Apply(chunk, piece);
            m_Chunks.Add(chunk);
            return;
        }
        if (!PolygonClipping.TryClip(polygons, clip, out var r))
            return;
        var enclosed = m_EnableHoles ? [] : TakeEnclosed(r, active, chunk => inWorld[chunk]);
        LeaveUnchanged(r, active, chunk => inWorld[chunk]);
        r = PolygonSimplifier.Simplify(r, m_Simplification, true);
        r.RemoveAll(p => p.Length < 3);
        var worldPieces = PolygonUtility.Pack(r);

        var collected = new List<Vector2>();
        foreach (var chunk in active)
            if (chunk.anchors != null)
                foreach (var anchor in chunk.anchors)
                    collected.Add(Vector2.Transform(anchor, chunk.transform.LocalToWorld));

        // Where each piece will live: an anchored piece goes back into the terrain's space, a loose one stays in
        // its chunk's, and chunks made for the edit start at the terrain's pose.
        var plans = new List<(bool Pinned, List<Vector2> Anchors, PreparedPiece Piece)>();
        for (var index = 0; index < worldPieces.Count; index++)
        {
            var piece = worldPieces[index];
            var anchorsHere = collected.Where(a => IsInsidePiece(a, piece)).ToList();
            var pinned = anchorsHere.Count > 0;
            var m = pinned || index >= active.Count ? terrainToLocal : active[index].transform.WorldToLocal;
            foreach (var outline in piece)
                PolygonUtility.DoTransform(outline, m);
            plans.Add((pinned, anchorsHere.Select(a => Vector2.Transform(a, terrainToLocal)).ToList(), Prepare(piece)));
        }

        foreach (var chunk in enclosed)
            RemoveChunk(chunk);
        foreach (var chunk in active)
            chunk.anchors?.Clear();
        MatchChunkCount(active, plans.Count);
        for (var index = 0; index < plans.Count; index++)
        {
            var chunk = active[index];
            var (pinned, anchorsHere, piece) = plans[index];
            if (pinned)
            {
                if (chunk.rigidbody != null)
                {
                    chunk.rigidbody.Destroy();
                    chunk.rigidbody = null;
                }
                chunk.anchors!.AddRange(anchorsHere);
                chunk.transform.LocalPosition = Vector3.Zero;
                chunk.transform.LocalRotation = Quaternion.Identity;
                chunk.transform.LocalScale = Vector3.One;
            }
            else if (chunk.rigidbody == null)
                chunk.rigidbody = AddBody(chunk, automaticMass: false);
            Apply(chunk, piece);
        }
    }
}
