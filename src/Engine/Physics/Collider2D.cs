using System.Numerics;
using Hearth.Objects;
using Hearth.Serialization;
using nkast.Aether.Physics2D.Dynamics;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Hearth.Physics;

/// <summary>
/// A 2D shape on the object's layer. It belongs to the rigid body on its object or the nearest parent,
/// or stands as static ground when there is none. Triggers report overlaps and never push.
/// </summary>
public abstract class Collider2D : Component
{
    private static int _nextId;

    [Serialized] private Vector2 _offset;
    [Serialized] private bool _isTrigger;
    [Serialized] private float _density = 1f;

    private readonly WorldShape2D _worldShape = new();
    private int _worldShapeTransformVersion = -1;
    private int _worldShapeVersion = -1;

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal readonly List<Fixture> Fixtures = new();
    // Static outlines: one edge fixture per outline segment, keyed by the segment and its two neighbours.
    internal Dictionary<OutlineEdge, Fixture>? EdgeFixtures;
    internal Dictionary<OutlineEdge, Fixture>? SpareEdgeFixtures;
    internal BodyLink? Link;
    internal int ShapeVersion;
    internal int BuiltShapeVersion = -1;
    internal bool BuiltConvex;
    internal int CheckedTransformVersion = -1;
    internal int CheckedLinkVersion = -1;
    internal Matrix3x2 BuiltToBody;
    internal int BuiltLayer = -1;
    internal bool BuiltTrigger;
    internal int BuiltMatrixVersion = -1;

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => SetShape(ref _offset, value);
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>Mass per unit area, used when the body's mass is automatic.</summary>
    public float Density
    {
        get => _density;
        set => SetShape(ref _density, Math.Max(0f, value));
    }

    /// <summary>The rigid body this collider moves with, or null for static ground.</summary>
    public Body2D? Body => Link?.Rigid;

    /// <summary>Whether this collider, where it stands now, contains the world point.</summary>
    public bool Contains(Vector2 point) => IsActiveAndEnabled && WorldShape.ContainsPoint(point);

    /// <summary>The world point itself when the collider holds it, else the nearest point of its outline.</summary>
    public Vector2 ClosestPoint(Vector2 point) => WorldShape.ClosestPoint(point);

    internal WorldShape2D WorldShape
    {
        get
        {
            var version = Transform.Version;
            if (version != _worldShapeTransformVersion || ShapeVersion != _worldShapeVersion)
            {
                BuildWorldShape(_worldShape, ToWorld2D(Transform.LocalToWorld));
                _worldShapeTransformVersion = version;
                _worldShapeVersion = ShapeVersion;
            }
            return _worldShape;
        }
    }

    /// <summary>Fills the world-space geometry for the given object-to-world matrix.</summary>
    internal abstract void BuildWorldShape(WorldShape2D shape, Matrix3x2 toWorld);

    /// <summary>Physics shapes in the body's space; convexOnly asks for solid convex pieces (dynamic bodies).</summary>
    internal abstract void CreateShapes(Matrix3x2 toBody, bool convexOnly, List<AetherShape> into);

    protected void SetShape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkShapeChanged();
    }

    protected void MarkShapeChanged() => ShapeVersion++;

    protected internal override void OnEnabled() => PhysicsWorld2D.Of(Object.World).AddCollider(this);

    protected internal override void OnDisabled() => PhysicsWorld2D.Of(Object.World).RemoveCollider(this);

    internal static Matrix3x2 ToWorld2D(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
