using Lumora.SDK.Substitutes;

namespace Lumora.SDK.Ads.Tabjoy;

/// <summary>The first offer wall's client, its opening and service in one world.</summary>
internal sealed class TapjoyState
{
    public LumoraSupportTapjoy? Instance;
    public TapjoyPlacement? offerwallPlacement;
    public Action<TapjoyPlacement>? readyHandler;
    public Action<TapjoyPlacement>? dismissHandler;
    public TaskCompletionSource<bool>? opening;
    public bool contentShown;
    public ITapjoyOfferWall Service = new DesktopTapjoyOfferWall();
}
