using Lumora.SDK.Ads;

namespace Lumora.SDK;

/// <summary>The login and the one user record of one world.</summary>
internal sealed class LumoraLoginState
{
    public AdMode adMode = AdMode.IronSource;
    public LumoraUser? _userInfo;
    public bool IsLoggeds;
}
