/*
 * Stands in for the analytics service by appending each logged event as text to one in-memory
 * list, which tests read through Events until Clear empties it.
 */
using Lumora.SDK.Ads.Analytics;
using Lumora.SDK.Substitutes;

namespace Lumora.SDK.Tests;

/// <summary>Keeps every analytics event as "name" or "name|parameter=value".</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    private readonly List<string> _events = new();

    public bool Available { get; set; } = true;

    public IReadOnlyList<string> Events => _events;

    public Task<bool> CheckAndFixDependenciesAsync() => Task.FromResult(Available);

    /// <summary>
    /// Several parameters share one bar and are separated by commas, as in "name|a=1,b=2".
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        _events.Add(parameters.Count == 0 ? name : name + "|" + string.Join(",", parameters.Select(p => p.Name + "=" + p.Value)));

    public void Clear() => _events.Clear();
}
