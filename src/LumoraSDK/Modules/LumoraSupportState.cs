namespace Lumora.SDK.Ads;

/// <summary>The second offer wall's opener and the advert provider in use in one world.</summary>
internal sealed class LumoraSupportState
{
    public FyberOfferWall fyberOfferWall = new FyberOfferWall();
    public ILumoraAds? lumoraAds;
}
