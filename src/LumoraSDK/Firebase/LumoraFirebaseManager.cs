/*
 * Runs the analytics service's dependency check once at start-up and publishes the outcome as
 * IsInitialized, which LumoraFireBaseInit waits for. The start-up hook creates a holder that
 * outlives scene loads, and the component's first frame starts the check. The instance and the
 * flag live in a state object per world.
 */
using System.Collections;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Scenes;
using Lumora.SDK.Ads.Analytics;

namespace Lumora.SDK.Firebase;

/// <summary>Prepares the analytics service at start-up and tells when it is ready.</summary>
public sealed class LumoraFirebaseManager : Component
{
    private static LumoraFirebaseState State => Hearth.World.Current.Service(static _ => new LumoraFirebaseState());

    public static LumoraFirebaseManager? Instance
    {
        get => State.Instance;
        private set => State.Instance = value;
    }

    public static bool IsInitialized
    {
        get => State.IsInitialized;
        private set => State.IsInitialized = value;
    }

    [StartupHook]
    public static void InitializeOnLoad()
    {
        var holder = new SceneObject("Lumora Firebase");
        Scenes.KeepAcrossLoads(holder);
        Instance = holder.Add<LumoraFirebaseManager>();
    }

    protected override void OnFirstFrame() => StartRoutine(CheckDependencies());

    private static IEnumerator CheckDependencies()
    {
        // The service is picked here, so a replacement must be set before the first frame to be
        // the one checked.
        var check = LumoraAnalytics.Service.CheckAndFixDependenciesAsync();
        yield return check;
        // The order matters: reading Result of a faulted or cancelled task would throw.
        if (check.IsCompletedSuccessfully && check.Result)
        {
            Log.Info("Firebase initialized successfully.");
            IsInitialized = true;
        }
        else
        {
            // A faulted task reports its inner exception's message; a cancelled one or a false
            // result reports "Unavailable".
            Log.Error("Firebase initialization failed: {0}", check.IsFaulted ? check.Exception!.InnerException!.Message : "Unavailable");
        }
    }
}
