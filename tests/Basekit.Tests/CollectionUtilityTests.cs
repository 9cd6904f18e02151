/*
 * Checks the helpers for arrays, lists, sequences, enums and JSON, mostly at their edges: empty
 * input, indexes past the end, missing items and counts out of range. The random helpers share the
 * state of Rng, which the tests read or seed to see how many draws are made and in what order.
 * Errors are reported in different ways, by exception, by null or by a log entry, and the tests
 * fix which one applies where.
 */
using Hearth.Diagnostics;
using Hearth.Mathematics;

namespace Basekit.Tests;

public class CollectionUtilityTests
{
    [Fact]
    public void LengthChangesReplaceTheCallersArray()
    {
        var values = new[] { 1, 2, 3 };
        // Arrays cannot change length, so the helpers build a new one and assign it through ref.
        // This second reference shows that the former array is left alone.
        var old = values;
        ArrayExtension.Add(ref values, 4);
        Assert.Equal(new[] { 1, 2, 3, 4 }, values);
        Assert.Equal(new[] { 1, 2, 3 }, old);
        ArrayExtension.RemoveAt(ref values, 3);
        Assert.Equal(new[] { 1, 2, 3 }, values);
        ArrayExtension.RemoveAt(ref values, 0);
        Assert.Equal(new[] { 2, 3 }, values);

        var letters = new[] { "a", "b", "c", "b" };
        // Only the first match goes, so the later "b" stays.
        ArrayExtension.Remove(ref letters, "b");
        Assert.Equal(new[] { "a", "c", "b" }, letters);
        Assert.ThrowsAny<IndexOutOfRangeException>(() => ArrayExtension.Remove(ref letters, "z"));
        // Three items remain, so index 3 is one past the end.
        Assert.ThrowsAny<IndexOutOfRangeException>(() => ArrayExtension.RemoveAt(ref letters, 3));

        var grown = new[] { "x" };
        // The number is how many slots to add, not the final length: 1 + 3 gives four, and the
        // slot that no item fills stays null.
        ArrayExtension.AddRange(ref grown, 3, new[] { "y", "z" });
        Assert.Equal(new[] { "x", "y", "z", null }, grown);
        var full = new[] { 0 };
        // Three items do not fit into two new slots; the call must fail before the caller's array
        // is replaced.
        Assert.ThrowsAny<IndexOutOfRangeException>(() => ArrayExtension.AddRange(ref full, 2, new[] { 1, 2, 3 }));
        Assert.Equal(new[] { 0 }, full);
    }

    [Fact]
    public void ResizeAndCompare()
    {
        // The fill value is used only for added slots; shrinking to 2 ignores it.
        Assert.Equal(new[] { 1, 2, 3, 9, 9 }, new[] { 1, 2, 3 }.ResizeArray(5, 9));
        Assert.Equal(new[] { 1, 2 }, new[] { 1, 2, 3 }.ResizeArray(2, 9));
        Assert.True(ArrayExtension.CompareArray(Array.Empty<int>(), Array.Empty<int>()));
        Assert.True(ArrayExtension.CompareArray(new[] { 1, 2 }, new[] { 1, 2 }));
        Assert.False(ArrayExtension.CompareArray(new[] { 1, 2 }, new[] { 1, 2, 3 }));
        Assert.False(ArrayExtension.CompareArray(new[] { 1, 2 }, new[] { 1, 3 }));
        Assert.False(ArrayExtension.CompareArray(null, new[] { 1 }));
    }

    [Fact]
    public void RandomPicksOfEmptyCollections()
    {
        // Attached before the call so that the error is captured. An empty array logs and returns
        // null, whereas empty lists throw.
        using var log = CaptureLogSink.Attach();
        Assert.Null(Array.Empty<string>().RandomInArray());
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);

        var select = Assert.Throws<IndexOutOfRangeException>(() => new List<int>().RandomInList());
        Assert.Equal("Cannot select a random item from an empty list", select.Message);
        var remove = Assert.Throws<IndexOutOfRangeException>(() => new List<int>().RemoveRandom());
        Assert.Equal("Cannot remove a random item from an empty list", remove.Message);

        // With nothing to choose or swap, no number may be drawn, or later seeded results would
        // shift.
        var before = Rng.State;
        Assert.Equal(0, Enumerable.Empty<int>().GetRandom());
        new List<int> { 5 }.Shuffle();
        new List<int>().Shuffle2();
        Assert.Equal(before, Rng.State);
    }

    [Fact]
    public void RemoveRandomTakesTheItemItReturns()
    {
        var list = new List<int> { 1, 2, 3 };
        var taken = list.RemoveRandom();
        // The starting values are distinct, so absence proves that the returned item was the one
        // removed.
        Assert.DoesNotContain(taken, list);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void TheShufflesKeepTheItemsAndTheTwoSharedOnesDrawInADifferentOrder()
    {
        var a = Enumerable.Range(0, 20).ToList();
        var b = Enumerable.Range(0, 20).ToList();
        var c = Enumerable.Range(0, 20).ToList();
        // Equal lists and equal seeds mean that a different result can only come from how each
        // shuffle draws. Shuffle3 runs without a seed, so only its contents are checked.
        Rng.WithSeed(7, () => a.Shuffle());
        Rng.WithSeed(7, () => b.Shuffle2());
        c.Shuffle3();
        Assert.Equal(Enumerable.Range(0, 20), a.Order());
        Assert.Equal(Enumerable.Range(0, 20), b.Order());
        Assert.Equal(Enumerable.Range(0, 20), c.Order());
        Assert.NotEqual(a, b);
    }

    [Theory]
    [InlineData(2, new[] { 4, 5 })]
    [InlineData(10, new[] { 1, 2, 3, 4, 5 })]
    [InlineData(0, new int[0])]
    [InlineData(-3, new int[0])]
    public void TakeLastKeepsTheNewestItems(int count, int[] expected)
    {
        // An iterator runs only when enumerated, so counting five reads before tail is looked at
        // proves that the source is consumed during the call, even for a count of 0 or -3.
        var read = 0;
        IEnumerable<int> Source()
        {
            for (var i = 1; i <= 5; i++)
            {
                read++;
                yield return i;
            }
        }

        // Called by class name because LINQ has an extension method with the same name.
        var tail = IEnumerableExtension.TakeLast(Source(), count);
        Assert.Equal(5, read);
        Assert.Equal(expected, tail);
    }

    [Fact]
    public void TakeLastNamesAMissingSource() =>
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => IEnumerableExtension.TakeLast<int>(null!, 1)).ParamName);

    [Fact]
    public void GetRandomWithAGivenGeneratorDrawsFromIt()
    {
        var items = new[] { "a", "b", "c" };
        // A twin generator with the same seed predicts the pick, which ties GetRandom to a single
        // Next over the item count.
        var expected = items[new Random(3).Next(0, 3)];
        Assert.Equal(expected, items.GetRandom(new Random(3)));
    }

    [Fact]
    public void EnumerationHelpers()
    {
        Assert.Equal(7, EnumHelper.Length<ESwipeType>());
        Assert.Equal(6, EnumHelper.MaxValue<ESwipeType>());
        Assert.Equal(0, EnumHelper.MinValue<ESwipeType>());
        Assert.Equal(ESwipeType.End, EnumHelper.Max<ESwipeType>());
        // Both bounds are included, so 1 to 2 gives two names. A bound past the last value 6, or a
        // reversed range, gives null.
        Assert.Equal(new[] { "Start", "Up" }, EnumHelper.GetValuesArray<ESwipeType>(1, 2));
        Assert.Null(EnumHelper.GetValuesArray<ESwipeType>(5, 7));
        Assert.Null(EnumHelper.GetValuesArray<ESwipeType>(2, 1));
        Assert.Equal(ESwipeType.End, EnumHelper.GetValuesOrderByDescending<ESwipeType>().First());
        Assert.Equal(ESwipeType.Down, EnumHelper.Parse<ESwipeType>("3"));
        Assert.Throws<ArgumentException>(() => EnumHelper.Parse<ESwipeType>("Sideways"));

        Assert.True(EnumHelper.TryParse<ESwipeType>("Up", out var up));
        Assert.Equal(ESwipeType.Up, up);
        // Matching is case-sensitive, and a failure leaves the zero value in the out parameter.
        Assert.False(EnumHelper.TryParse<ESwipeType>("up", out var none));
        Assert.Equal(ESwipeType.None, none);
        Assert.True(EnumHelper.TryParse<ESwipeType>(5, out var right));
        Assert.Equal(ESwipeType.Right, right);
        // A double is an argument error even in the Try form, not a false result.
        Assert.Throws<ArgumentException>(() => EnumHelper.TryParse<ESwipeType>(2.0, out _));
    }

    [Fact]
    public void JsonOfWholeListsAndBareArrays()
    {
        var json = JsonHelper.ToJson(new List<int> { 1, 2 });
        // Lists are wrapped in an object with an Items field, which FromJson expects; the getJson
        // helpers take the bare array instead.
        Assert.Equal("{\"Items\":[1,2]}", json);
        Assert.Equal(new[] { 1, 2 }, JsonHelper.FromJson<int>(json));
        Assert.Contains("\n", JsonHelper.ToJson(new List<int> { 1, 2 }, prettyPrint: true));
        Assert.Equal(new[] { 1, 2, 3 }, JsonHelper.getJsonArray<int>("[1,2,3]"));
        Assert.Equal(new List<string> { "a" }, JsonHelper.getJsonList<string>("[\"a\"]"));
    }
}
