using System.Collections;
using Hearth.Routines;

namespace Hearth.Objects;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Override the lifecycle callbacks you need;
/// the world calls only the ones a type overrides.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _object;

    internal bool Created;
    internal bool EnabledState;
    internal bool Started;
    internal bool Destroyed;
    // Which per-step callbacks the component's type overrides, one bit per callback; worked out at first use.
    internal int OverriddenCallbacks = -1;
    internal readonly List<Routine> RoutinesHosted = new();

    public SceneObject Object => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => Object.Transform;

    public string Name
    {
        get => Object.Name;
        set => Object.Name = value;
    }

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool IsAlive => !Destroyed && _object is { IsAlive: true };

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            _object?.World.Lifecycle.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && _object is { ActiveInHierarchy: true };

    internal void Attach(SceneObject owner) => _object = owner;

    public T? Get<T>() where T : class => Object.Get<T>();

    public T Add<T>() where T : Component, new() => Object.Add<T>();

    /// <summary>Starts a routine that runs synchronously up to its first wait, then is stepped by the world.</summary>
    public Routine StartRoutine(IEnumerator routine) => Object.World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null)
            Object.World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Object.World.Routines.StopAll(this);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Object.World.Lifecycle.QueueDestroy(this);

    /// <summary>Destroys this component at once.</summary>
    public void DestroyNow() => Object.World.Lifecycle.DestroyComponentNow(this);

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnFocusChanged(bool hasFocus) { }
    protected internal virtual void OnPauseChanged(bool paused) { }
    protected internal virtual void OnQuit() { }

    public override string ToString() => _object == null ? GetType().Name : $"{_object.Name} ({GetType().Name})";
}
