using Hearth.Objects;
using PatternCatalogue;

namespace DesignPatterns.Singleton;

/// <summary>The plainest form: the first one made is the instance, and any later one removes itself.</summary>
public class SimpleSingleton : Component
{
    public static SimpleSingleton? Instance
    {
        get => PerWorld<SimpleSingleton>.Value;
        set => PerWorld<SimpleSingleton>.Value = value;
    }

    protected override void OnCreate()
    {
        if (Instance is { IsAlive: true } && Instance != this)
            Object.Destroy();
        else
            Instance = this;
    }
}
