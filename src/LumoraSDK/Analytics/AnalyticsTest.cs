using Hearth.Objects;
using Lumora.SDK.Ads;

/// <summary>Test-scene component: a login followed by an analytics event of its outcome.</summary>
public sealed class AnalyticsTest : Component
{
    public async Task SendEvent()
    {
        var result = await LumoraSupport.LoginAsync();
        LumoraSupport.Analytics.LogEvent("Login", result.isSuccess ? "Login Success" : "Login Fail", 1);
    }
}
