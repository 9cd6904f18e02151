namespace Basekit.Bindings;

/// <summary>Where a stored save text is read from when the save is loaded; null or empty when there is none.</summary>
public interface ISaveTextSource
{
    string? SaveText { get; }
}
