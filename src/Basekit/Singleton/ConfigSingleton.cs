using Hearth.Assets;
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Scenes;

namespace Basekit.Singleton;

/// <summary>
/// Base of singletons configured in a template, one per world: the object named after the type, else a copy of the
/// template "Config/" + the type's full name within its namespace, kept across scene loads. A missing template is logged and yields null.
/// </summary>
public abstract class ConfigSingleton<T> : Component where T : ConfigSingleton<T>, new()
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
            var holder = Scenes.FindByName(name);
            if (holder == null)
            {
                // Templates are stored under the type's name without its namespace ("Config/PoolManager",
                // "Config/Outer.Inner" for a nested type), so the paths stay put when types move between namespaces.
                var type = typeof(T);
                var fullName = type.Namespace is { Length: > 0 } space ? type.FullName![(space.Length + 1)..] : type.FullName!;
                var path = string.Format("Config/{0}", fullName.Replace('+', '.'));
                var template = AssetRegistry.HasTemplate(path) ? Content.LoadTemplate(path) : null;
                if (template == null)
                {
                    Log.Error("Resources/{0} cannot found ", path);
                    return null;
                }
                holder = SceneObject.Copy(template);
                holder.Name = name;
                Scenes.KeepAcrossLoads(holder);
            }
            return slot.Instance = holder.Get<T>();
        }
    }
}
