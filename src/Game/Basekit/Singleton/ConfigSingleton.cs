using Hearth.Assets;
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Scenes;

/// <summary>
/// Base of singletons configured in a template: the object named after the type, else a copy of the
/// template "Config/" + full type name, kept across scene loads. A missing template is logged and yields null.
/// </summary>
public abstract class ConfigSingleton<T> : Component where T : ConfigSingleton<T>, new()
{
    private static T? _instance;

    public static T? I
    {
        get
        {
            if (_instance is { IsAlive: true })
                return _instance;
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
            _instance = holder.Get<T>();
            return _instance;
        }
    }
}
