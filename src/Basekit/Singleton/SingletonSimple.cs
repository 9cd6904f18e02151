namespace Basekit.Singleton;

/// <summary>A plain object made once per world, when it is first used there, and never replaced.</summary>
public abstract class SingletonSimple<T> where T : SingletonSimple<T>, new()
{
    public static T I => Hearth.World.Current.Service(static _ => new T());
}
