/*
 * Checks that a serializable dictionary keeps its pairs in insertion order, gets independent
 * storage when its scene object is copied, and is stored as two parallel lists.
 */
using Hearth.Objects;
using Hearth.Serialization;

namespace Basekit.Tests;

public class PriceTable : Component
{
    public SerializableDictionary<string, int> prices = new();
}

public class SerializableDictionaryTests
{
    [Fact]
    public void CopiesAndStoredTextKeepThePairsInOrder()
    {
        using var world = new FrameworkWorld();
        var original = new SceneObject("table").Add<PriceTable>();
        original.prices["b"] = 2;
        original.prices["a"] = 1;
        // Assigning to a key already present replaces its value in place, so "b" stays ahead of
        // "a".
        original.prices["b"] = 3;

        var copy = SceneObject.Copy(original.Object).Get<PriceTable>()!;
        copy.prices["c"] = 4;
        copy.prices.Remove("b");

        Assert.Equal(new[] { ("b", 3), ("a", 1) }, original.prices.Pairs.Select(p => (p.Key, p.Value)));
        Assert.Equal(new[] { ("a", 1), ("c", 4) }, copy.prices.Pairs.Select(p => (p.Key, p.Value)));
        Assert.Equal(4, copy.prices["c"]);
        Assert.False(copy.prices.ContainsKey("b"));

        var text = FieldJson.ToJson(original.prices);
        Assert.Equal("{\"reorderableList\":{},\"reqReferences\":{},\"isExpanded\":false,\"_keyValues\":[],\"_keys\":[\"b\",\"a\"],\"_values\":[3,1]}", text);
        // The repeated "x" keeps its first position but takes the later value 3, and "z" is
        // dropped because the value list is one shorter.
        var read = FieldJson.FromJson<SerializableDictionary<string, int>>("{\"_keys\":[\"x\",\"y\",\"x\",\"z\"],\"_values\":[1,2,3]}");
        Assert.Equal(new[] { ("x", 3), ("y", 2) }, read.Pairs.Select(p => (p.Key, p.Value)));
    }
}
