/*
 * Converts a quantity between units from a short text question and logs the answer. AskQuestion
 * has ConversionContext split and normalise the words, looks up the source unit in Converters and
 * the target in Conversions, then calls the matching method on a newly made Expression. Both
 * tables compare names exactly, so the context's spelling rules and the table keys have to agree.
 * A question that cannot be read or matched ends as a log line, not as an exception for the
 * caller.
 */
using Hearth.Diagnostics;
using Hearth.Objects;
using PatternCatalogue;
using System.Globalization;

/// <summary>Answers questions such as "2 Gallons to pints" by finding a converter and a conversion by name.</summary>
public class InterpreterExample2 : Component
{
    // The converters by unit name and their conversions by target unit.
    private static readonly Dictionary<string, Func<Expression>> Converters = new(StringComparer.Ordinal)
    {
        ["Gallons"] = () => new Gallons(),
    };

    /// <summary>
    /// A new target unit needs an entry here as well as a method on Expression; its key must be
    /// lower case, as GetLowerCase delivers it.
    /// </summary>
    private static readonly Dictionary<string, Func<Expression, double, string>> Conversions = new(StringComparer.Ordinal)
    {
        ["gallons"] = (e, q) => e.gallons(q),
        ["quarts"] = (e, q) => e.quarts(q),
        ["pints"] = (e, q) => e.pints(q),
        ["cups"] = (e, q) => e.cups(q),
        ["tablespoons"] = (e, q) => e.tablespoons(q),
    };

    protected override void OnFirstFrame()
    {
        // The two answers come from 2 * 8 = 16 pints and 4 * 256 = 1024 tablespoons.
        AskQuestion("2 Gallons to pints");
        AskQuestion("4 Gallons to tablespoons");
    }

    public void AskQuestion(string question)
    {
        try
        {
            var context = new ConversionContext(question);
            var from = context.fromConversion;
            var to = context.toConversion;
            // Both stay null when the question has fewer than four words.
            if (from == null || to == null)
                throw new FormatException("the question needs the form \"<quantity> <unit> to <unit>\"");
            if (!Converters.TryGetValue(from, out var makeConverter))
                throw new KeyNotFoundException($"no converter for \"{from}\"");
            if (!Conversions.TryGetValue(to, out var convert))
                throw new KeyNotFoundException($"no conversion to \"{to}\"");
            var result = convert(makeConverter(), context.quantity);
            Log.Info("Output: " + NumberText.Of(context.quantity) + "  " + from + " are " + result + " " + to);
        }
        catch (Exception e)
        {
            Log.Info("Cannot answer \"" + question + "\": " + e.Message);
        }
    }
}

/// <summary>Splits a question into quantity, source unit and target unit.</summary>
public class ConversionContext
{
    public string conversionQues { get; protected set; }
    public string? fromConversion { get; protected set; }
    public string? toConversion { get; protected set; }
    public double quantity { get; protected set; }

    protected string[] partsOfQues;

    public ConversionContext(string input)
    {
        Log.Info("Input: " + input);
        conversionQues = input;
        partsOfQues = input.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Returning early leaves the units null, which AskQuestion takes as the sign of a
        // malformed question.
        if (partsOfQues.Length < 4)
            return;
        fromConversion = GetCapitalized(partsOfQues[1]);
        toConversion = GetLowerCase(partsOfQues[3]);
        // The current culture decides the decimal sign; text that is not a number counts as 0
        // instead of failing.
        quantity = double.TryParse(partsOfQues[0], NumberStyles.Float, CultureInfo.CurrentCulture, out var q) ? q : 0;
    }

    protected string GetCapitalized(string word)
    {
        // Lowering first matters because ToTitleCase leaves words in all capitals unchanged.
        // GALLON becomes gallon, then Gallon, and the added s makes it Gallons, the key in
        // Converters.
        var capitalized = CultureInfo.CurrentCulture.TextInfo.ToTitleCase(word.ToLower(CultureInfo.CurrentCulture));
        return capitalized.EndsWith('s') ? capitalized : capitalized + "s";
    }

    protected string GetLowerCase(string word) => word.ToLower(CultureInfo.CurrentCulture);
}

/// <summary>
/// Each method takes a quantity in the subclass's own unit and returns the converted number as
/// text, ready for the log line.
/// </summary>
public abstract class Expression
{
    public abstract string gallons(double quantity);
    public abstract string quarts(double quantity);
    public abstract string pints(double quantity);
    public abstract string cups(double quantity);
    public abstract string tablespoons(double quantity);
}

public class Gallons : Expression
{
    public override string gallons(double quantity) => NumberText.Of(quantity);
    public override string quarts(double quantity) => NumberText.Of(quantity * 4);
    public override string pints(double quantity) => NumberText.Of(quantity * 8);
    public override string cups(double quantity) => NumberText.Of(quantity * 16);
    public override string tablespoons(double quantity) => NumberText.Of(quantity * 256);
}
