using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Hearth.Physics;

/// <summary>
/// The 2D physics of one world: steps the bodies inside each fixed step (after the components' fixed-step
/// callbacks), moves their objects, reports contacts, keeps the layer-pair collision switches and answers
/// overlap and ray queries. Queries read the colliders where their transforms stand now.
/// </summary>
public sealed class PhysicsWorld2D : IFrameSystem
{
    private const float Friction = 0.4f;

    private readonly World _owner;
    private readonly AetherWorld _world = new(new nkast.Aether.Physics2D.Common.Vector2(0f, 0f));
    private readonly List<Collider2D> _colliders = new();
    private readonly List<BodyLink> _bodies = new();
    private readonly List<BodyLink> _statics = new();
    private readonly ContactTracker _contacts = new();
    private readonly uint[] _layerMatrix = Enumerable.Repeat(uint.MaxValue, PhysicsLayers.Count).ToArray();
    private readonly List<AetherShape> _shapeBuffer = new();
    private int _matrixVersion;

    private PhysicsWorld2D(World owner) => _owner = owner;

    /// <summary>The benchmarks' baseline: ground sweeps every moving body, however slow.</summary>
    internal bool SweepAllBodies;

    /// <summary>The benchmarks' baseline: every new outline edge gets a new fixture.</summary>
    internal bool NoMadeOverEdges;

    /// <summary>The benchmarks' baseline: a collider that goes takes its fixtures off its static body one by one.</summary>
    internal bool FixturesOneByOne;

    /// <summary>The physics of the current world, made on first use.</summary>
    public static PhysicsWorld2D Current => Of(World.Current);

    public static PhysicsWorld2D Of(World world) => world.Service(w => new PhysicsWorld2D(w));

    public FramePhase Phase => FramePhase.FixedStep;


    public int Order => SystemOrder.Physics2D;

    /// <summary>Acceleration of every dynamic body, times its gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>The colliders taking part now (active and enabled), in the order they joined.</summary>
    public IReadOnlyList<Collider2D> Colliders => _colliders;

    public bool GetLayerCollision(int layerA, int layerB) =>
        (_layerMatrix[CheckLayer(layerA)] & (1u << CheckLayer(layerB))) != 0;

    /// <summary>Whether colliders on the two layers push each other and report contacts (both ways).</summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (GetLayerCollision(layerA, layerB) == collide)
            return;
        if (collide)
        {
            _layerMatrix[layerA] |= 1u << layerB;
            _layerMatrix[layerB] |= 1u << layerA;
        }
        else
        {
            _layerMatrix[layerA] &= ~(1u << layerB);
            _layerMatrix[layerB] &= ~(1u << layerA);
        }
        _matrixVersion++;
    }

    // ---- queries ----

    public Collider2D? FirstAt(Vector2 point, int layerMask = PhysicsLayers.All) =>
        First(layerMask, c => c.WorldShape.ContainsPoint(point));

    public Collider2D[] AllAt(Vector2 point, int layerMask = PhysicsLayers.All) =>
        All(layerMask, c => c.WorldShape.ContainsPoint(point));

    // The circle queries run every step for every moving thing, so they loop without a test delegate.
    public Collider2D? FirstInCircle(Vector2 center, float radius, int layerMask = PhysicsLayers.All)
    {
        foreach (var c in _colliders)
            if (PhysicsLayers.Contains(layerMask, c.Object.Layer) && c.WorldShape.OverlapsCircle(center, radius))
                return c;
        return null;
    }

    public Collider2D[] AllInCircle(Vector2 center, float radius, int layerMask = PhysicsLayers.All)
    {
        var found = new List<Collider2D>();
        AllInCircle(center, radius, layerMask, found);
        return found.ToArray();
    }

    /// <summary>The colliders meeting the circle, into a list the caller keeps (cleared first); returns their count.</summary>
    public int AllInCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        foreach (var c in _colliders)
            if (PhysicsLayers.Contains(layerMask, c.Object.Layer) && c.WorldShape.OverlapsCircle(center, radius))
                results.Add(c);
        return results.Count;
    }

    /// <summary>Colliders meeting a box of the given size turned by the angle in degrees.</summary>
    public Collider2D? FirstInBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = PhysicsLayers.All)
    {
        var (box, min, max) = Box(center, size, angle);
        return First(layerMask, c => c.WorldShape.OverlapsConvex(box, min, max));
    }

    public Collider2D[] AllInBox(Vector2 center, Vector2 size, float angle = 0f, int layerMask = PhysicsLayers.All)
    {
        var (box, min, max) = Box(center, size, angle);
        return All(layerMask, c => c.WorldShape.OverlapsConvex(box, min, max));
    }

    /// <summary>The nearest collider along the ray; a ray starting inside a solid shape hits it at distance 0.</summary>
    public RayHit2D? CastRay(Vector2 origin, Vector2 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.All)
    {
        if (direction.LengthSquared() < 1e-12f || maxDistance < 0f)
            return null;
        direction = Vector2.Normalize(direction);
        RayHit2D? best = null;
        foreach (var c in _colliders)
            if (PhysicsLayers.Contains(layerMask, c.Object.Layer)
                && c.WorldShape.CastRay(origin, direction, maxDistance, out var distance, out var normal)
                && (best == null || distance < best.Value.Distance))
                best = new RayHit2D(c, origin + direction * distance, normal, distance);
        return best;
    }

    private Collider2D? First(int layerMask, Func<Collider2D, bool> test)
    {
        foreach (var c in _colliders)
            if (PhysicsLayers.Contains(layerMask, c.Object.Layer) && test(c))
                return c;
        return null;
    }

    private Collider2D[] All(int layerMask, Func<Collider2D, bool> test)
    {
        var found = new List<Collider2D>();
        foreach (var c in _colliders)
            if (PhysicsLayers.Contains(layerMask, c.Object.Layer) && test(c))
                found.Add(c);
        return found.ToArray();
    }

    private static (Vector2[] Box, Vector2 Min, Vector2 Max) Box(Vector2 center, Vector2 size, float angle)
    {
        var m = Matrix3x2.CreateRotation(angle * MathX.Deg2Rad) * Matrix3x2.CreateTranslation(center);
        var h = Vector2.Abs(size) / 2f;
        var box = new[]
        {
            Vector2.Transform(new Vector2(-h.X, -h.Y), m), Vector2.Transform(new Vector2(h.X, -h.Y), m),
            Vector2.Transform(new Vector2(h.X, h.Y), m), Vector2.Transform(new Vector2(-h.X, h.Y), m),
        };
        Vector2 min = box[0], max = box[0];
        foreach (var p in box)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (box, min, max);
    }

    // ---- the step ----

    public void Run(World world)
    {
        var dt = world.Clock.FixedDelta;
        foreach (var link in _statics)
        {
            Refresh(link);
            // Ground sweeps nothing: bodies fast enough to pass through it sweep themselves.
            link.Body.IgnoreCCD = !SweepAllBodies;
        }
        foreach (var link in _bodies)
        {
            Refresh(link);
            var body = link.Body;
            if (body.BodyType != BodyType.Dynamic)
            {
                // A moving kinematic body still sweeps what it meets, however slow that is.
                body.IgnoreCCD = body.BodyType == BodyType.Static && !SweepAllBodies;
                continue;
            }
            body.IgnoreCCD = false;
            if (!body.Awake)
                continue;
            if (link.Rigid!.GravityScale != 0f)
                body.ApplyForce(AetherMath.ToAether(Gravity * link.Rigid.GravityScale * body.Mass));
            body.IsBullet = !SweepAllBodies && MovesFast(link, dt);
        }
        _world.Step(dt);
        foreach (var link in _bodies)
        {
            var body = link.Body;
            link.PendingForce = default;
            link.PendingTorque = 0f;
            if (body.BodyType == BodyType.Static || !body.Awake)
                continue;
            var t = link.Transform;
            var p = body.Position;
            t.Position = new Vector3(p.X, p.Y, t.Position.Z);
            TurnTo(t, body.Rotation);
            link.SyncedVersion = t.Version;
        }
        _contacts.Update(_world);
    }

    /// <summary>
    /// Whether the body could pass through a thin wall within the step, from its velocity after this step's
    /// gravity and forces. Only such bodies sweep their motion (against everything), and no ground sweeps bodies
    /// that move less than half their thickness a step: the sweep costs time and, inside the solver, memory on
    /// every contact of every step, and a body that slow keeps its centre on its own side of any wall.
    /// </summary>
    private bool MovesFast(BodyLink link, float dt)
    {
        var body = link.Body;
        var mass = body.Mass;
        var velocity = AetherMath.ToVector(body.LinearVelocity) + Gravity * link.Rigid!.GravityScale * dt;
        var spin = body.AngularVelocity;
        if (mass > 0f)
            velocity += link.PendingForce / mass * dt;
        if (body.Inertia > 0f)
            spin += link.PendingTorque / body.Inertia * dt;
        var reach = velocity.Length() * dt + MathF.Abs(spin) * dt * link.MaxExtent;
        return !(reach < 0.5f * link.MinExtent);
    }

    /// <summary>Brings one body in line with its transform, its colliders' shapes and its mass settings.</summary>
    internal void Refresh(BodyLink link)
    {
        var version = link.Transform.Version;
        if (version != link.SyncedVersion)
        {
            var p = link.Transform.Position;
            link.Body.SetTransform(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), AngleOf(link.Transform));
            // A sleeping body moved by code must wake, or it would hang where it was put and keep old contacts.
            if (link.Body.BodyType != BodyType.Static)
                link.Body.Awake = true;
            link.SyncedVersion = version;
        }
        var convex = link.WantsConvex;
        foreach (var c in link.Colliders)
        {
            var colliderVersion = c.Transform.Version;
            if (c.BuiltShapeVersion != c.ShapeVersion || c.BuiltConvex != convex)
                Rebuild(c, link, ToBody(c, link));
            else if (colliderVersion != c.CheckedTransformVersion || link.SyncedVersion != c.CheckedLinkVersion)
            {
                var toBody = ToBody(c, link);
                if (!NearlyEqual(toBody, c.BuiltToBody))
                    Rebuild(c, link, toBody);
            }
            c.CheckedTransformVersion = colliderVersion;
            c.CheckedLinkVersion = link.SyncedVersion;
            if (c.BuiltLayer != c.Object.Layer || c.BuiltTrigger != c.IsTrigger || c.BuiltMatrixVersion != _matrixVersion)
                ApplyFilter(c);
        }
        if (link.MassDirty)
            ApplyMass(link);
    }

    private void Rebuild(Collider2D c, BodyLink link, Matrix3x2 toBody)
    {
        var layer = c.Object.Layer;
        if (c is RegionCollider2D region && link.Rigid == null)
        {
            RebuildOutline(region, link, toBody, layer);
            // The edges it kept or made over still carry the filter they were built with.
            if (c.BuiltLayer != layer || c.BuiltTrigger != c.IsTrigger || c.BuiltMatrixVersion != _matrixVersion)
                ApplyFilter(c);
        }
        else
            RebuildShapes(c, link, toBody, layer);
        c.BuiltShapeVersion = c.ShapeVersion;
        c.BuiltConvex = link.WantsConvex;
        c.BuiltToBody = toBody;
        c.BuiltLayer = layer;
        c.BuiltTrigger = c.IsTrigger;
        c.BuiltMatrixVersion = _matrixVersion;
        link.MassDirty = true;
    }

    /// <summary>
    /// Ground that is dug keeps most of its outline, so a static region keeps the edge fixtures of every
    /// segment whose neighbourhood is unchanged and makes over the others into the new ones: a crater rebuilds a
    /// few edges, not the whole outline. Each edge carries its neighbours as ghost vertices, as a chain's edges do.
    /// </summary>
    private readonly List<OutlineEdge> _freshEdges = new();
    private readonly HashSet<OutlineEdge> _seenEdges = new();
    private readonly HashSet<Fixture> _madeOver = new();

    private void RebuildOutline(RegionCollider2D c, BodyLink link, Matrix3x2 toBody, int layer)
    {
        var old = c.EdgeFixtures;
        c.EdgeFixtures = null;
        // The collider's two edge tables trade places: the one a rebuild empties is its next rebuild's new one, so
        // each table keeps the size of its own ground.
        var kept = c.SpareEdgeFixtures ?? new Dictionary<OutlineEdge, Fixture>(old?.Count ?? 64);
        c.SpareEdgeFixtures = null;
        var fresh = _freshEdges;
        var seen = _seenEdges;
        fresh.Clear();
        seen.Clear();
        var rings = c.SolverRings(toBody);
        for (var r = 0; r < rings.Count; r++)
        {
            var ring = rings[r];
            var n = ring.Length;
            for (var i = 0; i < n; i++)
            {
                var edge = new OutlineEdge(ring[(i + n - 1) % n], ring[i], ring[(i + 1) % n], ring[(i + 2) % n]);
                // An edge met twice (a ring that runs over itself) gets one fixture.
                if (old != null && old.Remove(edge, out var fixture))
                    kept[edge] = fixture;
                else if (!kept.ContainsKey(edge) && seen.Add(edge))
                    fresh.Add(edge);
            }
        }
        seen.Clear();
        if (old != null)
        {
            // An edge that went is made over, on the body, into one that came: taking a fixture off a body
            // searches all of the body's fixtures, and a dug chunk holds thousands.
            var made = 0;
            foreach (var fixture in old.Values)
            {
                if (made < fresh.Count && !NoMadeOverEdges)
                {
                    var edge = fresh[made++];
                    ShapeOf((EdgeShape)fixture.Shape, edge);
                    Refit(fixture);
                    kept[edge] = fixture;
                    _madeOver.Add(fixture);
                    continue;
                }
                Release(fixture);
            }
            fresh.RemoveRange(0, made);
            old.Clear();
            c.SpareEdgeFixtures = old;
            if (made > 0)
                WakeTouching(link.Body, _madeOver);
            _madeOver.Clear();
        }
        // A first build makes every edge: the body is switched off meanwhile so each proxy is made once, filtered.
        var quiet = kept.Count == 0 && link.Body.Enabled;
        if (quiet)
            link.Body.Enabled = false;
        foreach (var edge in fresh)
            kept[edge] = CreateFixture(c, link, ShapeOf(new EdgeShape(default, default), edge), layer);
        if (quiet)
            link.Body.Enabled = true;
        fresh.Clear();
        c.EdgeFixtures = kept;
        c.Fixtures.Clear();
        foreach (var fixture in kept.Values)
            c.Fixtures.Add(fixture);
    }

    /// <summary>
    /// Wakes the bodies in contact with the edges made over: one that slept on such an edge would hang where the
    /// edge was (a new edge's first contact wakes the bodies, a made-over one keeps its contact).
    /// </summary>
    private static void WakeTouching(Body ground, HashSet<Fixture> madeOver)
    {
        for (var edge = ground.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (!edge.Other.Awake && (madeOver.Contains(contact.FixtureA) || madeOver.Contains(contact.FixtureB)))
                edge.Other.Awake = true;
        }
    }

    /// <summary>Moves a fixture's place in the broad phase to its shape as it is now.</summary>
    private void Refit(Fixture fixture)
    {
        if (fixture.ProxyCount == 0)
            return;
        fixture.Body.GetTransform(out var pose);
        ref var proxy = ref fixture.Proxies[0];
        fixture.Shape.ComputeAABB(out proxy.AABB, ref pose, 0);
        _world.ContactManager.BroadPhase.MoveProxy(proxy.ProxyId, ref proxy.AABB, default);
    }

    private static EdgeShape ShapeOf(EdgeShape shape, OutlineEdge edge)
    {
        shape.Set(AetherMath.ToAether(edge.From), AetherMath.ToAether(edge.To));
        shape.HasVertex0 = true;
        shape.Vertex0 = AetherMath.ToAether(edge.Before);
        shape.HasVertex3 = true;
        shape.Vertex3 = AetherMath.ToAether(edge.After);
        return shape;
    }

    private Fixture CreateFixture(Collider2D c, BodyLink link, AetherShape shape, int layer)
    {
        var fixture = link.Body.CreateFixture(shape);
        fixture.Tag = c;
        fixture.Friction = Friction;
        fixture.Restitution = 0f;
        fixture.IsSensor = c.IsTrigger;
        fixture.CollisionCategories = CategoryOf(layer);
        fixture.CollidesWith = CollidesWith(layer);
        return fixture;
    }

    private void RebuildShapes(Collider2D c, BodyLink link, Matrix3x2 toBody, int layer)
    {
        RemoveFixtures(c);
        _shapeBuffer.Clear();
        c.CreateShapes(toBody, link.WantsConvex, _shapeBuffer);
        // Filters set on fixtures already in the broadphase re-pair every segment; a lone static body
        // is switched off while its fixtures are made, so their proxies are made once, filtered.
        var quiet = link.Rigid == null && link.Body.Enabled;
        if (quiet)
            link.Body.Enabled = false;
        foreach (var shape in _shapeBuffer)
            c.Fixtures.Add(CreateFixture(c, link, shape, layer));
        if (quiet)
            link.Body.Enabled = true;
        _shapeBuffer.Clear();
    }

    private void ApplyFilter(Collider2D c)
    {
        var layer = c.Object.Layer;
        var category = CategoryOf(layer);
        var collidesWith = CollidesWith(layer);
        foreach (var fixture in c.Fixtures)
        {
            if (fixture.IsSensor != c.IsTrigger)
                fixture.IsSensor = c.IsTrigger;
            if (fixture.CollisionCategories != category)
                fixture.CollisionCategories = category;
            if (fixture.CollidesWith != collidesWith)
                fixture.CollidesWith = collidesWith;
        }
        c.BuiltLayer = layer;
        c.BuiltTrigger = c.IsTrigger;
        c.BuiltMatrixVersion = _matrixVersion;
    }

    private static Category CategoryOf(int layer) => (Category)(1 << layer);

    private Category CollidesWith(int layer) => (Category)unchecked((int)_layerMatrix[layer]);

    private static void ApplyMass(BodyLink link)
    {
        link.MassDirty = false;
        var rigid = link.Rigid;
        var body = link.Body;
        if (rigid == null || body.BodyType != BodyType.Dynamic)
            return;
        body.ResetMassData();
        MeasureExtents(link);
        if (rigid.AutomaticMass)
            return;
        var computed = body.Mass;
        var inertia = body.Inertia;
        var wanted = rigid.ChosenMass;
        body.Mass = wanted;
        if (computed > 0f && inertia > 0f)
            body.Inertia = inertia * wanted / computed;
    }

    /// <summary>The body's thinnest piece (centre to outline) and its farthest point from the centre of mass.</summary>
    private static void MeasureExtents(BodyLink link)
    {
        var body = link.Body;
        var center = AetherMath.ToVector(body.LocalCenter);
        var min = float.PositiveInfinity;
        var max = 0f;
        foreach (var fixture in body.FixtureList)
        {
            switch (fixture.Shape)
            {
                case CircleShape circle:
                    min = MathF.Min(min, circle.Radius);
                    max = MathF.Max(max, (AetherMath.ToVector(circle.Position) - center).Length() + circle.Radius);
                    break;
                case PolygonShape polygon:
                {
                    var centroid = AetherMath.ToVector(polygon.MassData.Centroid);
                    var vertices = polygon.Vertices;
                    var normals = polygon.Normals;
                    for (var i = 0; i < vertices.Count; i++)
                    {
                        var vertex = AetherMath.ToVector(vertices[i]);
                        min = MathF.Min(min, Vector2.Dot(AetherMath.ToVector(normals[i]), vertex - centroid));
                        max = MathF.Max(max, (vertex - center).Length() + polygon.Radius);
                    }
                    break;
                }
                default:
                    // A shape of no thickness is always swept.
                    min = 0f;
                    break;
            }
        }
        link.MinExtent = float.IsFinite(min) ? MathF.Max(min, 0f) : 0f;
        link.MaxExtent = max;
    }

    private static Matrix3x2 ToBody(Collider2D c, BodyLink link)
    {
        var world = Collider2D.ToWorld2D(c.Transform.LocalToWorld);
        var p = link.Body.Position;
        var pose = Matrix3x2.CreateRotation(link.Body.Rotation) * Matrix3x2.CreateTranslation(p.X, p.Y);
        Matrix3x2.Invert(pose, out var inverse);
        return world * inverse;
    }

    private static bool NearlyEqual(Matrix3x2 a, Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < 1e-4f && MathF.Abs(a.M12 - b.M12) < 1e-4f && MathF.Abs(a.M21 - b.M21) < 1e-4f
        && MathF.Abs(a.M22 - b.M22) < 1e-4f && MathF.Abs(a.M31 - b.M31) < 1e-4f && MathF.Abs(a.M32 - b.M32) < 1e-4f;

    /// <summary>
    /// Turns a transform about the screen axis to the angle in radians, so a mirrored or tilted object
    /// keeps the rest of its rotation.
    /// </summary>
    internal static void TurnTo(Transform t, float angle)
    {
        var turn = angle - AngleOf(t);
        if (MathF.Abs(turn) > 1e-6f)
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn) * t.Rotation;
    }

    /// <summary>World rotation about the screen axis, in radians.</summary>
    internal static float AngleOf(Transform t)
    {
        var right = t.Right;
        return MathF.Atan2(right.Y, right.X);
    }

    // ---- membership ----

    internal void AddCollider(Collider2D c)
    {
        if (c.Link != null)
            return;
        _colliders.Add(c);
        Attach(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (c.Link == null)
            return;
        Detach(c);
        _colliders.Remove(c);
    }

    internal void AddBody(Body2D rigid)
    {
        if (rigid.Link != null)
            return;
        var t = rigid.Transform;
        var p = t.Position;
        var body = _world.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), AngleOf(t), Body2D.ToAether(rigid.Kind));
        var link = new BodyLink(body, t, rigid) { SyncedVersion = t.Version };
        rigid.Link = link;
        _bodies.Add(link);
        foreach (var c in rigid.Object.GetAllInChildren<Collider2D>())
            if (c.Link != null && NearestBody(c) == rigid)
            {
                Detach(c);
                Attach(c);
            }
        rigid.OnLinked();
    }

    internal void RemoveBody(Body2D rigid)
    {
        var link = rigid.Link;
        if (link == null)
            return;
        rigid.OnUnlinked();
        var colliders = link.Colliders.ToArray();
        foreach (var c in colliders)
            Detach(c);
        _world.Remove(link.Body);
        _bodies.Remove(link);
        rigid.Link = null;
        foreach (var c in colliders)
            Attach(c);
    }

    private void Attach(Collider2D c)
    {
        var rigid = NearestBody(c);
        BodyLink link;
        if (rigid != null)
            link = rigid.Link!;
        else
        {
            var t = c.Transform;
            var p = t.Position;
            var body = _world.CreateBody(new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y), AngleOf(t), BodyType.Static);
            link = new BodyLink(body, t, null) { SyncedVersion = t.Version };
            _statics.Add(link);
        }
        link.Colliders.Add(c);
        link.MassDirty = true;
        c.Link = link;
        c.BuiltShapeVersion = -1;
    }

    private void Detach(Collider2D c)
    {
        var link = c.Link!;
        // A static body of this collider alone goes below with its fixtures at once. Taken off it one at a time, each
        // is searched for among the rest, and a dug ground's thousands of edges would cost their square.
        if (link.Rigid == null && link.Colliders.Count == 1 && !FixturesOneByOne)
            ForgetFixtures(c);
        else
            RemoveFixtures(c);
        link.Colliders.Remove(c);
        link.MassDirty = true;
        c.Link = null;
        if (link.Rigid == null)
        {
            _world.Remove(link.Body);
            _statics.Remove(link);
        }
    }

    private static void RemoveFixtures(Collider2D c)
    {
        c.EdgeFixtures = null;
        foreach (var fixture in c.Fixtures)
            Release(fixture);
        c.Fixtures.Clear();
    }

    /// <summary>Lets go of the collider's fixtures, which stay on its body until the body goes.</summary>
    private static void ForgetFixtures(Collider2D c)
    {
        c.EdgeFixtures = null;
        foreach (var fixture in c.Fixtures)
            fixture.Tag = null;
        c.Fixtures.Clear();
    }

    // The broad phase keeps freed nodes pointing at their last fixture until the node is reused, so a removed
    // fixture lets go of its collider: otherwise a destroyed object, and the scene it points to, stays alive.
    private static void Release(Fixture fixture)
    {
        fixture.Body?.Remove(fixture);
        fixture.Tag = null;
    }

    private static Body2D? NearestBody(Collider2D c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.Object.Get<Body2D>() is { Link: not null } rigid && rigid.IsActiveAndEnabled)
                return rigid;
        return null;
    }

    private static int CheckLayer(int layer)
    {
        if ((uint)layer >= PhysicsLayers.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        return layer;
    }
}
