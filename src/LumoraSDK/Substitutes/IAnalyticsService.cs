using Lumora.SDK.Ads.Analytics;

namespace Lumora.SDK.Substitutes;

/// <summary>The analytics service the layer reports to.</summary>
public interface IAnalyticsService
{
    /// <summary>Prepares the service; true when it is available.</summary>
    Task<bool> CheckAndFixDependenciesAsync();

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
