/*
 * Holds a line's points, widths and colours, and works out where the points lie in the world and
 * which box the band fills. The setters edit one point list; WorldPositions maps it to world
 * coordinates, and Bounds builds its box from that result. Nothing is cached, so an edit or a
 * moved object shows at the next read.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Serialization;

namespace Hearth.Rendering;

/// <summary>A polyline drawn as a band of a width that goes from start to end, with a colour that does the same.</summary>
public sealed class LineRenderer : Renderer
{
    [Serialized] private List<Vector3> _positions = new();
    [Serialized] private float _startWidth = 0.1f;
    [Serialized] private float _endWidth = 0.1f;
    [Serialized] private Color _startColor = Color.White;
    [Serialized] private Color _endColor = Color.White;
    [Serialized] private bool _loop;
    [Serialized] private bool _useWorldSpace = true;

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            if (value < 0)
                throw new ArgumentOutOfRangeException(nameof(value));
            // Shrinking drops points from the end and growing appends zeros, so surviving points
            // keep their index: going from 2 to 4 leaves points 0 and 1 alone.
            while (_positions.Count > value)
                _positions.RemoveAt(_positions.Count - 1);
            while (_positions.Count < value)
                _positions.Add(Vector3.Zero);
        }
    }

    public float StartWidth { get => _startWidth; set => _startWidth = value; }
    public float EndWidth { get => _endWidth; set => _endWidth = value; }

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        // Reads the start width only, even when the end width differs.
        get => _startWidth;
        set => _startWidth = _endWidth = value;
    }

    public Color StartColor { get => _startColor; set => _startColor = value; }
    public Color EndColor { get => _endColor; set => _endColor = value; }

    /// <summary>Closes the line from the last point back to the first.</summary>
    public bool Loop { get => _loop; set => _loop = value; }

    /// <summary>Points are world positions; otherwise they move with the object.</summary>
    public bool UseWorldSpace { get => _useWorldSpace; set => _useWorldSpace = value; }

    protected override Material DefaultMaterial => Material.DefaultSprite;

    /// <summary>
    /// The index must be below PositionCount; writing past the end throws and adds no point.
    /// </summary>
    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        _positions = positions.ToList();
    }

    /// <summary>The points in world space.</summary>
    public Vector3[] WorldPositions()
    {
        if (_useWorldSpace)
            return _positions.ToArray();
        var m = Transform.LocalToWorld;
        return _positions.Select(p => Vector3.Transform(p, m)).ToArray();
    }

    public override Bounds Bounds
    {
        get
        {
            var points = WorldPositions();
            if (points.Length == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            // Starting from a zero box instead would stretch the bounds to the world origin.
            var bounds = new Bounds(points[0], Vector3.Zero);
            foreach (var p in points)
                bounds.Encapsulate(p);
            // Widths 0.1 and 0.4 pad x and y by 0.2, half the wider end. Loop needs no case: its
            // closing segment runs between two points already inside.
            var pad = MathF.Max(_startWidth, _endWidth) / 2f;
            bounds.extents += new Vector3(pad, pad, 0f);
            return bounds;
        }
    }
}
