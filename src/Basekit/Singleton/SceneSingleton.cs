using Hearth.Objects;
using Hearth.Scenes;

namespace Basekit.Singleton;

/// <summary>
/// Base of per-scene singletons, one per world: the first live T in the loaded scenes, else a new object carrying one.
/// Not kept across scene loads, so a new map's manager is found again once the old one is gone.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    // Held weakly: a destroyed map's manager, with everything it points to, is not kept alive by its
    // accessor after the map is unloaded.
    private static WorldSlot<WeakReference<T>> Current => WorldSlot<WeakReference<T>>.Current;

    public static T I
    {
        get
        {
            var slot = Current;
            if (slot.Instance != null && slot.Instance.TryGetTarget(out var kept) && kept.IsAlive)
                return kept;
            // Any T on an active object counts, also a disabled one, so no second instance is made beside it.
            var found = Scenes.FindAll<T>().FirstOrDefault() ?? new SceneObject("[@" + typeof(T).Name + "]").Add<T>();
            slot.Instance = new WeakReference<T>(found);
            return found;
        }
    }
}
