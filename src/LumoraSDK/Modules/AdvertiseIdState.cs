using Lumora.SDK.Substitutes;

namespace Lumora.SDK;

/// <summary>The advertising-id reader and platform client of one world.</summary>
internal sealed class AdvertiseIdState
{
    public AdvertiseIdManager? instance;
    public IAdvertisingIdProvider Provider = new NoAdvertisingIdProvider();
}
