using System.Numerics;
using Hearth.Serialization;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

using Vector2 = System.Numerics.Vector2;

namespace Hearth.Physics;

/// <summary>
/// A region bounded by any number of closed paths in the object's local space, read even-odd: a point
/// inside an odd number of paths is solid, so a path inside another is a hole. Paths are kept exactly as
/// set; changes take effect for queries at once and for the dynamics at the next step.
/// </summary>
public sealed class RegionCollider2D : Collider2D
{
    [Serialized]
    private List<Vector2[]> _paths = new()
    {
        new Vector2[] { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) },
    };

    public int PathCount
    {
        get => _paths.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == _paths.Count)
                return;
            if (value < _paths.Count)
                _paths.RemoveRange(value, _paths.Count - value);
            while (_paths.Count < value)
                _paths.Add(Array.Empty<Vector2>());
            MarkShapeChanged();
        }
    }

    /// <summary>Path 0, read and written as a copy.</summary>
    public Vector2[] Points
    {
        get => _paths.Count == 0 ? Array.Empty<Vector2>() : GetPath(0);
        set
        {
            if (_paths.Count == 0)
                PathCount = 1;
            SetPath(0, value);
        }
    }

    public Vector2[] GetPath(int index) => (Vector2[])_paths[CheckIndex(index)].Clone();

    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        _paths[CheckIndex(index)] = points.ToArray();
        MarkShapeChanged();
    }

    /// <summary>Replaces every path at once.</summary>
    public void SetPaths(IReadOnlyList<IReadOnlyList<Vector2>> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        _paths.Clear();
        foreach (var path in paths)
            _paths.Add((path ?? throw new ArgumentException("A path is null.", nameof(paths))).ToArray());
        MarkShapeChanged();
    }

    /// <summary>
    /// Replaces every path with the arrays themselves rather than copies, for a caller that makes fresh outlines on
    /// every change (dug ground) and never writes to them afterwards.
    /// </summary>
    public void AdoptPaths(IReadOnlyList<Vector2[]> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        _paths.Clear();
        foreach (var path in paths)
            _paths.Add(path ?? throw new ArgumentException("A path is null.", nameof(paths)));
        MarkShapeChanged();
    }

    internal override void BuildWorldShape(WorldShape2D shape, Matrix3x2 toWorld) =>
        shape.SetRings((Collider: this, Matrix: toWorld), static (s, rings) => s.Collider.Transformed(s.Matrix, rings, thinning: null));

    internal override void CreateShapes(Matrix3x2 toBody, bool convexOnly, List<AetherShape> into)
    {
        var solver = SolverRings(toBody);
        var rings = new Vector2[solver.Count][];
        for (var i = 0; i < rings.Length; i++)
            rings[i] = solver[i].ToArray();
        if (convexOnly)
        {
            ConvexPieces.AddRegion(rings, Density, into);
            return;
        }
        // Static and kinematic ground: the outlines alone, which is cheap to rebuild after every dig.
        foreach (var ring in rings)
        {
            var vertices = new Vertices(ring.Length);
            foreach (var p in ring)
                vertices.Add(AetherMath.ToAether(p));
            into.Add(new ChainShape(vertices, true));
        }
    }

    // Remade on every rebuild of the solver's shapes, which read it at once.
    private readonly RingList _solverRings = new();
    private readonly OutlineThinning _thinning = new();

    /// <summary>The outlines as the solver takes them, in the body's space, valid until the next call.</summary>
    internal RingList SolverRings(Matrix3x2 toBody)
    {
        _solverRings.Clear();
        Transformed(toBody, _solverRings, _thinning);
        return _solverRings;
    }

    /// <summary>Every path moved by the matrix (and thinned for the solver when asked), rings of fewer than three points left out.</summary>
    private void Transformed(Matrix3x2 m, RingList into, OutlineThinning? thinning)
    {
        foreach (var path in _paths)
        {
            var ring = into.Room(path.Length);
            for (var i = 0; i < ring.Length; i++)
                ring[i] = Vector2.Transform(path[i] + Offset, m);
            var kept = thinning?.Thin(ring) ?? ring.Length;
            if (kept >= 3)
                into.Keep(kept);
        }
    }

    private int CheckIndex(int index)
    {
        if ((uint)index >= (uint)_paths.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The collider has {_paths.Count} paths.");
        return index;
    }
}
