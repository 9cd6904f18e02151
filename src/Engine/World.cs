using Hearth.Assets;
using Hearth.Diagnostics;
using Hearth.Input;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Platform;
using Hearth.Routines;
using Hearth.Scenes;
using Hearth.Time;

namespace Hearth;

/// <summary>
/// One running game: its scenes, clock, input, routines and systems, stepped a frame at a time by a host.
/// Frame order: pending scene loads, input, fixed steps (fixed-step callbacks, physics, routines waiting
/// for the step), first-frame and per-frame callbacks, routines, awaitables and posted continuations,
/// tweens, late per-frame callbacks, render, end-of-frame routines, pending destroys.
/// Everything the engine keeps between calls lives here (registries, layer tables, pools, the shared
/// random generator) or in a service of the world, so two worlds never see each other's state. A world
/// made while another is current runs on the same device: it starts with that world's application
/// environment and stored settings, and its log lines also go to that world's sinks.
/// </summary>
public sealed class World
{
    // Per flow of control, so tests running side by side each have their own.
    private static readonly AsyncLocal<World?> CurrentWorld = new();
    private readonly List<IFrameSystem> _systems = new();
    private IFrameSystem[]? _systemSnapshot;
    // Read without a lock (services are asked for many times a frame); made under _servicesGate.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<Type, object> _services = new();
    private readonly object _servicesGate = new();
    private readonly Dictionary<string, RandomGenerator> _generators = new(StringComparer.Ordinal);
    private SettingsStore? _settings;
    private int _templateDepth;

    public World()
    {
        Parent = CurrentWorld.Value;
        Environment = Parent?.Environment ?? new AppEnvironment();
        _settings = Parent?._settings;
        Clock = new FrameClock();
        Input = new InputState();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Awaiters = new FrameAwaiters(this);
        AssetCache = new AssetCache(this);
        Scenes = new SceneManager(this);
    }

    /// <summary>
    /// The world code runs in, for this flow of control (a thread and the tasks it starts). Hosts set
    /// it; a default one is made on first use.
    /// </summary>
    public static World Current
    {
        get => CurrentWorld.Value ??= new World();
        set => CurrentWorld.Value = value;
    }

    /// <summary>Makes a world current again, or none (the next use makes a default one).</summary>
    internal static void Restore(World? previous) => CurrentWorld.Value = previous;

    /// <summary>The current world without making one.</summary>
    internal static World? CurrentOrNull => CurrentWorld.Value;

    /// <summary>The world that was current when this one was made.</summary>
    internal World? Parent { get; }

    /// <summary>The application and device facts this world runs with.</summary>
    public AppEnvironment Environment { get; set; }

    /// <summary>The stored settings, in "settings.json" of the data folder, opened on first use.</summary>
    public SettingsStore Settings
    {
        get => _settings ??= new SettingsStore(Path.Combine(Environment.DataFolder, "settings.json"));
        set => _settings = value;
    }

    /// <summary>Forgets the open settings; the next use reads the file again (as after a restart).</summary>
    internal void ForgetSettings() => _settings = null;

    /// <summary>Where this world's log lines go (besides its parent's sinks).</summary>
    internal LogSinks LogSinks { get; } = new();

    /// <summary>The shared random generator, seeded from the clock.</summary>
    public RandomGenerator Random { get; } = new(System.Environment.TickCount);

    /// <summary>A generator of the world's own for one purpose, seeded once, so no one else's draws move it.</summary>
    internal RandomGenerator PrivateRandom(string purpose, int seed)
    {
        if (!_generators.TryGetValue(purpose, out var generator))
            _generators[purpose] = generator = new RandomGenerator(seed);
        return generator;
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

    /// <summary>
    /// The way to reach a world's services: one per type, made on first use (a physics world, a tween
    /// runner, a mixer); a service that is a frame system is added to the frame as well.
    /// </summary>
    public T Service<T>(Func<World, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var found))
            return (T)found;
        // Made under a lock, as a continuation off the main loop may reach a service of its world first.
        lock (_servicesGate)
        {
            if (_services.TryGetValue(typeof(T), out var existing))
                return (T)existing;
            var made = create(this);
            _services[typeof(T)] = made;
            if (made is IFrameSystem system)
                AddSystem(system);
            return made;
        }
    }

    /// <summary>The service of a type if one was made, without making it.</summary>
    public T? FindService<T>() where T : class
    {
        return _services.GetValueOrDefault(typeof(T)) as T;
    }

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
        Context.MainThreadId = System.Environment.CurrentManagedThreadId;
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
        Environment.HasFocus = hasFocus;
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
        Settings.Save();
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
