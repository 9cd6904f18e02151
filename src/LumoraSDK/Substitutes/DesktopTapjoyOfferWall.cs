using Hearth.Mathematics;

namespace Lumora.SDK.Substitutes;

/// <summary>
/// The first offer wall on a desktop: connected when a key is given, every request brings content a
/// frame later, and the content is the desktop's page of sample offers. Events arrive on the main loop.
/// </summary>
public sealed class DesktopTapjoyOfferWall : TapjoyOfferWallEvents
{
    public const string PageTitle = "Gem offers";
    public static readonly Color Accent = new(0.98f, 0.72f, 0.16f);

    private DesktopOfferWallPage? _page;
    private bool _connected;

    /// <summary>The page, made in the running world on first use and kept across scene loads.</summary>
    public DesktopOfferWallPage Page => _page is { IsAlive: true } ? _page : _page = DesktopOfferWallPage.Create();

    public override bool IsConnected => _connected;

    public override void Connect(string sdkKey, IReadOnlyDictionary<string, string> flags) => Page.NextFrame(() =>
    {
        if (string.IsNullOrEmpty(sdkKey))
        {
            RaiseConnectFailed(1, "No offer-wall key");
            return;
        }
        _connected = true;
        RaiseConnectSuccess();
    });

    protected internal override void Request(TapjoyPlacement placement) => Page.NextFrame(() =>
    {
        placement.ContentAvailable = true;
        RaiseRequestSuccess(placement);
        RaiseContentReady(placement);
    });

    protected internal override void Show(TapjoyPlacement placement)
    {
        if (Page.IsOpen)
            return;
        Page.Open(PageTitle, Accent, () => RaiseContentDismiss(placement));
        RaiseContentShow(placement);
    }
}
