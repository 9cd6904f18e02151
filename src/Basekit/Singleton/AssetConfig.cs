using System.Text.RegularExpressions;
using Hearth.Assets;
using Hearth.Diagnostics;

namespace Basekit.Singleton;

/// <summary>A data asset, one per world, loaded from "Config/" + the type's short name; a missing one is logged on every call.</summary>
public abstract class AssetConfig<T> : Asset where T : AssetConfig<T>
{
    private static WorldSlot<T> Current => WorldSlot<T>.Current;

    public static T? E
    {
        get
        {
            var slot = Current;
            if (slot.Instance != null)
                return slot.Instance;
            // The last segment of the full name only, so the path does not move with the namespace.
            var path = "Config/" + Regex.Replace(typeof(T).FullName!.Replace('+', '.'), @"[.\w]+\.(\w+)", "$1");
            var entity = slot.Instance = Content.Load<T>(path);
            if (entity == null)
                Log.Error("Resources/" + path + " cannot found ");
            else
                Log.Info("Load resources/" + path + " Success");
            return entity;
        }
    }
}
