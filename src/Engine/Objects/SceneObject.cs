using System.Reflection;
using Hearth.Scenes;

namespace Hearth.Objects;

/// <summary>
/// A named, tagged and layered object with a transform and components. A new object becomes a root
/// of the scene under construction or of the active scene, active.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    public SceneObject(string name = "Object") : this(name, World.Current, World.Current.IsBuildingTemplate) { }

    internal SceneObject(string name, World world, bool template)
    {
        World = world;
        Name = name;
        IsTemplate = template;
        Transform = new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        if (!template)
            AttachToSceneRoots(world.Scenes.SceneForNewObjects);
        world.Lifecycle.OnObjectCreated(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and rendering layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layers run from 0 to 31.");
    }

    /// <summary>Not saved or copied with its scene; set for run-time helpers.</summary>
    public bool Transient { get; set; }

    public Transform Transform { get; }

    public World World { get; }

    public Scene? Scene { get; private set; }

    /// <summary>True for template objects held by the asset registry: they never run and are never found.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>False once destroyed; every lookup treats a dead object as absent.</summary>
    public bool IsAlive { get; internal set; } = true;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (!IsAlive || IsTemplate)
                return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.Object._activeSelf)
                    return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        World.Lifecycle.OnHierarchyChanged(this, wasActive);
    }

    public T Add<T>() where T : Component, new() => (T)Add(typeof(T));

    public Component Add(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        if (type == typeof(Transform))
            throw new InvalidOperationException("An object has exactly one transform.");
        if (!IsAlive)
            throw new InvalidOperationException($"Cannot add {type.Name} to the destroyed object {Name}.");
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AddInstance(component);
        return component;
    }

    internal void AddInstance(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        World.Lifecycle.OnComponentAdded(component);
    }

    internal void RemoveInstance(Component component) => _components.Remove(component);

    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed)
                return t;
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component != null;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>() where T : class
    {
        var result = new List<T>();
        GetAll(result);
        return result;
    }

    /// <summary>As <see cref="GetAll{T}()"/>, appended to a list the caller keeps, for work done every frame.</summary>
    internal void GetAll<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed)
                into.Add(t);
    }

    /// <summary>The first T on this object or a descendant, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
            return null;
        var own = Get<T>();
        if (own != null)
            return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.Object._activeSelf)
                continue;
            var found = child.Object.GetInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf)
            return;
        result.AddRange(GetAll<T>());
        foreach (var child in Transform.Children)
            child.Object.CollectInChildren(result, includeInactive);
    }

    /// <summary>The first T on this object or an ancestor.</summary>
    public T? GetInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Object.Get<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Calls the method of that name on every component of this object and its descendants that has
    /// one (taking no argument, or one when an argument is given). No receiver is required.
    /// </summary>
    public void Broadcast(string method, object? argument = null)
    {
        foreach (var component in _components.ToArray())
        {
            if (component.Destroyed)
                continue;
            var info = FindMethod(component.GetType(), method, argument);
            if (info == null)
                continue;
            info.Invoke(component, info.GetParameters().Length == 0 ? null : new[] { argument });
        }
        foreach (var child in Transform.Children.ToArray())
            child.Object.Broadcast(method, argument);
    }

    private static MethodInfo? FindMethod(Type type, string name, object? argument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        foreach (var m in type.GetMethods(flags))
        {
            if (m.Name != name)
                continue;
            var ps = m.GetParameters();
            if (ps.Length == 0 || (ps.Length == 1 && (argument == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(argument))))
                return m;
        }
        return null;
    }

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public void Destroy() => World.Lifecycle.QueueDestroy(this);

    /// <summary>Destroys the object and its descendants at once.</summary>
    public void DestroyNow() => World.Lifecycle.DestroyNow(this);

    /// <summary>Copies an object hierarchy (a live object or a template) under a parent or into the active scene.</summary>
    public static SceneObject Copy(SceneObject original, Transform? parent = null) => ObjectCopier.Copy(original, parent);

    // Scene membership: only root objects are listed by their scene.
    internal int SceneRootIndex => Scene?.RootList.IndexOf(this) ?? -1;

    internal void AttachToSceneRoots(Scene? scene)
    {
        MoveToScene(scene);
        if (scene != null && !scene.RootList.Contains(this))
            scene.RootList.Add(this);
    }

    internal void DetachFromSceneRoots() => Scene?.RootList.Remove(this);

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene)
            return;
        if (Transform.Parent == null)
            Scene?.RootList.Remove(this);
        Scene = scene;
        if (Transform.Parent == null && scene != null && !scene.RootList.Contains(this))
            scene.RootList.Add(this);
        foreach (var child in Transform.Children)
            child.Object.MoveToScene(scene);
    }

    public override string ToString() => Name;
}
