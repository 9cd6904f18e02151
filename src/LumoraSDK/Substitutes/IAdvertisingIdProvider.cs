namespace Lumora.SDK.Substitutes;

/// <summary>What the platform tells about its advertising id.</summary>
public sealed record AdvertisingIdInfo(string? Id, bool IsLimitAdTrackingEnabled);

/// <summary>The platform's advertising-id client; asked synchronously on the main loop.</summary>
public interface IAdvertisingIdProvider
{
    /// <summary>The info object, or null when the platform has none.</summary>
    AdvertisingIdInfo? GetAdvertisingIdInfo();
}
