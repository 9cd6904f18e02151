/*
 * Update looks for overlapping trigger pairs and compares them with the pairs kept from the step
 * before, which tells begin, stay and end apart. Send passes a pair to both objects, and Notify
 * calls their handlers. The pair search is finished before the first call goes out, so a handler
 * may add or remove colliders without upsetting it.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace Hearth.Physics3D;

/// <summary>
/// Finds the overlapping pairs that involve a trigger and a moving body after each step, and tells the
/// handlers on both objects when a pair begins, stays and ends.
/// </summary>
internal sealed class TriggerTracker3D
{
    private List<(Collider3D A, Collider3D B)> _previous = new();

    public void Update(IReadOnlyList<Collider3D> colliders)
    {
        var current = new List<(Collider3D, Collider3D)>();
        // Starting j after i meets each pair once, earlier collider first, so its tuple equals
        // last step's while the list order holds.
        for (var i = 0; i < colliders.Count; i++)
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var a = colliders[i];
                var b = colliders[j];
                if ((a.IsTrigger || b.IsTrigger) && a.Object != b.Object && (Moves(a) || Moves(b)) && Overlap3D.Test(a, b))
                    current.Add((a, b));
            }
        var before = new HashSet<(Collider3D, Collider3D)>(_previous);
        var now = new HashSet<(Collider3D, Collider3D)>(current);
        foreach (var pair in current)
            Send(pair, before.Contains(pair) ? Phase.Stay : Phase.Begin);
        // A pair also ends when a collider has left the list or its only moving body was disabled.
        foreach (var pair in _previous)
            if (!now.Contains(pair))
                Send(pair, Phase.End);
        _previous = current;
    }

    private enum Phase { Begin, Stay, End }

    private static bool Moves(Collider3D c) => c.Object.GetInParent<Body3D>() is { IsActiveAndEnabled: true };

    private static void Send((Collider3D A, Collider3D B) pair, Phase phase)
    {
        Notify(pair.A.Object, pair.B, phase);
        Notify(pair.B.Object, pair.A, phase);
    }

    private static void Notify(SceneObject obj, Collider3D other, Phase phase)
    {
        // An ending pair comes from the previous step, so its object may be gone by now.
        if (!obj.IsAlive)
            return;
        // Walks a copy, since a handler may add or remove components.
        foreach (var component in obj.Components.ToArray())
        {
            if (component is not ITriggerHandler3D handler || !component.IsActiveAndEnabled)
                continue;
            try
            {
                switch (phase)
                {
                    case Phase.Begin: handler.OnTriggerBegin(other); break;
                    case Phase.Stay: handler.OnTriggerStay(other); break;
                    default: handler.OnTriggerEnd(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
