using Hearth.Assets;
using Hearth.Diagnostics;
using Hearth.Input;
using Hearth.Objects;
using Hearth.Routines;
using Hearth.Scenes;
using Hearth.Time;

namespace Hearth;

/// <summary>
/// One running game: its scenes, clock, input, routines and systems, stepped a frame at a time by a host.
/// Frame order: pending scene loads, input, fixed steps (fixed-step callbacks, physics, routines waiting
/// for the step), first-frame and per-frame callbacks, routines, awaitables and posted continuations,
/// tweens, late per-frame callbacks, render, end-of-frame routines, pending destroys.
/// </summary>
public sealed class World
{
    private static World? _current;
    private readonly List<IFrameSystem> _systems = new();
    private IFrameSystem[]? _systemSnapshot;
    private readonly Dictionary<Type, object> _services = new();
    private int _templateDepth;

    public World()
    {
        Clock = new FrameClock();
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Awaiters = new FrameAwaiters(this);
        AssetCache = new AssetCache(this);
        Scenes = new SceneManager(this);
    }

    /// <summary>The world code runs in. Hosts set it; a default one is made on first use.</summary>
    public static World Current
    {
        get => _current ??= new World();
        set => _current = value;
    }

    public FrameClock Clock { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    /// <summary>The scenes this world can load, by name.</summary>
    public SceneBuilders SceneBuilders { get; } = new();

    public MainLoopContext Context { get; } = new();

    public bool IsQuitting { get; private set; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal FrameAwaiters Awaiters { get; }

    internal AssetCache AssetCache { get; }

    internal bool IsBuildingTemplate => _templateDepth > 0;

    /// <summary>True while a frame runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// The frame a wait made now belongs to: the running frame, or the last one between frames, so that
    /// "next frame" always means a later frame's turn.
    /// </summary>
    internal int WaitStamp => InFrame ? Clock.FrameCount : Clock.FrameCount - 1;

    /// <summary>Creation callbacks of objects made inside the scope wait until it ends.</summary>
    public IDisposable DeferCreation() => Lifecycle.Defer();

    /// <summary>Adds a system after those of a lower or equal <see cref="IFrameSystem.Order"/>.</summary>
    public void AddSystem(IFrameSystem system)
    {
        if (_systems.Contains(system))
            return;
        var at = _systems.FindIndex(s => s.Order > system.Order);
        _systems.Insert(at < 0 ? _systems.Count : at, system);
        _systemSnapshot = null;
    }

    public void RemoveSystem(IFrameSystem system)
    {
        if (_systems.Remove(system))
            _systemSnapshot = null;
    }

    /// <summary>The first system of a type, for facilities that keep one per world.</summary>
    public T? GetSystem<T>() where T : class, IFrameSystem => _systems.OfType<T>().FirstOrDefault();

    /// <summary>A per-world service made on first use (a physics world, a tween runner, a mixer).</summary>
    public T Service<T>(Func<World, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var made = create(this);
        _services[typeof(T)] = made;
        if (made is IFrameSystem system)
            AddSystem(system);
        return made;
    }

    public T? FindService<T>() where T : class => _services.GetValueOrDefault(typeof(T)) as T;

    internal SceneObject BuildTemplate(Func<SceneObject> build)
    {
        _templateDepth++;
        try
        {
            var root = build();
            MarkTemplate(root);
            return root;
        }
        finally
        {
            _templateDepth--;
        }
    }

    private static void MarkTemplate(SceneObject obj)
    {
        if (!obj.IsTemplate)
        {
            obj.DetachFromSceneRoots();
            obj.IsTemplate = true;
        }
        foreach (var child in obj.Transform.Children)
            MarkTemplate(child.Object);
    }

    /// <summary>Runs one frame of the given real duration in seconds.</summary>
    public void Frame(float realDelta)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        Context.MainThreadId = Environment.CurrentManagedThreadId;
        InFrame = true;
        try
        {
            Scenes.ProcessPending();
            Input.Advance();
            Clock.BeginFrame(realDelta);
            RunSystems(FramePhase.Input);

            Lifecycle.RunPendingFirstFrames();
            while (Clock.FixedDelta > 0f && Clock.FixedAccumulator >= Clock.FixedDelta)
            {
                Clock.FixedAccumulator -= Clock.FixedDelta;
                Clock.InFixedStep = true;
                try
                {
                    Lifecycle.Run(Lifecycle.Callback.FixedStep);
                    RunSystems(FramePhase.FixedStep);
                    Routines.StepFixed();
                }
                finally
                {
                    Clock.InFixedStep = false;
                    Clock.AdvanceFixed();
                }
            }

            Lifecycle.RunPendingFirstFrames();
            Lifecycle.Run(Lifecycle.Callback.Frame);
            Routines.StepFrame();
            Awaiters.Step();
            Context.Pump();
            RunSystems(FramePhase.Animation);
            Lifecycle.Run(Lifecycle.Callback.LateFrame);
            RunSystems(FramePhase.Render);
            Routines.StepEndOfFrame();
            RunSystems(FramePhase.EndOfFrame);
            Lifecycle.ProcessPendingDestroys();
            Clock.EndFrame();
        }
        finally
        {
            InFrame = false;
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private void RunSystems(FramePhase phase)
    {
        // A copy made only when the systems change: one added during a phase waits for the next.
        foreach (var system in _systemSnapshot ??= _systems.ToArray())
        {
            if (system.Phase != phase)
                continue;
            try
            {
                system.Run(this);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    public void SetFocus(bool hasFocus)
    {
        Platform.App.Environment.HasFocus = hasFocus;
        Lifecycle.Broadcast(c => c.OnFocusChanged(hasFocus));
    }

    public void SetPaused(bool paused) => Lifecycle.Broadcast(c => c.OnPauseChanged(paused));

    /// <summary>Quit callbacks, then the stored settings are saved.</summary>
    public void Quit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        Lifecycle.Broadcast(c => c.OnQuit());
        Platform.StoredSettings.Save();
    }

    /// <summary>Destroys every object of every scene, the persistent one included.</summary>
    public void DestroyAll()
    {
        foreach (var scene in Scenes.Loaded.ToArray())
            foreach (var root in scene.Roots.ToArray())
                Lifecycle.DestroyNow(root);
        Awaiters.CancelAll();
    }
}
