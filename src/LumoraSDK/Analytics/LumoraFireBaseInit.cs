/*
 * Creates at start-up an object that outlives scene loads and, from its first frame, runs a
 * routine that waits for LumoraFirebaseManager before logging one event.
 */
using System.Collections;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Routines;
using Hearth.Scenes;
using Lumora.SDK.Firebase;

namespace Lumora.SDK.Ads.Analytics;

/// <summary>Sends "Start Game" once the analytics service is ready.</summary>
public sealed class LumoraFireBaseInit : Component
{
    [StartupHook]
    public static void InitializeOnLoad()
    {
        var holder = new SceneObject("Lumora Analytics");
        Scenes.KeepAcrossLoads(holder);
        holder.Add<LumoraFireBaseInit>();
    }

    protected override void OnFirstFrame() => StartRoutine(SendStart());

    private static IEnumerator SendStart()
    {
        // The flag is set only by a successful check, so after a failed one the event is not sent.
        yield return Wait.Until(() => LumoraFirebaseManager.IsInitialized);
        LumoraSupport.Analytics.LogEvent("Start Game");
    }
}
