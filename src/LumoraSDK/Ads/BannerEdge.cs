namespace Lumora.SDK.Ads;

/// <summary>The screen edge a displayed banner advert covers.</summary>
public enum BannerEdge
{
    None,
    Top,
    Bottom,
}
