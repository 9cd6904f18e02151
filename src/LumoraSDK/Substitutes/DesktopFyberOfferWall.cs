using Hearth.Mathematics;

namespace Lumora.SDK.Substitutes;

/// <summary>
/// The second offer wall on a desktop: once started with an application id it shows the desktop's page
/// of sample offers a frame after each request. Events arrive on the main loop.
/// </summary>
public sealed class DesktopFyberOfferWall : IFyberOfferWall
{
    public const string PageTitle = "More gem offers";
    public static readonly Color Accent = new(0.36f, 0.74f, 0.96f);

    private DesktopOfferWallPage? _page;
    private bool _started;

    public event Action<string?>? OfferWallShown;
    public event Action<string?>? OfferWallClosed;
    public event Action<string?, string>? OfferWallFailedToShow;

    public DesktopOfferWallPage Page => _page is { IsAlive: true } ? _page : _page = DesktopOfferWallPage.Create();

    public void SetUserId(string userId)
    {
    }

    public void Start(string appId, string? securityToken, bool disableAdvertisingId) => _started = !string.IsNullOrEmpty(appId);

    public void Show(FyberShowOptions options, string? placementId) => Page.NextFrame(() =>
    {
        if (!_started || Page.IsOpen)
        {
            OfferWallFailedToShow?.Invoke(placementId, _started ? "The offer wall is already open" : "The offer wall is not started");
            return;
        }
        Page.Open(PageTitle, Accent, () => OfferWallClosed?.Invoke(placementId));
        OfferWallShown?.Invoke(placementId);
    });
}
