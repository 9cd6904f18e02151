/*
 * Keeps the world's list of registered components and decides when each callback is raised. Adding
 * a component leads to Activate, at once or when the outermost Defer scope ends, and Activate
 * raises creation and then hands over to Refresh for enabling. First-frame callbacks must have run
 * before Run will step a component. Destruction goes through a queue or happens directly, and
 * marks components dead before they leave the list. The Created, EnabledState, Started and
 * Destroyed flags on each component carry this state between the methods.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Hearth.Diagnostics;

namespace Hearth.Objects;

/// <summary>
/// Runs component callbacks at the right moments: creation, enabling, the per-frame phases,
/// disabling and destruction. Errors thrown by a callback are logged and do not stop the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    /// <summary>
    /// In order of registration, which is also the order of callbacks. Dead components stay listed
    /// until RemoveDead, so every loop has to test Destroyed.
    /// </summary>
    private readonly List<Component> _components = new();
    private readonly List<Component> _deferred = new();
    /// <summary>
    /// Holds SceneObject and Component entries mixed; ProcessPendingDestroys sorts them out by
    /// type.
    /// </summary>
    private readonly List<object> _pendingDestroy = new();
    private int _deferDepth;
    private int _deadCount;

    public Lifecycle(World world) => _world = world;

    public bool IsDeferring => _deferDepth > 0;

    /// <summary>Holds back creation callbacks until disposed, so builders can set fields first.</summary>
    public IDisposable Defer()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    private void EndDefer()
    {
        // Scopes nest: closing an inner one takes the depth from 2 to 1 and activates nothing, so
        // the whole build is complete before the first callback.
        if (--_deferDepth > 0)
            return;
        // Copied and cleared first, because a callback in Activate may open a new scope and fill
        // _deferred again.
        var batch = _deferred.ToArray();
        _deferred.Clear();
        Activate(batch);
    }

    public void OnObjectCreated(SceneObject obj)
    {
        // The object's constructor puts its transform straight into the component list, bypassing
        // OnComponentAdded, so it is registered here.
        if (!obj.IsTemplate)
            Register(obj.Transform);
    }

    public void OnComponentAdded(Component component)
    {
        if (component.Object.IsTemplate)
            return;
        Register(component);
        if (IsDeferring)
            _deferred.Add(component);
        else
            Activate(new[] { component });
    }

    private void Register(Component component) => _components.Add(component);

    /// <summary>Called after an object's own flag or parent changed; wasActive is its state before.</summary>
    public void OnHierarchyChanged(SceneObject obj, bool wasActive)
    {
        if (obj.IsTemplate || !obj.IsAlive)
            return;
        var isActive = obj.ActiveInHierarchy;
        // Switching an object under an inactive parent changes its own flag but not its effective
        // state, so nothing is raised.
        if (isActive == wasActive)
            return;
        // Into a kept list: a callback may switch other objects on or off meanwhile.
        using var lease = _affected.Take();
        var affected = lease.Items;
        CollectAffected(obj, affected);
        if (isActive)
        {
            if (!IsDeferring)
                Activate(affected);
        }
        else
        {
            foreach (var c in affected)
            {
                // Routines stop before OnDisabled runs. The object already counts as inactive
                // here, so Refresh finds the component should be off.
                _world.Routines.StopAll(c);
                Refresh(c);
            }
        }
    }

    private readonly Pooling.ListSnapshots<Component> _affected = new();

    private static void CollectAffected(SceneObject obj, List<Component> into)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            into.Add(components[i]);
        var children = obj.Transform.Children;
        // A child switched off by itself was inactive before and stays so, and its whole branch is
        // left out.
        for (var i = 0; i < children.Count; i++)
            if (children[i].Object.ActiveSelf)
                CollectAffected(children[i].Object, into);
    }

    private void Activate(IReadOnlyList<Component> components)
    {
        // Two passes: every OnCreate in the batch runs before any OnEnabled, so OnEnabled can rely
        // on its siblings being created. Components on inactive objects are skipped and get their
        // creation when OnHierarchyChanged later activates them.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Created || c.Destroyed || !c.Object.ActiveInHierarchy)
                continue;
            // Set before the call, so a nested activation from inside OnCreate cannot create the
            // component twice.
            c.Created = true;
            Invoke(c, Callback.Create);
        }
        for (var i = 0; i < components.Count; i++)
            Refresh(components[i]);
    }

    /// <summary>Brings a component's enabled state in line with its flags, raising enabled or disabled.</summary>
    public void Refresh(Component c)
    {
        if (IsDeferring && !c.Created)
            return;
        var should = c.Created && c.IsActiveAndEnabled;
        if (should && !c.EnabledState)
        {
            // The state changes before the callback. A component that sets Enabled to false inside
            // OnEnabled therefore gets its OnDisabled straight away, nested, and only once.
            c.EnabledState = true;
            Invoke(c, Callback.Enabled);
        }
        else if (!should && c.EnabledState)
        {
            c.EnabledState = false;
            Invoke(c, Callback.Disabled);
        }
    }

    public void QueueDestroy(object target)
    {
        if (!_pendingDestroy.Contains(target))
            _pendingDestroy.Add(target);
    }

    public void ProcessPendingDestroys()
    {
        // Callbacks may queue more targets while a batch runs; the loop takes those in the same
        // call instead of leaving them for the next frame.
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var target in batch)
            {
                if (target is SceneObject o)
                    DestroyNow(o);
                else if (target is Component c)
                    DestroyComponentNow(c);
            }
        }
        // Between frames no callback loop runs, so every dead component can go: one left in the list would keep
        // its object, and all that object still points to (a whole unloaded scene), alive.
        if (_deadCount > 0)
            RemoveDead();
    }

    public void DestroyNow(SceneObject obj)
    {
        if (!obj.IsAlive)
            return;
        var all = new List<SceneObject>();
        CollectSubtree(obj, all);
        // The whole subtree is disabled before anything in it is destroyed, so OnDisabled can
        // still reach components that are not yet marked destroyed.
        foreach (var o in all)
            foreach (var c in o.Components)
            {
                _world.Routines.StopAll(c);
                if (c.EnabledState)
                {
                    c.EnabledState = false;
                    Invoke(c, Callback.Disabled);
                }
            }
        foreach (var o in all)
            foreach (var c in o.Components.ToArray())
            {
                // An earlier callback may already have destroyed this one through
                // DestroyComponentNow; skipping it keeps OnDestroyed and _deadCount from being
                // repeated.
                if (c.Destroyed)
                    continue;
                c.Destroyed = true;
                _deadCount++;
                if (c.Created)
                    Invoke(c, Callback.Destroyed);
            }
        // Objects are marked dead only after all callbacks, so IsAlive on the object is still true
        // inside OnDestroyed.
        foreach (var o in all)
            o.IsAlive = false;
        if (obj.Transform.Parent == null)
            obj.DetachFromSceneRoots();
        obj.Transform.DetachForDestroy();
        CompactIfNeeded();
    }

    public void DestroyComponentNow(Component c)
    {
        // An object must keep its transform for as long as it lives, so a request to destroy one
        // is ignored.
        if (c.Destroyed || c is Transform)
            return;
        _world.Routines.StopAll(c);
        if (c.EnabledState)
        {
            c.EnabledState = false;
            Invoke(c, Callback.Disabled);
        }
        // Marked before OnDestroyed, so a repeated call from inside that callback returns at the
        // top.
        c.Destroyed = true;
        _deadCount++;
        if (c.Created)
            Invoke(c, Callback.Destroyed);
        c.Object.RemoveInstance(c);
        CompactIfNeeded();
    }

    private static void CollectSubtree(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.Children)
            CollectSubtree(child.Object, into);
    }

    private void CompactIfNeeded()
    {
        // Spreads the cost of the full scan over many destroys. With 400 entries it waits for 101
        // dead; with 200 a quarter is only 50, so the floor of 64 decides and it waits for 65.
        if (_deadCount > 64 && _deadCount > _components.Count / 4)
            RemoveDead();
    }

    private void RemoveDead()
    {
        _components.RemoveAll(c => c.Destroyed);
        _deadCount = 0;
    }

    /// <summary>First-frame callbacks for every running component that has not had one.</summary>
    public void RunPendingFirstFrames()
    {
        // Taken before any callback runs, so the pass does not grow with components added during
        // it.
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.Started || !c.EnabledState || c.Destroyed)
                continue;
            // Never reset here, so disabling and enabling again does not repeat OnFirstFrame. A
            // component that is disabled now gets it in a later pass, once enabled.
            c.Started = true;
            Invoke(c, Callback.FirstFrame);
        }
    }

    public void Run(Callback callback)
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            // Requiring Started guarantees that OnFirstFrame precedes the first step.
            if (c.Started && c.EnabledState && !c.Destroyed && Overrides.Has(c, callback))
                Invoke(c, callback);
        }
    }

    public void Broadcast(Action<Component> action)
    {
        foreach (var c in _components.ToArray())
        {
            // Enabled is not tested: a disabled component on an active object still receives the
            // broadcast.
            if (!c.Created || c.Destroyed || !c.Object.ActiveInHierarchy)
                continue;
            try
            {
                action(c);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static void Invoke(Component c, Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Create: c.OnCreate(); break;
                case Callback.Enabled: c.OnEnabled(); break;
                case Callback.FirstFrame: c.OnFirstFrame(); break;
                case Callback.Frame: c.OnFrame(); break;
                case Callback.LateFrame: c.OnLateFrame(); break;
                case Callback.FixedStep: c.OnFixedStep(); break;
                case Callback.Disabled: c.OnDisabled(); break;
                case Callback.Destroyed: c.OnDestroyed(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private sealed class DeferScope(Lifecycle owner) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            // A second Dispose would lower the depth twice and end an outer scope too early.
            if (_done)
                return;
            _done = true;
            owner.EndDefer();
        }
    }

    /// <summary>
    /// Each value is a bit position in the Overrides mask, so the order affects the masks, and the
    /// count must stay below 31 to keep them non-negative.
    /// </summary>
    internal enum Callback
    {
        Create,
        Enabled,
        FirstFrame,
        Frame,
        LateFrame,
        FixedStep,
        Disabled,
        Destroyed,
    }

    /// <summary>
    /// Which per-frame callbacks a type overrides, so empty ones are never called. Each component keeps its type's
    /// answer, so the step asks no table.
    /// </summary>
    private static class Overrides
    {
        private static readonly ConcurrentDictionary<Type, int> Cache = new();

        public static bool Has(Component c, Callback callback)
        {
            // Negative means not worked out yet; a real mask uses only the low eight bits.
            var mask = c.OverriddenCallbacks;
            if (mask < 0)
                c.OverriddenCallbacks = mask = Cache.GetOrAdd(c.GetType(), MaskOf);
            return (mask & (1 << (int)callback)) != 0;
        }

        private static int MaskOf(Type type)
        {
            var mask = 0;
            foreach (var callback in Enum.GetValues<Callback>())
            {
                var name = callback switch
                {
                    Callback.Frame => nameof(Component.OnFrame),
                    Callback.LateFrame => nameof(Component.OnLateFrame),
                    Callback.FixedStep => nameof(Component.OnFixedStep),
                    _ => null,
                };
                var method = name == null ? null : type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
                // Callbacks without a name above always get their bit. A type overriding only
                // OnFrame gets 199 for those five plus 8 for Frame, 207, and testing LateFrame
                // (16) against it gives 0.
                if (name == null || (method != null && method.DeclaringType != typeof(Component)))
                    mask |= 1 << (int)callback;
            }
            return mask;
        }
    }
}
