/*
 * Duplicates a live or template hierarchy in two stages under one Defer scope. CloneStructure
 * first builds all objects and empty components, recording each original and its copy in a map,
 * and CopyFields then fills the components through CopyValue, which looks references up in that
 * map. The structure must be complete before any field is copied, or a reference to a later
 * sibling would still point at the original. Closing the scope releases the creation callbacks.
 */
using System.Collections;
using System.Reflection;
using Hearth.Assets;
using Hearth.Serialization;

namespace Hearth.Objects;

/// <summary>
/// Copies an object hierarchy. Stored fields (see <see cref="SerializedFields"/>) are copied: references
/// to objects and components inside the copied hierarchy point at their copies, other scene references and
/// assets are kept, lists, arrays, dictionaries and [Serializable] records are deep-copied. Every other
/// field starts at its constructor default. Creation callbacks run once the whole copy is in place.
/// </summary>
internal static class ObjectCopier
{
    public static SceneObject Copy(SceneObject original, Transform? parent)
    {
        if (!original.IsAlive)
            throw new InvalidOperationException($"Cannot copy the destroyed object {original.Name}.");
        var world = parent?.Object.World ?? World.Current;
        using (world.Lifecycle.Defer())
        {
            // Compares by identity, so two distinct but equal records keep separate copies.
            var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            var pairs = new List<(Component From, Component To)>();
            var root = CloneStructure(original, world, map, pairs);
            if (parent != null)
                root.Transform.SetParent(parent, keepWorldPose: false);
            // Set after parenting, so the local pose of the original applies relative to the new
            // parent.
            root.Transform.LocalPosition = original.Transform.LocalPosition;
            root.Transform.LocalRotation = original.Transform.LocalRotation;
            root.Transform.LocalScale = original.Transform.LocalScale;
            foreach (var (from, to) in pairs)
                CopyFields(from, to, map);
            // The scope closes before the caller receives the root, so OnCreate has already run on
            // active copies unless an outer Defer is open.
            return root;
        }
    }

    private static SceneObject CloneStructure(SceneObject source, World world, Dictionary<object, object> map,
        List<(Component, Component)> pairs)
    {
        // Never a template, even when the source is one, so the copy is registered and can run.
        var copy = new SceneObject(source.Name, world, template: false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            Transient = source.Transient,
        };
        if (!source.ActiveSelf)
            copy.SetActive(false);
        map[source] = copy;
        // The constructor has already made the copy's transform, so it is mapped here and skipped
        // in the loop below.
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component is Transform || component.Destroyed)
                continue;
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            map[component] = clone;
            copy.AddInstance(clone);
            // Copied by hand along with the pose and flags; no callback follows, since the clone
            // is not created yet.
            clone.Enabled = component.Enabled;
            pairs.Add((component, clone));
        }
        foreach (var child in source.Transform.Children)
        {
            // The child copy starts as a scene root, like any new object, until SetParent moves it
            // under its parent.
            var childCopy = CloneStructure(child.Object, world, map, pairs);
            childCopy.Transform.SetParent(copy.Transform, keepWorldPose: false);
            childCopy.Transform.LocalPosition = child.LocalPosition;
            childCopy.Transform.LocalRotation = child.LocalRotation;
            childCopy.Transform.LocalScale = child.LocalScale;
        }
        return copy;
    }

    private static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var field in SerializedFields.Of(from.GetType()))
        {
            var value = CopyValue(field.GetValue(from), map);
            // Null is a real value and is written, replacing a constructor default; only Skip
            // leaves the field alone.
            if (!ReferenceEquals(value, Skip))
                field.SetValue(to, value);
        }
    }

    // Returned for values that are not stored, so the copy keeps its constructor default.
    private static readonly object Skip = new();

    /// <summary>
    /// A collection slot has no constructor default to fall back on, so a skipped value becomes
    /// null and the later items keep their positions.
    /// </summary>
    private static object? Element(object? value, Dictionary<object, object> map)
    {
        var copy = CopyValue(value, map);
        return ReferenceEquals(copy, Skip) ? null : copy;
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Delegate:
                return Skip;
            case string or Asset or Type:
                return value;
            case SceneObject or Component:
                // A target outside the copied hierarchy is not in the map, so the copy refers to
                // the same object as the original.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type == typeof(decimal))
            return value;
        // An instance reached by two fields is copied once and stays shared in the copy; this also
        // ends cycles.
        if (map.TryGetValue(value, out var seen))
            return seen;
        if (type.IsArray)
        {
            var source = (Array)value;
            var array = Array.CreateInstance(type.GetElementType()!, source.Length);
            // Entered before the elements are copied, so an element that refers back to this array
            // finds the copy instead of recursing forever. Lists, dictionaries and records below
            // do the same.
            map[value] = array;
            for (var i = 0; i < source.Length; i++)
                array.SetValue(Element(source.GetValue(i), map), i);
            return array;
        }
        if (value is IList list && type.IsGenericType)
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (var item in list)
                copy.Add(Element(item, map));
            return copy;
        }
        if (value is IDictionary dictionary && type.IsGenericType)
        {
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            map[value] = copy;
            foreach (DictionaryEntry entry in dictionary)
                copy[Element(entry.Key, map)!] = Element(entry.Value, map);
            return copy;
        }
        if (type.IsValueType)
        {
            // An unmarked struct is taken over whole, so any references inside it still point at
            // the originals.
            if (!type.IsDefined(typeof(SerializableAttribute), inherit: false))
                return value;
            // Kept boxed as object, because reflection must write the fields into this one box and
            // not into a temporary copy.
            var boxed = Activator.CreateInstance(type)!;
            CopyFields(value, boxed, map);
            return boxed;
        }
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false))
        {
            var record = FieldJson.CreateDefault(type);
            // When no default instance can be made, the copy shares the original record.
            if (record == null)
                return value;
            map[value] = record;
            CopyFields(value, record, map);
            return record;
        }
        return Skip;
    }
}
