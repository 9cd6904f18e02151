namespace Lumora.SDK.Ads.Analytics;

/// <summary>One named parameter of an analytics event: a text, a 64-bit integer or a 64-bit float.</summary>
public sealed record AnalyticsParameter(string Name, object Value);
