namespace Basekit.Bindings;

/// <summary>
/// The strip along the screen's top or bottom edge that something drawn over the game (a banner advert)
/// covers, in screen pixels; 0 high while nothing covers it.
/// </summary>
public interface ICoveredStrip
{
    bool AtTop { get; }

    float Height { get; }

    event Action? Changed;

    /// <summary>A strip that is never covered.</summary>
    static readonly ICoveredStrip None = new Uncovered();

    private sealed class Uncovered : ICoveredStrip
    {
        public bool AtTop => false;

        public float Height => 0f;

        public event Action? Changed
        {
            add { }
            remove { }
        }
    }
}
