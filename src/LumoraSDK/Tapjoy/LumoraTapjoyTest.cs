using Hearth.Diagnostics;
using Hearth.Objects;

namespace Lumora.SDK.Ads.Tabjoy;

/// <summary>Test-scene component: a login and the first offer wall, each reporting its outcome.</summary>
public sealed class LumoraTapjoyTest : Component
{
    public async Task Login() => Log.Info((await LumoraSupport.LoginAsync()).isSuccess ? "Login success" : "Login failed");

    public async Task ShowOfferWall() => Log.Info(await LumoraSupport.ShowTapJoyAsync() ? "ShowOfferWall success" : "ShowOfferWall failed");
}
