using Hearth.Objects;
using Hearth.Scenes;

namespace Basekit.Singleton;

/// <summary>
/// Base of application-wide managers, one per world: the object named after the type, else that object made with a T
/// and kept across scene loads. An object of that name without a T yields null (annotated non-null because
/// callers use it directly; only a misnamed scene object gets there).
/// </summary>
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>, new()
{
    private static WorldSlot<T> Current => WorldSlot<T>.Current;

    public static T I
    {
        get
        {
            var slot = Current;
            if (slot.Instance is { IsAlive: true })
                return slot.Instance;
            var name = typeof(T).Name;
            var holder = Scenes.FindByName(name);
            if (holder == null)
            {
                holder = new SceneObject(name);
                holder.Add<T>();
                Scenes.KeepAcrossLoads(holder);
            }
            slot.Instance = holder.Get<T>();
            return slot.Instance!;
        }
    }
}
