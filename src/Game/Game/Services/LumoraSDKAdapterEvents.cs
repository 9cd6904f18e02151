using Hearth;

namespace Craterfall.Services;

/// <summary>The handlers of the services adapter's events in one world.</summary>
public sealed class LumoraSDKAdapterEvents : WorldEvents
{
    public Action<int>? OnGemChanged;
}
