using System.Reflection;

namespace Hearth;

/// <summary>
/// Base of a holder of the events a static facade exposes, one holder per world, so handlers added in one
/// world are never called from another. Every holder a world makes is listed in its
/// <see cref="WorldEventRegistry"/>, where checks can count what is still subscribed.
/// </summary>
public abstract class WorldEvents
{
    /// <summary>The current world's holder of this type, made and listed on first use.</summary>
    public static T Of<T>() where T : WorldEvents, new() => Of<T>(World.Current);

    public static T Of<T>(World world) where T : WorldEvents, new() => world.Service(static w =>
    {
        var holder = new T();
        WorldEventRegistry.Of(w).Add(holder);
        return holder;
    });

    /// <summary>Each delegate field of the holder (an event's handlers) with how many handlers it has.</summary>
    public IEnumerable<(string Event, int Handlers)> Handlers()
    {
        foreach (var field in GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (typeof(Delegate).IsAssignableFrom(field.FieldType))
                yield return (GetType().Name + "." + field.Name, (field.GetValue(this) as Delegate)?.GetInvocationList().Length ?? 0);
    }
}
