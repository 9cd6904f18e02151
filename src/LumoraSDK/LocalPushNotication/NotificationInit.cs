/*
 * A start-up hook puts this component on its own scene object, kept across scene loads, and its
 * first frame requests the notification permission only if the centre does not already hold it.
 */
using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Scenes;

namespace Lumora.SDK.Ads.LocalNotificationManager;

/// <summary>Asks for the notification permission once, on its first frame; scheduling never waits for the answer.</summary>
public sealed class NotificationInit : Component
{
    public const string Permission = "android.permission.POST_NOTIFICATIONS";

    [StartupHook]
    public static void InitializeOnLoad()
    {
        var holder = new SceneObject("LocalNotificationManager");
        holder.Add<NotificationInit>();
        Scenes.KeepAcrossLoads(holder);
    }

    protected override void OnFirstFrame()
    {
        // Read at the first frame, so a scheduler or centre replaced before then is the one asked.
        var center = LumoraSupport.localNotificationManager.Center;
        if (center.HasPermission(Permission))
        {
            Log.Info("Quyền thông báo đã được cấp.");
            return;
        }
        Log.Info("Xin quyền thông báo...");
        center.RequestPermission(Permission);
    }
}
