using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Physics;

namespace Craterfall.Map;

/// <summary>
/// The drivable outline of one terrain chunk: its collider's outer path sampled every 0.1 unit in world
/// coordinates, with outward normals. Tanks ask it for the closest outline point; it samples again
/// whenever the chunk is rebuilt.
/// </summary>
public partial class Ground : Component
{
    public const float DISTANCE_BETWEEN_POINTS = 0.1f;

    private readonly List<Vector2> _pointsOnCollider = new();
    private readonly List<Vector2> _normalsOnCollider = new();
    private RegionCollider2D? _collider;

    public IReadOnlyList<Vector2> Points => _pointsOnCollider;

    public IReadOnlyList<Vector2> Normals => _normalsOnCollider;

    /// <summary>Samples this collider's outer path from now on (the chunk binding does the same).</summary>
    public void Init(RegionCollider2D collider)
    {
        _collider = collider;
        CalculatePoints();
    }

    public void CalculatePoints()
    {
        _pointsOnCollider.Clear();
        _normalsOnCollider.Clear();
        if (_collider == null || !_collider.IsAlive)
            return;
        var origin = _collider.Transform.Position;
        SampleOutline(_collider.Points, new Vector2(origin.X, origin.Y), _pointsOnCollider, _normalsOnCollider);
    }

    /// <summary>
    /// Samples a closed path shifted by offset: each edge gives floor(length / 0.1) points ending at its end
    /// point; each normal is the step to the next sample turned a quarter clockwise, so it points out of
    /// anticlockwise ground.
    /// </summary>
    public static void SampleOutline(ReadOnlySpan<Vector2> path, Vector2 offset, List<Vector2> points, List<Vector2> normals)
    {
        for (var i = 0; i < path.Length; i++)
        {
            var from = path[i] + offset;
            var to = path[(i + 1) % path.Length] + offset;
            var n = (int)MathF.Floor(Vector2.Distance(from, to) / DISTANCE_BETWEEN_POINTS);
            for (var j = 1; j <= n; j++)
                points.Add(j == n ? to : Vector2.Lerp(from, to, j / (float)n));
        }
        for (var k = 0; k < points.Count; k++)
        {
            var step = points[(k + 1) % points.Count] - points[k];
            var normal = new Vector2(step.Y, -step.X);
            var length = normal.Length();
            normals.Add(length > 1e-5f ? normal / length : Vector2.Zero);
        }
    }

    public bool GetClosestPointWithNormal(Vector2 position, out Vector2 closestPoint, out Vector2 normal)
    {
        var count = _pointsOnCollider.Count;
        if (count == 0)
        {
            Log.Error("Something went wrong pos: {0}", position);
            closestPoint = Vector2.Zero;
            normal = Vector2.Zero;
            return false;
        }
        var best = 0;
        var bestDistance = float.MaxValue;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pointsOnCollider);
        for (var i = 0; i < span.Length; i++)
        {
            var d = Vector2.DistanceSquared(span[i], position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        closestPoint = span[best];
        normal = _normalsOnCollider[best];
        return true;
    }
}
