namespace Hearth.UI;

/// <summary>
/// Advance widths and line height of the UI font, in fractions of the font size. Layout uses
/// <see cref="Default"/>, the shipped font's own metrics, headless as well as in the window, so text lays
/// out the same in tests and on the screen.
/// </summary>
public sealed class FontMetrics
{
    // Widths of the printable ASCII characters from space to '~', in thousandths of the size.
    private static readonly short[] SansWidths =
    {
        278, 278, 355, 556, 556, 889, 667, 191, 333, 333, 389, 584, 278, 333, 278, 278,
        556, 556, 556, 556, 556, 556, 556, 556, 556, 556, 278, 278, 584, 584, 584, 556,
        1015, 667, 667, 722, 722, 667, 611, 778, 722, 278, 500, 667, 556, 833, 722, 778,
        667, 778, 722, 667, 611, 722, 667, 944, 667, 667, 611, 278, 278, 278, 469, 556,
        333, 556, 556, 500, 556, 556, 278, 556, 556, 222, 222, 500, 222, 833, 556, 556,
        556, 556, 333, 500, 278, 556, 500, 722, 500, 500, 500, 334, 260, 334, 584,
    };

    private readonly Func<char, float> _advance;
    private readonly Func<char, float>? _boldAdvance;

    /// <param name="advance">Advance of a character at size 1.</param>
    /// <param name="lineHeight">Distance between baselines at size 1.</param>
    /// <param name="boldWidening">Extra width of bold characters, as a fraction, when there is no bold advance.</param>
    /// <param name="boldAdvance">Advance of a bold character at size 1, when the bold face has its own widths.</param>
    public FontMetrics(Func<char, float> advance, float lineHeight = 1.2f, float boldWidening = 0.06f, Func<char, float>? boldAdvance = null)
    {
        _advance = advance;
        _boldAdvance = boldAdvance;
        LineHeight = lineHeight;
        BoldWidening = boldWidening;
    }

    /// <summary>Where the shipped font files are, beside the program.</summary>
    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");

    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>The font for the scripts the main one lacks (CJK and on).</summary>
    public const string FallbackFile = "DroidSansFallback.ttf";

    /// <summary>The first code point taken from the fallback font when the main one lacks it.</summary>
    public const char FirstFallback = '\u2E80';

    /// <summary>Distance between baselines of the shipped font, as a multiple of the size.</summary>
    public const float ShippedLineHeight = 1.17f;

    // Read once: the files never change while the program runs.
    private static readonly Lazy<FontMetrics> LazyShipped = new(LoadShipped);

    /// <summary>The shipped font's metrics read from its files; the built-in table when they are missing.</summary>
    public static FontMetrics Shipped => LazyShipped.Value;

    private static FontMetrics LoadShipped()
    {
        try
        {
            var regular = TrueTypeMetrics.Load(Path.Combine(FontFolder, RegularFile));
            var bold = TrueTypeMetrics.Load(Path.Combine(FontFolder, BoldFile));
            var fallbackPath = Path.Combine(FontFolder, FallbackFile);
            var fallback = File.Exists(fallbackPath) ? TrueTypeMetrics.Load(fallbackPath) : null;
            float Pick(TrueTypeMetrics face, char c) =>
                !face.Covers(c) && c >= FirstFallback && fallback != null && fallback.Covers(c) ? fallback.Advance(c) : face.Advance(c);
            return new FontMetrics(c => Pick(regular, c), ShippedLineHeight, boldAdvance: c => Pick(bold, c));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Diagnostics.Log.Warning("The UI font could not be read ({0}); text is laid out with built-in widths.", e.Message);
            return Sans;
        }
    }

    /// <summary>The built-in proportional sans-serif metrics, for when the font files are missing.</summary>
    public static FontMetrics Sans { get; } = new(c => c >= ' ' && c <= '~' ? SansWidths[c - ' '] / 1000f : 0.6f);

    private sealed class Choice
    {
        public FontMetrics Metrics = Shipped;
    }

    /// <summary>The metrics the current world lays text out with.</summary>
    public static FontMetrics Default
    {
        get => World.Current.Service(static _ => new Choice()).Metrics;
        set => World.Current.Service(static _ => new Choice()).Metrics = value ?? throw new ArgumentNullException(nameof(value));
    }

    public float LineHeight { get; }

    public float BoldWidening { get; }

    public float Advance(char c, float size, bool bold) =>
        bold && _boldAdvance != null ? _boldAdvance(c) * size : _advance(c) * size * (bold ? 1f + BoldWidening : 1f);

    public float Measure(string text, float size, bool bold = false)
    {
        var width = 0f;
        foreach (var c in text)
            width += Advance(c, size, bold);
        return width;
    }
}
