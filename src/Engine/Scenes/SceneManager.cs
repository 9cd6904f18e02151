/*
 * Keeps a world's list of loaded scenes and swaps them in and out. Load runs Execute at once,
 * while LoadAsync and UnloadAsync only queue an operation that ProcessPending later carries out in
 * request order. Execute finds the builder by name, unloads the old scenes for a single load, then
 * runs the builder with _building set, so that SceneForNewObjects directs new roots into the new
 * scene. The persistent scene is kept outside _loaded, which is why single loads and Find pass it
 * by.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace Hearth.Scenes;

/// <summary>
/// The world's loaded scenes. Loads and unloads requested during a frame are carried out at the start
/// of the next one; a loaded scene's objects get their creation callbacks before the load completes.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<Scene> _loaded = new();
    private readonly List<(SceneOperation Operation, LoadMode Mode, bool IsUnload)> _pending = new();
    /// <summary>
    /// Set only while a builder runs; otherwise new roots go to Active.
    /// </summary>
    private Scene? _building;

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene("Persistent", persistent: true) { IsLoaded = true };
        // An empty scene from the start, so Active has a value before anything is loaded.
        Active = new Scene("Untitled", persistent: false) { IsLoaded = true };
        _loaded.Add(Active);
    }

    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>New root objects go here, unless a scene is being built.</summary>
    public Scene Active { get; private set; }

    /// <summary>Loaded scenes, the persistent one last.</summary>
    public IEnumerable<Scene> Loaded => _loaded.Append(Persistent);

    internal Scene SceneForNewObjects => _building ?? Active;

    /// <summary>Raised once for every scene that was unloaded, after its objects were destroyed.</summary>
    public event Action<Scene>? Unloaded;

    /// <summary>
    /// When the same scene name is loaded more than once, the one loaded earliest is returned.
    /// </summary>
    public Scene? Find(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    public void SetActive(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent)
            throw new InvalidOperationException($"Scene {scene.Name} cannot become the active scene.");
        Active = scene;
    }

    /// <summary>Builds and loads a scene now, at start-up before the first frame.</summary>
    public Scene? Load(string name, LoadMode mode = LoadMode.Single)
    {
        // An unregistered name leaves operation.Scene unset, so the caller gets null.
        var operation = new SceneOperation(name);
        Execute(operation, mode);
        return operation.Scene;
    }

    public SceneOperation LoadAsync(string name, LoadMode mode = LoadMode.Additive)
    {
        var operation = new SceneOperation(name);
        _pending.Add((operation, mode, false));
        return operation;
    }

    public SceneOperation UnloadAsync(Scene scene)
    {
        var operation = new SceneOperation(scene.Name) { Scene = scene };
        _pending.Add((operation, LoadMode.Additive, true));
        return operation;
    }

    public SceneOperation UnloadAsync(string name)
    {
        var scene = Find(name);
        if (scene != null)
            return UnloadAsync(scene);
        // Still queued, with no Scene, so the caller can wait on it like any other; ProcessPending
        // then completes it with false.
        var operation = new SceneOperation(name);
        Log.Warning("Scene {0} is not loaded.", name);
        _pending.Add((operation, LoadMode.Additive, true));
        return operation;
    }

    /// <summary>Moves a root object (with its children) into the persistent scene.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        // Works on the topmost ancestor, so passing a child moves the whole tree it belongs to.
        // Templates are left where they are.
        var root = obj.Transform.Root.Object;
        if (!root.IsTemplate)
            root.AttachToSceneRoots(Persistent);
    }

    /// <summary>The first component of type T on an active object in the loaded scenes.</summary>
    public T? FindFirst<T>() where T : class
    {
        // Scenes are searched in load order with the persistent one last. A component must be
        // active and enabled to count, except a Transform; a match that is not a Component is
        // taken as it is.
        foreach (var scene in Loaded)
            foreach (var root in scene.RootList)
                if (root.GetInChildren<T>() is { } found && (found is not Component c || c.IsActiveAndEnabled || c is Transform))
                    return found;
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var scene in Loaded)
            foreach (var root in scene.RootList.ToArray())
                result.AddRange(root.GetAllInChildren<T>(includeInactive));
        return result;
    }

    /// <summary>An active object with exactly this name, anywhere in the loaded scenes.</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var scene in Loaded)
            foreach (var root in scene.RootList)
                if (FindActive(root, name) is { } found)
                    return found;
        return null;
    }

    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        // An inactive object hides its whole subtree, so the search need not go below it.
        if (!obj.ActiveSelf)
            return null;
        if (obj.Name == name)
            return obj;
        foreach (var child in obj.Transform.Children)
            if (FindActive(child.Object, name) is { } found)
                return found;
        return null;
    }

    internal void ProcessPending()
    {
        if (_pending.Count == 0)
            return;
        // The queue is copied and cleared first, so requests made by a builder or an Unloaded
        // handler during this batch wait for the next call.
        var batch = _pending.ToArray();
        _pending.Clear();
        foreach (var (operation, mode, isUnload) in batch)
        {
            if (!isUnload)
            {
                Execute(operation, mode);
                continue;
            }
            // If an earlier entry already unloaded this scene, Unload returns without effect and
            // the operation still completes with true.
            if (operation.Scene != null)
                Unload(operation.Scene);
            operation.Complete(operation.Scene != null);
        }
    }

    private void Execute(SceneOperation operation, LoadMode mode)
    {
        var builder = _world.SceneBuilders.Find(operation.SceneName);
        // Checked before anything is unloaded, so a single load of an unknown name leaves the
        // present scenes in place.
        if (builder == null)
        {
            Log.Error("Scene {0} is not registered.", operation.SceneName);
            operation.Complete(false);
            return;
        }
        // No placeholder scene is needed here because the new scene is added right after. Until
        // then Active may still point to the last scene unloaded. The copy is needed because
        // Unload removes from _loaded.
        if (mode == LoadMode.Single)
            foreach (var old in _loaded.ToArray())
                Unload(old, keepOneLoaded: false);
        var scene = new Scene(operation.SceneName, persistent: false) { IsLoaded = true };
        _loaded.Add(scene);
        // An additive load takes over Active only when no other scene was loaded.
        if (mode == LoadMode.Single || _loaded.Count == 1)
            Active = scene;
        operation.Scene = scene;
        // A builder may itself call Load; restoring the earlier value sends the outer builder's
        // later objects to its own scene again.
        var previous = _building;
        _building = scene;
        try
        {
            // The deferral closes before _building is restored, so roots created while it closes
            // also land in this scene.
            using (_world.Lifecycle.Defer())
                builder(scene);
        }
        catch (Exception e)
        {
            // A failing builder is logged and does not stop the rest of the batch; the scene stays
            // loaded with whatever was built.
            Log.Exception(e);
        }
        finally
        {
            _building = previous;
        }
        operation.Complete(true);
    }

    private void Unload(Scene scene, bool keepOneLoaded = true)
    {
        if (!scene.IsLoaded || scene.IsPersistent)
            return;
        foreach (var root in scene.RootList.ToArray())
            _world.Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (Active == scene)
        {
            // Keeps Active on a loaded scene: unloading the only scene puts an empty "Untitled" in
            // its place, while unloading the active one of two makes the other active.
            if (_loaded.Count == 0 && keepOneLoaded)
                _loaded.Add(new Scene("Untitled", persistent: false) { IsLoaded = true });
            if (_loaded.Count > 0)
                Active = _loaded[0];
        }
        // Raised last, so handlers see the updated list and, outside a single load, a loaded
        // Active scene.
        Unloaded?.Invoke(scene);
    }
}
