/*
 * Writes each analytics event to the log and appends it as one compact JSON line to a file in the
 * data folder; the readiness check succeeds at once, as there is nothing to prepare.
 */
using Hearth.Diagnostics;
using Hearth.Platform;
using Lumora.SDK.Ads.Analytics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Substitutes;

/// <summary>
/// Analytics on a desktop: each event becomes a log line and one JSON line in "analytics.jsonl" of the
/// data folder.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    public Task<bool> CheckAndFixDependenciesAsync() => Task.FromResult(true);

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var values = new JObject();
        // Assigning by key means a repeated parameter name keeps its last value instead of
        // throwing.
        foreach (var parameter in parameters)
            values[parameter.Name] = JToken.FromObject(parameter.Value);
        var line = new JObject { ["time"] = DateTimeOffset.UtcNow.ToString("o"), ["event"] = name, ["parameters"] = values };
        Log.Info("Analytics: {0} {1}", name, values.ToString(Formatting.None));
        var path = Path.Combine(App.DataFolder, FileName);
        try
        {
            Directory.CreateDirectory(App.DataFolder);
            File.AppendAllText(path, line.ToString(Formatting.None) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write costs only the file's line: the event is already in the log, and the
            // caller sees no exception.
            Log.Warning("Analytics event could not be written to {0}: {1}", path, e.Message);
        }
    }
}
