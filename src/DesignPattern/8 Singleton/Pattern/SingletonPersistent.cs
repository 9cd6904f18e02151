/*
 * Hands out one shared component per world, through a slot that Instance fills on demand and
 * OnCreate fills for a component already placed in a scene.
 */
using Hearth.Objects;
using Hearth.Scenes;
using PatternCatalogue;

namespace DesignPatterns.Singleton;

/// <summary>A singleton that is made when first asked for and kept across scene loads.</summary>
public class Singleton : Component
{
    private static Singleton? _instance
    {
        get => PerWorld<Singleton>.Value;
        set => PerWorld<Singleton>.Value = value;
    }

    public static Singleton Instance
    {
        get
        {
            // A destroyed instance counts as missing, so it is replaced rather than returned.
            if (_instance is not { IsAlive: true })
                SetupInstance();
            return _instance!;
        }
    }

    public static void SetupInstance()
    {
        // A component already in a loaded scene is adopted before a new object is made.
        _instance = Scenes.FindFirst<Singleton>();
        if (_instance != null)
            return;
        var obj = new SceneObject("Singleton");
        _instance = obj.Add<Singleton>();
        Scenes.KeepAcrossLoads(obj);
    }

    protected override void OnCreate()
    {
        // A later copy destroys its whole object, not just this component, and leaves the slot
        // untouched.
        if (_instance is { IsAlive: true } && _instance != this)
        {
            Object.Destroy();
            return;
        }
        _instance = this;
        Scenes.KeepAcrossLoads(Object);
    }
}
