namespace Lumora.SDK.Substitutes;

/// <summary>
/// A second offer-wall service for tests: records every call in order and answers a show at once, on the
/// caller's loop, as scripted; the user's close is <see cref="Close"/>.
/// </summary>
public sealed class ScriptedFyberOfferWall : IFyberOfferWall
{
    private readonly List<string> _calls = new();

    public event Action<string?>? OfferWallShown;
    public event Action<string?>? OfferWallClosed;
    public event Action<string?, string>? OfferWallFailedToShow;

    public IReadOnlyList<string> Calls => _calls;

    public ScriptedOfferWallAnswer ShowAnswer { get; set; } = ScriptedOfferWallAnswer.Succeed;

    /// <summary>Thrown by the next show instead of answering, as a broken service would.</summary>
    public Exception? ShowThrows { get; set; }

    public FyberShowOptions? LastOptions { get; private set; }

    public void SetUserId(string userId) => _calls.Add("SetUserId " + userId);

    public void Start(string appId, string? securityToken, bool disableAdvertisingId) =>
        _calls.Add($"Start {appId} {securityToken ?? "none"} {disableAdvertisingId}");

    public void Show(FyberShowOptions options, string? placementId)
    {
        _calls.Add("Show " + string.Join(",", options.CustomParameters.Select(p => p.Key + "=" + p.Value)));
        LastOptions = options;
        if (ShowThrows is { } error)
            throw error;
        switch (ShowAnswer)
        {
            case ScriptedOfferWallAnswer.Succeed:
                OfferWallShown?.Invoke(placementId);
                break;
            case ScriptedOfferWallAnswer.Fail or ScriptedOfferWallAnswer.NoContent:
                OfferWallFailedToShow?.Invoke(placementId, "No offers");
                break;
        }
    }

    public void Close() => OfferWallClosed?.Invoke(null);
}
