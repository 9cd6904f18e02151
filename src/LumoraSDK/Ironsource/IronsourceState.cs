using Lumora.SDK.Substitutes;

namespace Lumora.SDK.Ads.Ironsource;

/// <summary>The advert provider, its banner position and mediation service in one world.</summary>
internal sealed class IronsourceState
{
    public LumoraSupportIronsource? instance;
    public LumoraBannerPosition bannerPosition;
    public IAdMediation Service = new DesktopAdMediation();
}
