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
    // A value, so that tracking the touching pairs allocates nothing step after step.
    private readonly record struct Pair(Collider2D A, Collider2D B, Vector2 Point, Vector2 Normal, bool Trigger);

    // The handlers of one object, copied before any is called (a handler may add or remove components); one list
    // per level of nesting, in case a handler makes the world step again.
    private readonly List<List<Component>> _handlerLists = new();
    private int _handlerDepth;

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

    private void Send(Pair pair, Phase phase)
    {
        if (pair.Trigger)
        {
            ForEachHandler(pair.A, default, pair.B, phase, trigger: true);
            ForEachHandler(pair.B, default, pair.A, phase, trigger: true);
            return;
        }
        // The stored normal points from A to B.
        ForEachHandler(pair.A, new Contact2D(pair.A, pair.B, pair.Point, -pair.Normal), pair.B, phase, trigger: false);
        ForEachHandler(pair.B, new Contact2D(pair.B, pair.A, pair.Point, pair.Normal), pair.A, phase, trigger: false);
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
    private void ForEachHandler(Collider2D collider, Contact2D contact, Collider2D other, Phase phase, bool trigger)
    {
        if (!collider.IsAlive)
            return;
        CallOn(collider.Object, contact, other, phase, trigger);
        var body = collider.Body;
        if (body != null && body.IsAlive && body.Object != collider.Object)
            CallOn(body.Object, contact, other, phase, trigger);
    }

    private void CallOn(SceneObject obj, Contact2D contact, Collider2D other, Phase phase, bool trigger)
    {
        var components = obj.Components;
        var any = false;
        for (var i = 0; i < components.Count && !any; i++)
            any = trigger ? components[i] is ITriggerHandler2D : components[i] is IContactHandler2D;
        if (!any)
            return;
        if (_handlerDepth == _handlerLists.Count)
            _handlerLists.Add(new List<Component>());
        var handlers = _handlerLists[_handlerDepth++];
        handlers.Clear();
        for (var i = 0; i < components.Count; i++)
            handlers.Add(components[i]);
        try
        {
            foreach (var component in handlers)
            {
                if (!component.IsActiveAndEnabled)
                    continue;
                try
                {
                    if (trigger && component is ITriggerHandler2D triggered)
                        Trigger(triggered, other, phase);
                    else if (!trigger && component is IContactHandler2D touched)
                        Touch(touched, contact, phase);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            handlers.Clear();
            _handlerDepth--;
        }
    }
}
