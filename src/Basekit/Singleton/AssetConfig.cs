using System.Text.RegularExpressions;
using Hearth.Assets;
using Hearth.Diagnostics;

namespace Basekit.Singleton;

/// <summary>A data asset, one per world, loaded from "Config/" + the type's short name; a missing one is logged on every call.</summary>
public abstract class AssetConfig<T> : Asset where T : AssetConfig<T>
{
    // One per world, so worlds side by side each find their own.
    private sealed class Slot
    {
        public T? Entity;
    }

    private static Slot Current => Hearth.World.Current.Service(static _ => new Slot());

    public static T? E
    {
        get
        {
            var slot = Current;
            if (slot.Entity != null)
                return slot.Entity;
            // The last segment of the full name only, so the path does not move with the namespace.
            var path = "Config/" + Regex.Replace(typeof(T).FullName!.Replace('+', '.'), @"[.\w]+\.(\w+)", "$1");
            var entity = slot.Entity = Content.Load<T>(path);
            if (entity == null)
                Log.Error("Resources/" + path + " cannot found ");
            else
                Log.Info("Load resources/" + path + " Success");
            return entity;
        }
    }
}
