using System.Text.RegularExpressions;
using Hearth.Assets;
using Hearth.Diagnostics;

/// <summary>A data asset loaded from "Config/" + the type's short name; a missing one is logged on every call.</summary>
public abstract class AssetConfig<T> : Asset where T : AssetConfig<T>
{
    private static T? _entity;

    public static T? E
    {
        get
        {
            if (_entity != null)
                return _entity;
            var path = "Config/" + Regex.Replace(typeof(T).FullName!.Replace('+', '.'), @"[.\w]+\.(\w+)", "$1");
            _entity = Content.Load<T>(path);
            if (_entity == null)
                Log.Error("Resources/" + path + " cannot found ");
            else
                Log.Info("Load resources/" + path + " Success");
            return _entity;
        }
    }
}
