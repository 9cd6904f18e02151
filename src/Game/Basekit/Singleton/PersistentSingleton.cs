using Hearth.Objects;
using Hearth.Scenes;

/// <summary>
/// Base of application-wide managers: the object named after the type, else that object made with a T
/// and kept across scene loads. An object of that name without a T yields null (annotated non-null because
/// callers use it directly; only a misnamed scene object gets there).
/// </summary>
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>, new()
{
    private static T? _instance;

    public static T I
    {
        get
        {
            if (_instance is { IsAlive: true })
                return _instance;
            var name = typeof(T).Name;
            var holder = Scenes.FindByName(name);
            if (holder == null)
            {
                holder = new SceneObject(name);
                holder.Add<T>();
                Scenes.KeepAcrossLoads(holder);
            }
            _instance = holder.Get<T>();
            return _instance!;
        }
    }
}
