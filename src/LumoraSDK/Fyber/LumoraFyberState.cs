using Lumora.SDK.Substitutes;

namespace Lumora.SDK.Ads.Fyber;

/// <summary>The second offer wall's client and service in one world.</summary>
internal sealed class LumoraFyberState
{
    public LumoraFyberInit? Instance;
    public IFyberOfferWall Service = new DesktopFyberOfferWall();
}
