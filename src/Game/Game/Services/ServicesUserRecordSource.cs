using Lumora.SDK;
using Lumora.SDK.Ads;

namespace Craterfall.Services;

/// <summary>The user record the services layer's login made or refreshed.</summary>
public sealed class ServicesUserRecordSource : IUserRecordSource
{
    public static readonly ServicesUserRecordSource Instance = new();

    public LumoraUser? User => LumoraSupport.GetUser();
}
