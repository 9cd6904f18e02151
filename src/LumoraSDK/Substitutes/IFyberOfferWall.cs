namespace Lumora.SDK.Substitutes;

/// <summary>
/// The second offer-wall service: started once with an application id, it shows its wall on request.
/// Calls and events run on the main loop; each event carries the placement id (none given here).
/// </summary>
public interface IFyberOfferWall
{
    void SetUserId(string userId);

    void Start(string appId, string? securityToken, bool disableAdvertisingId);

    void Show(FyberShowOptions options, string? placementId);

    event Action<string?>? OfferWallShown;
    event Action<string?>? OfferWallClosed;
    event Action<string?, string>? OfferWallFailedToShow;
}
