/*
 * Checks which members FieldJson writes, in what order, and how it reads them back. The nested
 * types supply the cases: an inherited field, lists of objects and of lists, a marked and an
 * unmarked private field, a null string and properties.
 */
using Hearth.Serialization;

namespace Hearth.Tests.Core;

public sealed class SerializationTests
{
    [Serializable]
    public sealed class Item
    {
        public string id = "";
        public int level;
    }

    [Serializable]
    public class Base
    {
        public int baseField = 1;
    }

    [Serializable]
    public sealed class Record : Base
    {
        public string name = "Player";
        public float ratio = 0.5f;
        public bool flag = true;
        public List<Item> items = new() { new Item { id = "a", level = 2 } };
        public List<List<int>> nested = new() { new() { 1, 2 }, new() };
        /// <summary>
        /// Private, but stored because of the attribute; the unmarked field below is left out.
        /// </summary>
        [Serialized] private int _hidden = 3;
        private int _notStored = 4;
        public string? missing;
        public int Property { get; set; } = 99;

        /// <summary>
        /// Lets a test read the private stored field: with the defaults it is 3 + 4 - 4 = 3.
        /// </summary>
        public int Hidden => _hidden + _notStored - 4;
    }

    public sealed class PropertiesOnly
    {
        public int Value { get; set; } = 5;
    }

    [Fact]
    public void WritesStoredFieldsInDeclarationOrderAndNeverProperties()
    {
        var text = FieldJson.ToJson(new Record());
        // Inherited fields come first, and a null string is written as an empty one.
        Assert.Equal(
            "{\"baseField\":1,\"name\":\"Player\",\"ratio\":0.5,\"flag\":true,\"items\":[{\"id\":\"a\",\"level\":2}],"
            + "\"nested\":[[1,2],[]],\"_hidden\":3,\"missing\":\"\"}",
            text);
        Assert.Equal("{}", FieldJson.ToJson(new PropertiesOnly()));
    }

    [Fact]
    public void ReadsBackWhatItWroteAndKeepsDefaultsForAbsentFields()
    {
        var source = new Record { name = "Ann", ratio = 0.25f };
        // With two items in the source, a reader that added to the default list instead of
        // replacing it would end up with three.
        source.items.Add(new Item { id = "b", level = 7 });

        var back = FieldJson.FromJson<Record>(FieldJson.ToJson(source));
        var partial = FieldJson.FromJson<Record>("{\"name\":\"Bo\"}");

        // Compared as text, since the classes define no equality of their own.
        Assert.Equal(FieldJson.ToJson(source), FieldJson.ToJson(back));
        Assert.Equal("Bo", partial.name);
        Assert.Equal(0.5f, partial.ratio);
        Assert.Equal(3, partial.Hidden);
    }

    /// <summary>
    /// Cut-off JSON, text that is no JSON, and a number where a list belongs must all raise the
    /// same exception type.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":")]
    [InlineData("not json")]
    [InlineData("{\"items\":5}")]
    public void BadTextRaisesFormatException(string text) =>
        Assert.Throws<FormatException>(() => FieldJson.FromJson<Record>(text));
}
