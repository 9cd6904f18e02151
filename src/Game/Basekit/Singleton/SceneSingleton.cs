using Hearth.Objects;
using Hearth.Scenes;

/// <summary>
/// Base of per-scene singletons: the first live T in the loaded scenes, else a new object carrying one.
/// Not kept across scene loads, so a new map's manager is found again once the old one is gone.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    private static T? _instance;

    public static T I
    {
        get
        {
            if (_instance is { IsAlive: true })
                return _instance;
            // Any T on an active object counts, also a disabled one, so no second instance is made beside it.
            _instance = Scenes.FindAll<T>().FirstOrDefault();
            if (_instance == null)
                _instance = new SceneObject("[@" + typeof(T).Name + "]").Add<T>();
            return _instance;
        }
    }
}
