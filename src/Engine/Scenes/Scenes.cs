/*
 * Forwards static calls to the scene manager of whichever world is current, so callers need no
 * world reference. No state is kept here: scenes, the active scene and running operations belong
 * to that manager.
 */
using Hearth.Objects;

namespace Hearth.Scenes;

/// <summary>The current world's scenes.</summary>
public static class Scenes
{
    /// <summary>
    /// Looked up again on each call instead of being cached, so a change of World.Current takes
    /// effect at the next call.
    /// </summary>
    private static SceneManager Manager => World.Current.Scenes;

    public static Scene Active => Manager.Active;
    public static Scene Persistent => Manager.Persistent;
    public static IEnumerable<Scene> Loaded => Manager.Loaded;
    public static Scene? Find(string name) => Manager.Find(name);
    public static void SetActive(Scene scene) => Manager.SetActive(scene);
    public static SceneOperation LoadAsync(string name, LoadMode mode = LoadMode.Additive) => Manager.LoadAsync(name, mode);
    public static SceneOperation UnloadAsync(Scene scene) => Manager.UnloadAsync(scene);
    public static SceneOperation UnloadAsync(string name) => Manager.UnloadAsync(name);
    public static void KeepAcrossLoads(SceneObject obj) => Manager.KeepAcrossLoads(obj);
    public static T? FindFirst<T>() where T : class => Manager.FindFirst<T>();
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => Manager.FindAll<T>(includeInactive);
    public static SceneObject? FindByName(string name) => Manager.FindByName(name);
}
