using Hearth.Objects;
using Hearth.Scenes;

/// <summary>
/// Base of per-scene singletons, one per world: the first live T in the loaded scenes, else a new object carrying one.
/// Not kept across scene loads, so a new map's manager is found again once the old one is gone.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    // One per world, so worlds side by side each find their own.
    private sealed class Slot
    {
        public T? Instance;
    }

    private static Slot Current => Hearth.World.Current.Service(static _ => new Slot());

    public static T I
    {
        get
        {
            var slot = Current;
            if (slot.Instance is { IsAlive: true })
                return slot.Instance;
            // Any T on an active object counts, also a disabled one, so no second instance is made beside it.
            return slot.Instance = Scenes.FindAll<T>().FirstOrDefault() ?? new SceneObject("[@" + typeof(T).Name + "]").Add<T>();
        }
    }
}
