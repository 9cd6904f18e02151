using Basekit.Singleton;
using Hearth.Diagnostics;
using Hearth.Scenes;

namespace Basekit.UI;

/// <summary>
/// Base through which a menu class is reached as a singleton: the active object named after the class, else
/// the copy the manager builds (and keeps cached, hidden) from the template "UI/" + class name.
/// </summary>
public abstract class SingtonMenu<T> : BaseMenu where T : SingtonMenu<T>
{
    private static WorldSlot<T> Current => WorldSlot<T>.Current;

    public static T? I
    {
        get
        {
            var slot = Current;
            if (slot.Instance is { IsAlive: true })
                return slot.Instance;
            var name = typeof(T).Name;
            var found = Scenes.FindByName(name);
            if (found == null)
            {
                var id = UIManager.IdOf(typeof(T));
                // A copy already cached (shown and hidden through the manager) is the menu itself.
                var menu = UIManager.TryCacheMenu(id) ?? UIManager.PeekCached(id);
                if (menu != null)
                {
                    menu.Object.Name = name;
                    found = menu.Object;
                }
                else
                {
                    Log.Info("cannot find path=" + id);
                }
            }
            return slot.Instance = found?.Get<T>();
        }
    }
}
