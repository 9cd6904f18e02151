using Hearth.Objects;

namespace Lumora.SDK.Ads.LocalNotificationManager;

/// <summary>Test-scene component: schedules one notification five seconds ahead.</summary>
public sealed class Test : Component
{
    public void test() => LumoraSupport.localNotificationManager.SendAndroidNotification("Title", "Message", 5, "default_category", "", "");
}
