namespace Lumora.SDK.Substitutes;

/// <summary>A desktop has no advertising id: the answer is always "none".</summary>
public sealed class NoAdvertisingIdProvider : IAdvertisingIdProvider
{
    public AdvertisingIdInfo? GetAdvertisingIdInfo() => null;
}
