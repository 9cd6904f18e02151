using System.Numerics;
using Hearth.Physics;

namespace Hearth.Physics3D;

/// <summary>
/// The 3D colliders and rigid bodies of one world: ray casts and sphere checks over the colliders, and in
/// each fixed step the bodies' motion followed by trigger reports.
/// </summary>
public sealed class PhysicsWorld3D : IFrameSystem
{
    private readonly List<Collider3D> _colliders = new();
    private readonly List<Body3D> _bodies = new();
    private readonly TriggerTracker3D _triggers = new();

    private PhysicsWorld3D() { }

    public static PhysicsWorld3D Current => Of(World.Current);

    public static PhysicsWorld3D Of(World world) => world.Service(_ => new PhysicsWorld3D());

    public FramePhase Phase => FramePhase.FixedStep;


    public int Order => SystemOrder.Physics3D;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public void Run(World world)
    {
        var dt = world.Clock.FixedDelta;
        foreach (var body in _bodies.ToArray())
            body.Integrate(dt, Gravity);
        _triggers.Update(_colliders);
    }

    /// <summary>The colliders taking part now (active and enabled), in the order they joined.</summary>
    public IReadOnlyList<Collider3D> Colliders => _colliders;

    /// <summary>The nearest collider along the ray within the distance, on the mask.</summary>
    public RayHit3D? CastRay(Ray3D ray, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsLayers.All,
        bool includeTriggers = true)
    {
        if (ray.Direction == Vector3.Zero || maxDistance < 0f)
            return null;
        RayHit3D? best = null;
        foreach (var c in _colliders)
            if (Accepts(c, layerMask, includeTriggers, null)
                && c.CastRay(ray, maxDistance, out var distance, out var normal)
                && (best == null || distance < best.Value.Distance))
                best = new RayHit3D(c, ray.GetPoint(distance), normal, distance);
        return best;
    }

    public RayHit3D? CastRay(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.All, bool includeTriggers = true) =>
        CastRay(new Ray3D(origin, direction), maxDistance, layerMask, includeTriggers);

    /// <summary>Whether a sphere meets any collider on the mask.</summary>
    public bool AnyInSphere(Vector3 center, float radius, int layerMask = PhysicsLayers.All, bool includeTriggers = true)
    {
        foreach (var c in _colliders)
            if (Accepts(c, layerMask, includeTriggers, null) && c.Overlaps(center, radius))
                return true;
        return false;
    }

    internal IEnumerable<Collider3D> Solids(int layerMask, Hearth.Objects.SceneObject? except) =>
        _colliders.Where(c => Accepts(c, layerMask, includeTriggers: false, except));

    private static bool Accepts(Collider3D c, int layerMask, bool includeTriggers, Hearth.Objects.SceneObject? except) =>
        (includeTriggers || !c.IsTrigger) && PhysicsLayers.Contains(layerMask, c.Object.Layer) && c.Object != except;

    internal void Add(Collider3D c)
    {
        if (!_colliders.Contains(c))
            _colliders.Add(c);
    }

    internal void Remove(Collider3D c) => _colliders.Remove(c);

    internal void Add(Body3D body)
    {
        if (!_bodies.Contains(body))
            _bodies.Add(body);
    }

    internal void Remove(Body3D body) => _bodies.Remove(body);
}
