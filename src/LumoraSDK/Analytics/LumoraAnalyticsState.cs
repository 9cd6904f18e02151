using Lumora.SDK.Substitutes;

namespace Lumora.SDK.Ads.Analytics;

/// <summary>The analytics service in use in one world.</summary>
internal sealed class LumoraAnalyticsState
{
    public IAnalyticsService Service = new LocalAnalyticsService();
}
