/*
 * Forwards analytics events to the service of the current world. The single-parameter overloads
 * wrap their value in an AnalyticsParameter and go through Send, which, like the list overload,
 * looks the service up at each call, so a replaced Service takes effect from the next event on.
 */
using Lumora.SDK.Substitutes;

namespace Lumora.SDK.Ads.Analytics;

/// <summary>The thin sender the layer reports its events through.</summary>
public sealed class LumoraAnalytics
{
    /// <summary>
    /// Created on first use in each world, so replacing the service in one world leaves the others
    /// alone.
    /// </summary>
    private static LumoraAnalyticsState State => Hearth.World.Current.Service(static _ => new LumoraAnalyticsState());

    /// <summary>The analytics service in use; a build for a platform with its own service replaces it.</summary>
    public static IAnalyticsService Service
    {
        get => State.Service;
        set => State.Service = value;
    }

    public void LogEvent(string name, string parameterName, string parameterValue) => Send(name, new AnalyticsParameter(parameterName, parameterValue));

    public void LogEvent(string name, string parameterName, double parameterValue) => Send(name, new AnalyticsParameter(parameterName, parameterValue));

    public void LogEvent(string name, string parameterName, long parameterValue) => Send(name, new AnalyticsParameter(parameterName, parameterValue));

    /// <summary>
    /// The cast boxes a long; without it the parameter would hold a 32-bit integer, which
    /// AnalyticsParameter does not list.
    /// </summary>
    public void LogEvent(string name, string parameterName, int parameterValue) => Send(name, new AnalyticsParameter(parameterName, (long)parameterValue));

    public void LogEvent(string name) => Send(name);

    public void LogEvent(string name, IEnumerable<AnalyticsParameter> parameters) => Service.LogEvent(name, parameters.ToArray());

    private static void Send(string name, params AnalyticsParameter[] parameters) => Service.LogEvent(name, parameters);
}
