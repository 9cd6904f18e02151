/// <summary>A plain object made once, when the type is first used, and never replaced.</summary>
public abstract class SingletonSimple<T> where T : SingletonSimple<T>, new()
{
    private static readonly T _instance = new();

    public static T I => _instance;
}
