using System.Collections.Concurrent;
using System.Reflection;

namespace Hearth.Serialization;

/// <summary>
/// The one rule for which fields are stored: instance fields that are public or marked
/// <see cref="SerializedAttribute"/>, not readonly, not [NonSerialized], base class first,
/// then declaration order. Properties never count.
/// </summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static IReadOnlyList<FieldInfo> Of(Type type) => Cache.GetOrAdd(type, Collect);

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Push(t);
        var result = new List<FieldInfo>();
        foreach (var t in chain)
        {
            var fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken);
            foreach (var f in fields)
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), inherit: false) || f.Name.Contains('<'))
                    continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializedAttribute), inherit: false))
                    result.Add(f);
            }
        }
        return result.ToArray();
    }
}
