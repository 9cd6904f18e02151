using Hearth;

namespace PatternCatalogue;

/// <summary>
/// One value of a type per world, for the instances the examples keep "for the whole run": each world
/// (and so each test) starts without one, and a world never sees another's.
/// </summary>
public static class PerWorld<T> where T : class
{
    public static T? Value
    {
        get => Slot.Value;
        set => Slot.Value = value;
    }

    private static Holder Slot => World.Current.Service(_ => new Holder());

    private sealed class Holder
    {
        public T? Value;
    }
}
