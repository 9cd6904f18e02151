using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Objects;
using nkast.Aether.Physics2D.Common;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

using Vector2 = System.Numerics.Vector2;

namespace Hearth.Physics;

/// <summary>
/// Compares the touching collider pairs after each step with those of the step before and tells the
/// handlers on both objects: begin for new pairs, stay for kept ones, end for pairs that came apart.
/// </summary>
internal sealed class ContactTracker
{
    private sealed record Pair(Collider2D A, Collider2D B, Vector2 Point, Vector2 Normal, bool Trigger);

    private Dictionary<(int, int), Pair> _previous = new();
    private List<(int, int)> _previousOrder = new();
    private Dictionary<(int, int), Pair> _current = new();
    private List<(int, int)> _order = new();

    public void Update(AetherWorld world)
    {
        var current = _current;
        var order = _order;
        current.Clear();
        order.Clear();
        var head = world.ContactList;
        for (var contact = head.Next; contact != null && contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled)
                continue;
            if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b || a == b)
                continue;
            contact.GetWorldManifold(out var normal, out var points);
            var point = contact.Manifold.PointCount > 0 ? AetherMath.ToVector(points[0]) : (a.WorldShape.Center + b.WorldShape.Center) / 2f;
            var n = AetherMath.ToVector(normal);
            if (a.Id > b.Id)
            {
                (a, b) = (b, a);
                n = -n;
            }
            var key = (a.Id, b.Id);
            if (current.ContainsKey(key))
                continue;
            current[key] = new Pair(a, b, point, n, a.IsTrigger || b.IsTrigger);
            order.Add(key);
        }
        order.Sort();

        foreach (var key in order)
            Send(current[key], _previous.ContainsKey(key) ? Phase.Stay : Phase.Begin);
        foreach (var key in _previousOrder)
            if (!current.ContainsKey(key))
                Send(_previous[key], Phase.End);

        (_previous, _current) = (current, _previous);
        (_previousOrder, _order) = (order, _previousOrder);
        // The pairs that were reported as ended must not keep their colliders alive until the next step.
        _current.Clear();
        _order.Clear();
    }

    private enum Phase { Begin, Stay, End }

    private static void Send(Pair pair, Phase phase)
    {
        if (pair.Trigger)
        {
            ForEachHandler<ITriggerHandler2D>(pair.A, h => Trigger(h, pair.B, phase));
            ForEachHandler<ITriggerHandler2D>(pair.B, h => Trigger(h, pair.A, phase));
            return;
        }
        // The stored normal points from A to B.
        var forA = new Contact2D(pair.A, pair.B, pair.Point, -pair.Normal);
        var forB = new Contact2D(pair.B, pair.A, pair.Point, pair.Normal);
        ForEachHandler<IContactHandler2D>(pair.A, h => Touch(h, forA, phase));
        ForEachHandler<IContactHandler2D>(pair.B, h => Touch(h, forB, phase));
    }

    private static void Trigger(ITriggerHandler2D handler, Collider2D other, Phase phase)
    {
        switch (phase)
        {
            case Phase.Begin: handler.OnTriggerBegin(other); break;
            case Phase.Stay: handler.OnTriggerStay(other); break;
            default: handler.OnTriggerEnd(other); break;
        }
    }

    private static void Touch(IContactHandler2D handler, Contact2D contact, Phase phase)
    {
        switch (phase)
        {
            case Phase.Begin: handler.OnContactBegin(contact); break;
            case Phase.Stay: handler.OnContactStay(contact); break;
            default: handler.OnContactEnd(contact); break;
        }
    }

    /// <summary>Handlers on the collider's object, and on its body's object when that is another one.</summary>
    private static void ForEachHandler<T>(Collider2D collider, Action<T> call) where T : class
    {
        if (!collider.IsAlive)
            return;
        CallOn(collider.Object, call);
        var body = collider.Body;
        if (body != null && body.IsAlive && body.Object != collider.Object)
            CallOn(body.Object, call);
    }

    private static void CallOn<T>(SceneObject obj, Action<T> call) where T : class
    {
        if (!obj.Components.Any(c => c is T))
            return;
        foreach (var component in obj.Components.ToArray())
        {
            if (component is not T handler || !component.IsActiveAndEnabled)
                continue;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
