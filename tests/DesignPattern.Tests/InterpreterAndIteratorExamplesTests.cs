/*
 * Checks the interpreter and iterator examples, first as whole scenes compared line by line with
 * Runs, then by driving their classes directly. The direct tests cover Roman numerals, gallon
 * conversions with odd or unanswerable wording, and how the iterators behave at their end. Tests
 * that compare log output open a CatalogueRun first and read its Log.
 */
using Hearth.Diagnostics;
using static DesignPattern.Tests.CatalogueRun;

namespace DesignPattern.Tests;

public class InterpreterAndIteratorExamplesTests
{
    public static TheoryData<string, LogEntry[]> Runs => new()
    {
        {
            "interpreter-structure", new[]
            {
                Info("Called Terminal.Interpret()"), Info("Called Nonterminal.Interpret()"),
                Info("Called Terminal.Interpret()"), Info("Called Terminal.Interpret()"),
            }
        },
        { "interpreter-example1", new[] { Info("MCMXXVIII = 1928") } },
        {
            "interpreter-example2", new[]
            {
                Info("Input: 2 Gallons to pints"), Info("Output: 2  Gallons are 16 pints"),
                Info("Input: 4 Gallons to tablespoons"), Info("Output: 4  Gallons are 1024 tablespoons"),
            }
        },
        {
            "iterator-structure", new[]
            {
                Info("Iterating over collection:"), Info("Item A"), Info("Item B"), Info("Item C"), Info("Item D"),
            }
        },
        {
            "iterator-example1", new[]
            {
                Info("Iterating collection:"), Info("Item 0"), Info("Item 2"), Info("Item 4"), Info("Item 6"), Info("Item 8"),
            }
        },
        {
            "iterator-example2", new[]
            {
                Info("Song 70s: song title - song artist : 1974"), Info("Song 70s: song title2 - song artist2 : 1978"),
                Info("Song 80s: song title 80s - song artist 80s : 1985"), Info("Song 80s: song title2 80s - song artist2 80s : 1989"),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ExampleWritesItsLines(string scene, LogEntry[] expected) => Writes(scene, expected, "");

    [Theory]
    [InlineData("", 0)]
    [InlineData("IV", 4)]
    [InlineData("XC", 90)]
    [InlineData("MMXXIV", 2024)]
    [InlineData("CDXLIX", 449)]
    public void RomanNumeralsReadTwoLetterFormsFirst(string numeral, int value)
    {
        var context = new InterpreterExample1.Context(numeral);
        // The order is part of the algorithm. The expressions share one context and a numeral runs
        // from its largest part to its smallest, so thousands come first and ones last.
        InterpreterExample1.Expression[] tree =
        {
            new InterpreterExample1.ThousandExpression(), new InterpreterExample1.HundredExpression(),
            new InterpreterExample1.TenExpression(), new InterpreterExample1.OneExpression(),
        };
        foreach (var expression in tree)
            expression.Interpret(context);
        Assert.Equal(value, context.Output);
        // An empty Input shows that the whole numeral was consumed, which the value alone would
        // not prove.
        Assert.Equal("", context.Input);
    }

    /// <summary>
    /// Unit case and the singular "Gallon" are tolerated, and a quantity that is not a number
    /// counts as 0. The factors are 8 pints, 16 cups and 4 quarts to a gallon, so 1.5 gallons give
    /// 6 quarts. The Input line still repeats the question exactly as typed.
    /// </summary>
    [Theory]
    [InlineData("2 gallons to PINTS", "Output: 2  Gallons are 16 pints")]
    [InlineData("2 Gallon to cups", "Output: 2  Gallons are 32 cups")]
    [InlineData("some Gallons to quarts", "Output: 0  Gallons are 0 quarts")]
    [InlineData("1.5 Gallons to quarts", "Output: 1.5  Gallons are 6 quarts")]
    public void QuestionsAreNormalisedBeforeConversion(string question, string output)
    {
        using var run = new CatalogueRun();
        new Hearth.Objects.SceneObject("Q").Add<InterpreterExample2>().AskQuestion(question);
        Assert.Equal(new[] { Info("Input: " + question), Info(output) }, run.Log.Entries);
    }

    [Theory]
    [InlineData("2 Gallons")]
    [InlineData("2 Litres to pints")]
    [InlineData("2 Gallons to barrels")]
    public void AnUnanswerableQuestionWritesOneDescriptionAndTheNextStillRuns(string question)
    {
        using var run = new CatalogueRun();
        var runner = new Hearth.Objects.SceneObject("Q").Add<InterpreterExample2>();
        runner.AskQuestion(question);
        runner.AskQuestion("1 Gallons to gallons");
        var texts = run.Log.Entries.Select(e => e.Text).ToArray();
        // Two lines per question: the echoed input and then either an answer or a description of
        // the problem. A bad question must not throw, or the second one would never be asked.
        Assert.Equal(4, texts.Length);
        Assert.Equal("Input: " + question, texts[0]);
        Assert.DoesNotContain("Output:", texts[1]);
        Assert.Equal(new[] { "Input: 1 Gallons to gallons", "Output: 1  Gallons are 1 gallons" }, texts[2..]);
    }

    [Fact]
    public void NextOnTheLastItemGivesNothingAndKeepsTheCursor()
    {
        var aggregate = new IteratorStructure.ConcreteAggregate();
        aggregate[0] = "A";
        aggregate[1] = "B";
        var iterator = aggregate.CreateIterator();
        // A new iterator stands on the first item and Next moves before it returns, so the first
        // call gives "B" and not "A".
        Assert.Equal("B", iterator.Next());
        Assert.Null(iterator.Next());
        Assert.Equal("B", iterator.CurrentItem());
        // The cursor stays on "B", a valid item, so IsDone is still false. Here the end shows as
        // null from Next.
        Assert.False(iterator.IsDone());
    }

    [Fact]
    public void SongSequencesRefuseAResetAndAnEmptyCollectionYieldsNothing()
    {
        var songs = new IteratorExample2.SongsOfThe70s();
        songs.AddSong("a", "b", 1970);
        var sequence = songs.GetIterator();
        Assert.True(sequence.MoveNext());
        // Enumerators that C# builds from yield methods refuse Reset in this way, so a second pass
        // needs a new call to GetIterator.
        Assert.Throws<NotSupportedException>(sequence.Reset);
        Assert.False(new IteratorExample2.SongsOfThe80s().GetIterator().MoveNext());
    }
}
