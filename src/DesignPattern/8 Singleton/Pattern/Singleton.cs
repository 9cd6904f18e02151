using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Scenes;
using PatternCatalogue;

namespace DesignPatterns.Singleton;

/// <summary>
/// The reusable form: any component type T derived from it has one instance, found in the loaded scenes
/// or made on first request, and kept across scene loads.
/// </summary>
public class Singleton<T> : Component where T : Component, new()
{
    private static T? _instance
    {
        get => PerWorld<T>.Value;
        set => PerWorld<T>.Value = value;
    }

    public static T Instance
    {
        get
        {
            if (_instance is not { IsAlive: true })
            {
                _instance = Scenes.FindFirst<T>();
                if (_instance != null)
                    Log.Info("[Singleton] " + typeof(T).Name + " instance already created: " + _instance.Object.Name);
                else
                    SetupInstance();
            }
            return _instance!;
        }
    }

    public static void SetupInstance()
    {
        _instance = Scenes.FindFirst<T>();
        if (_instance != null)
            return;
        var obj = new SceneObject(typeof(T).Name);
        _instance = obj.Add<T>();
        Scenes.KeepAcrossLoads(obj);
    }

    protected override void OnCreate() => RemoveDuplicates();

    public void RemoveDuplicates()
    {
        if (_instance is { IsAlive: true } && _instance != this)
        {
            Object.Destroy();
            return;
        }
        _instance = this as T;
        Scenes.KeepAcrossLoads(Object);
    }
}
