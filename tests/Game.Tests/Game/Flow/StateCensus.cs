using System.Collections;
using System.Reflection;
using Hearth;

namespace Game.Tests.Game.Flow;

/// <summary>
/// Counts what a world and the program's own assemblies hold, wherever they keep it: starting from the world
/// (its scenes, registries, services and event holders) and from every static field of the engine, the terrain,
/// the services layer, the framework and the game, it walks the objects of those assemblies and sums, per declared field, the
/// entries of each collection (the filled ones of a list), and the handlers of each delegate, and counts the instances of each type. Two
/// censuses taken at the same point of the game differ only where something grew. Left out: thread-local scratch
/// buffers and caches keyed by type, both bounded by the program rather than by the run.
/// </summary>
public static class StateCensus
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly[] Ours =
    [
        typeof(World).Assembly, typeof(Quillsmith.Loamcraft.LoopUtility).Assembly, typeof(Lumora.SDK.LumoraUser).Assembly, typeof(UIManager).Assembly, typeof(GameManager).Assembly,
    ];

    /// <param name="world">The world to count.</param>
    /// <param name="paths">When given, receives for each count the fields through which it was first reached.</param>
    public static Dictionary<string, long> Take(World world, Dictionary<string, string>? paths = null)
    {
        var counts = new Dictionary<string, long>(StringComparer.Ordinal);
        // Each object reached, with the field it was reached by (a collection's elements are counted under it).
        var seen = new Dictionary<object, (string Key, string? Path)>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<object>();
        string? from = null;

        void Visit(object? value, string key)
        {
            if (value == null || value is string || value is Pointer || value.GetType().IsPrimitive || value.GetType().IsEnum)
                return;
            if (seen.TryAdd(value, (key, paths == null ? null : from == null ? key : from + " > " + key)))
                queue.Enqueue(value);
        }

        void Note(string key, object? value)
        {
            if (IsTypeCache(value))
                return;
            var size = value switch
            {
                Delegate d => d.GetInvocationList().Length,
                Array a => a.Length,
                IList list when !ElementsAreValues(ElementType(list.GetType())) => list.Cast<object?>().Count(e => e != null),
                ICollection c => c.Count,
                IEnumerable e when CountOf(e) is { } n => n,
                _ => -1,
            };
            if (size < 0)
                return;
            counts[key] = counts.GetValueOrDefault(key) + size;
            paths?.TryAdd(key, from ?? key);
        }

        Visit(world, "world");
        foreach (var type in Ours.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters))
            // Thread-local fields are scratch space of one thread (the terrain's clipping buffers), not state of a world.
            foreach (var field in type.GetFields(Static).Where(f => !f.IsLiteral && !f.IsDefined(typeof(ThreadStaticAttribute))))
            {
                var key = "static " + type.FullName + "." + field.Name;
                var value = field.GetValue(null);
                Note(key, value);
                Visit(value, key);
            }

        while (queue.Count > 0)
        {
            var item = queue.Dequeue();
            var type = item.GetType();
            var (at, path) = seen[item];
            from = path;
            switch (item)
            {
                case Delegate d:
                    foreach (var handler in d.GetInvocationList())
                        Visit(handler.Target, at + "()");
                    continue;
                case IDictionary map:
                    foreach (DictionaryEntry entry in map)
                    {
                        Note(at + "[]", entry.Value);
                        Visit(entry.Key, at + "[key]");
                        Visit(entry.Value, at + "[]");
                    }
                    continue;
                case Array array when ElementsAreValues(type.GetElementType()!):
                    continue;
                case IEnumerable items when item is Array || CountOf(items) != null:
                    if (!ElementsAreValues(ElementType(type)))
                        foreach (var element in items)
                        {
                            Note(at + "[]", element);
                            Visit(element, at + "[]");
                        }
                    continue;
            }
            if (item is MemberInfo or Assembly or Module or ParameterInfo || type.Namespace?.StartsWith("System.Reflection", StringComparison.Ordinal) == true)
                continue;
            var ours = Ours.Contains(type.Assembly);
            if (ours)
            {
                var count = "#" + type.FullName;
                counts[count] = counts.GetValueOrDefault(count) + 1;
                paths?.TryAdd(count, path ?? "");
            }
            // Others' objects (a pending task, its continuation, a timer) are walked too: what they hold is counted.
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var field in t.GetFields(Instance))
                {
                    var key = t.FullName + "." + field.Name;
                    var value = field.GetValue(item);
                    if (ours)
                        Note(key, value);
                    Visit(value, key);
                }
        }
        return counts;
    }

    /// <summary>What grew from one census to a later one, as "name: before -> after".</summary>
    public static List<string> Growth(Dictionary<string, long> before, Dictionary<string, long> after) =>
        after.Where(e => e.Value > before.GetValueOrDefault(e.Key))
            .Select(e => $"{e.Key}: {before.GetValueOrDefault(e.Key)} -> {e.Value}")
            .Order(StringComparer.Ordinal)
            .ToList();

    // Only collections that know their size are walked; a lazy sequence is never run.
    private static int? CountOf(IEnumerable items) =>
        items.GetType().GetProperty("Count", BindingFlags.Instance | BindingFlags.Public) is { PropertyType: var p } count && p == typeof(int) && count.GetIndexParameters().Length == 0
            ? (int)count.GetValue(items)!
            : null;

    private static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType() : type.GetInterfaces().Append(type)
            .FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>))?.GetGenericArguments()[0];

    // What is known about each type of the program (its fields, its callbacks) is bounded by the program, not the run.
    private static bool IsTypeCache(object? value) =>
        value is IDictionary && value.GetType() is { IsGenericType: true } t && t.GetGenericArguments()[0] is var key
        && (key == typeof(Type) || key.IsGenericType && key.GetGenericArguments().Contains(typeof(Type)));

    // Elements holding no reference (numbers, colours, points) lead nowhere; structs that hold references are walked.
    private static bool ElementsAreValues(Type? element) =>
        element != null && (element == typeof(string) || element.IsValueType && !(bool)ContainsReferences.MakeGenericMethod(element).Invoke(null, null)!);

    private static readonly MethodInfo ContainsReferences =
        typeof(System.Runtime.CompilerServices.RuntimeHelpers).GetMethod(nameof(System.Runtime.CompilerServices.RuntimeHelpers.IsReferenceOrContainsReferences))!;
}
