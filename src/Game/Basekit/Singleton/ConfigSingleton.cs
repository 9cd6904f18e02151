using Hearth.Assets;
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Scenes;

/// <summary>
/// Base of singletons configured in a template, one per world: the object named after the type, else a copy of the
/// template "Config/" + full type name, kept across scene loads. A missing template is logged and yields null.
/// </summary>
public abstract class ConfigSingleton<T> : Component where T : ConfigSingleton<T>, new()
{
    // One per world, so worlds side by side each find their own.
    private sealed class Slot
    {
        public T? Instance;
    }

    private static Slot Current => Hearth.World.Current.Service(static _ => new Slot());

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
                var path = string.Format("Config/{0}", typeof(T).FullName!.Replace('+', '.'));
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
