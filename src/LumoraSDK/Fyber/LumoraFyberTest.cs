using Hearth.Diagnostics;
using Hearth.Objects;

namespace Lumora.SDK.Ads;

/// <summary>Test-scene component: logs in on its first frame and opens the second offer wall on request.</summary>
public sealed class LumoraFyberTest : Component
{
    protected override void OnFirstFrame() => _ = LumoraSupport.LoginAsync();

    public async Task Show() => Log.Info("Show result: " + await LumoraSupport.fyberOfferWall.ShowAsync());
}
