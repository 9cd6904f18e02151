namespace Lumora.SDK.Substitutes;

/// <summary>
/// The first offer-wall service: connected once with an SDK key, it serves the content of named
/// placements. Calls and events run on the main loop.
/// </summary>
public interface ITapjoyOfferWall
{
    void Connect(string sdkKey, IReadOnlyDictionary<string, string> flags);

    void SetUserSegment(int segment);

    bool IsConnected { get; }

    TapjoyPlacement CreatePlacement(string name);

    event Action? ConnectSuccess;
    event Action<int, string>? ConnectWarning;
    event Action<int, string>? ConnectFailed;
    event Action<TapjoyPlacement>? RequestSuccess;
    event Action<TapjoyPlacement, string>? RequestFailure;
    event Action<TapjoyPlacement>? ContentReady;
    event Action<TapjoyPlacement>? ContentShow;
    event Action<TapjoyPlacement>? ContentDismiss;
}
