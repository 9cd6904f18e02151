/*
 * Turns the events of an offer-wall service into static callbacks and into one awaitable result
 * per opening. After the first frame a routine waits for the user record, then InstallTapJoy
 * connects the service and subscribes relay handlers that forward its events to the TapJopyOn
 * callbacks. TapjoyShowOfferWallAsync puts its own lambdas on three of those callbacks, starts a
 * timeout watch and calls TapjoyShowOfferWall, which requests a placement and shows it once its
 * content is ready. The static properties store nothing themselves: they read and write the
 * TapjoyEvents and TapjoyState of the current world.
 */
using System.Collections;
using Hearth;
using Hearth.Assets;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Routines;
using Hearth.Scenes;
using Lumora.SDK.Networld;
using Lumora.SDK.Substitutes;

namespace Lumora.SDK.Ads.Tabjoy;

/// <summary>
/// The first offer wall: connects once a user record with its key exists, opens the wall on request and
/// tells the back end of each successful request. Every opening ends: a failed request, one without
/// content, one that stays silent and one taken over by a newer opening all end false.
/// </summary>
public sealed class LumoraSupportTapjoy : Component
{
    private static TapjoyEvents Events => Hearth.WorldEvents.Of<TapjoyEvents>();

    /// <summary>
    /// Looked up again at each access, so a static member reaches the state of whichever world is
    /// current at that moment.
    /// </summary>
    private static TapjoyState State => Hearth.World.Current.Service(static _ => new TapjoyState());

    public const string TemplateName = "LumoraTapjoy";
    public const string Placement = "offerwall";

    /// <summary>How long a request may stay unanswered before its opening ends false, in real seconds.</summary>
    public const float RequestTimeoutSeconds = 30f;

    public static LumoraSupportTapjoy? Instance
    {
        get => State.Instance;
        private set => State.Instance = value;
    }

    public static Action? TapJopyOnConnectSuccess
    {
        get => Events.TapJopyOnConnectSuccess;
        set => Events.TapJopyOnConnectSuccess = value;
    }

    public static Action<string>? TapJopyOnConnectWarning
    {
        get => Events.TapJopyOnConnectWarning;
        set => Events.TapJopyOnConnectWarning = value;
    }

    public static Action<string>? TapJopyOnConnectFailed
    {
        get => Events.TapJopyOnConnectFailed;
        set => Events.TapJopyOnConnectFailed = value;
    }

    public static Action? TapJopyOnRequestSuccess
    {
        get => Events.TapJopyOnRequestSuccess;
        set => Events.TapJopyOnRequestSuccess = value;
    }

    public static Action? TapJopyOnRequestFailure
    {
        get => Events.TapJopyOnRequestFailure;
        set => Events.TapJopyOnRequestFailure = value;
    }

    public static Action? TapJopyOnContentReady
    {
        get => Events.TapJopyOnContentReady;
        set => Events.TapJopyOnContentReady = value;
    }

    public static Action? TapJopyOnContentShow
    {
        get => Events.TapJopyOnContentShow;
        set => Events.TapJopyOnContentShow = value;
    }

    public static Action? TapJopyOnContentDismiss
    {
        get => Events.TapJopyOnContentDismiss;
        set => Events.TapJopyOnContentDismiss = value;
    }

    private static TapjoyPlacement? offerwallPlacement
    {
        get => State.offerwallPlacement;
        set => State.offerwallPlacement = value;
    }

    /// <summary>
    /// Kept outside RequestOfferWall because unsubscribing a lambda needs the same delegate
    /// instance that was added; the next request uses it to remove a leftover. The same holds for
    /// dismissHandler.
    /// </summary>
    private static Action<TapjoyPlacement>? readyHandler
    {
        get => State.readyHandler;
        set => State.readyHandler = value;
    }

    private static Action<TapjoyPlacement>? dismissHandler
    {
        get => State.dismissHandler;
        set => State.dismissHandler = value;
    }

    /// <summary>
    /// Result of the latest asynchronous opening. It stays here after completion, which is harmless
    /// because TrySetResult on a completed source merely returns false.
    /// </summary>
    private static TaskCompletionSource<bool>? opening
    {
        get => State.opening;
        set => State.opening = value;
    }

    /// <summary>
    /// Cleared by each request and set just before the wall is shown; dismissal does not clear it.
    /// FailWhileUnanswered reads it to tell a silent service from a user still browsing.
    /// </summary>
    private static bool contentShown
    {
        get => State.contentShown;
        set => State.contentShown = value;
    }

    /// <summary>The offer-wall service; the desktop shows a page of sample offers itself.</summary>
    public static ITapjoyOfferWall Service
    {
        get => State.Service;
        set => State.Service = value;
    }

    [StartupHook]
    public static void InitializeOnLoad()
    {
        if (Content.Copy(TemplateName) is { } copy)
            Scenes.KeepAcrossLoads(copy);
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        // A newer component may already have replaced this one in OnCreate; its reference must
        // survive the destruction of the older one.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    protected override void OnFirstFrame() => StartRoutine(ConnectOnceLoggedIn());

    private IEnumerator ConnectOnceLoggedIn()
    {
        // Polls once per frame. The first record found decides: if it has no tapJoy entry, the
        // routine ends without connecting and does not look again.
        while (LumoraLoginSupport.User == null)
            yield return null;
        if (LumoraLoginSupport.User.tapJoy != null)
            InstallTapJoy();
    }

    public void InstallTapJoy()
    {
        var user = LumoraLoginSupport.User;
        if (user?.tapJoy == null)
            return;
        var service = Service;
        var flags = new Dictionary<string, string> { ["TJC_OPTION_USER_ID"] = user.adsId };
        service.Connect(user.tapJoy.key, flags);
        // VIP, payer, non-payer, then none: the last setting stands.
        service.SetUserSegment(2);
        service.SetUserSegment(1);
        service.SetUserSegment(0);
        service.SetUserSegment(-1);

        // Removing a handler that is not subscribed does nothing, and delegates to the same static
        // method compare equal, so a repeated InstallTapJoy on the same service still leaves one
        // subscription per event. Without the removals each callback would fire once per install.
        service.ConnectSuccess -= HandleConnectSuccess;
        service.ConnectSuccess += HandleConnectSuccess;
        service.ConnectWarning -= HandleConnectWarning;
        service.ConnectWarning += HandleConnectWarning;
        service.ConnectFailed -= HandleConnectFailed;
        service.ConnectFailed += HandleConnectFailed;
        service.RequestSuccess -= HandleRequestSuccess;
        service.RequestSuccess += HandleRequestSuccess;
        service.RequestFailure -= HandleRequestFailure;
        service.RequestFailure += HandleRequestFailure;
        service.ContentReady -= HandleContentReady;
        service.ContentReady += HandleContentReady;
        service.ContentShow -= HandleContentShow;
        service.ContentShow += HandleContentShow;
        service.ContentDismiss -= HandleContentDismiss;
        service.ContentDismiss += HandleContentDismiss;
    }

    private static void HandleConnectSuccess() => TapJopyOnConnectSuccess?.Invoke();

    /// <summary>
    /// The callback carries just the message; the code is dropped here.
    /// </summary>
    private static void HandleConnectWarning(int code, string message) => TapJopyOnConnectWarning?.Invoke(message);

    private static void HandleConnectFailed(int code, string message)
    {
        Log.Error(message);
        TapJopyOnConnectFailed?.Invoke(message);
    }

    private static void HandleRequestSuccess(TapjoyPlacement placement)
    {
        Log.Info((placement.IsContentAvailable() ? "Content available for " : "No content available for ") + placement.Name);
        Log.Info("TapJopyOnRequestSuccess");
        TapJopyOnRequestSuccess?.Invoke();
    }

    private static void HandleRequestFailure(TapjoyPlacement placement, string error) => TapJopyOnRequestFailure?.Invoke();

    private static void HandleContentReady(TapjoyPlacement placement) => TapJopyOnContentReady?.Invoke();

    private static void HandleContentShow(TapjoyPlacement placement) => TapJopyOnContentShow?.Invoke();

    private static void HandleContentDismiss(TapjoyPlacement placement)
    {
        Log.Info("TapJopyOnContentDismiss");
        TapJopyOnContentDismiss?.Invoke();
    }

    public void TapjoyShowOfferWall()
    {
        // Without a connection the failure callback is invoked directly, so an asynchronous
        // opening ends false at once instead of running into its timeout.
        if (!Service.IsConnected)
        {
            Log.Warning("Tapjoy SDK must be connected before you can request content.");
            TapJopyOnRequestFailure?.Invoke();
            return;
        }
        RequestOfferWall();
    }

    private static void RequestOfferWall()
    {
        // The lambdas below capture this local, so they unsubscribe from the instance they were
        // added to even if Service is replaced in the meantime.
        var service = Service;
        Log.Info("Requesting offerwall...");
        offerwallPlacement = service.CreatePlacement(Placement);
        // A request that failed or brought no content left its one-shot handlers behind: drop them first.
        if (readyHandler != null)
            service.ContentReady -= readyHandler;
        if (dismissHandler != null)
            service.ContentDismiss -= dismissHandler;
        contentShown = false;
        // One-shot: it removes itself first, so a second ready event does not show the wall again.
        // It sets contentShown before ShowContent because a service may raise further events
        // inside that call. The event's argument is ignored; the placement shown is the latest one
        // created.
        readyHandler = _ =>
        {
            Log.Info("Offerwall content is ready.");
            service.ContentReady -= readyHandler;
            contentShown = true;
            offerwallPlacement?.ShowContent();
        };
        service.ContentReady += readyHandler;
        // Logs and removes itself; the result of an opening is set by the TapJopyOnContentDismiss
        // callback, not here.
        dismissHandler = _ =>
        {
            Log.Info("Offerwall has been dismissed.");
            service.ContentDismiss -= dismissHandler;
        };
        service.ContentDismiss += dismissHandler;
        // Comes last because a service may answer inside this call, as ScriptedTapjoyOfferWall
        // does: placement, handlers and the cleared contentShown must be in place by then.
        offerwallPlacement.RequestContent();
    }

    /// <summary>True when the wall was requested, shown and dismissed by the user; false when it could not be.</summary>
    public async Task<bool> TapjoyShowOfferWallAsync()
    {
        // With this option the awaiting code does not run inside the service event that completes
        // the source.
        var source = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        opening?.TrySetResult(false);
        opening = source;
        var requestSucceeded = false;
        // Assigning replaces whatever these three callbacks held, including the lambdas of an
        // earlier opening, so later events reach this source alone.
        TapJopyOnRequestFailure = () => source.TrySetResult(false);
        TapJopyOnRequestSuccess = () =>
        {
            // Every successful request is told to the back end, one without content too; only then can
            // nothing more follow, and the opening ends.
            _ = LumoraHttpSupport.SendRequest(LumoraConstants.Http.tapjoyClick, "PUT", "");
            // With no placement at all the check is passed over and the request counts as
            // successful.
            if (offerwallPlacement is { } placement && !placement.IsContentAvailable())
            {
                source.TrySetResult(false);
                return;
            }
            requestSucceeded = true;
        };
        TapJopyOnContentDismiss = () =>
        {
            // A dismissal that arrives before a successful request with content is ignored, so a
            // stray one cannot end the opening true.
            if (requestSucceeded)
                source.TrySetResult(true);
        };
        // Not awaited: it runs beside the request, and its deadline counts from here. Whichever
        // side completes the source first wins.
        _ = FailWhileUnanswered(source);
        TapjoyShowOfferWall();
        return await source.Task;
    }

    // Until the wall is on screen the service owes an answer; once shown, the user may take their time.
    private static async Task FailWhileUnanswered(TaskCompletionSource<bool> source)
    {
        var clock = World.Current.Clock;
        // Started at a real time of 100, the watch ends at 130.
        var due = clock.RealTime + RequestTimeoutSeconds;
        // A cancelled wait falls through to the check below, so an opening still unanswered ends
        // false instead of leaving its caller waiting.
        try
        {
            await EngineTask.WaitUntil(() => source.Task.IsCompleted || contentShown || clock.RealTime >= due);
        }
        catch (OperationCanceledException)
        {
        }
        if (!source.Task.IsCompleted && !contentShown)
            source.TrySetResult(false);
    }

    /// <summary>Imitates a successful opening without the service: request success, then dismissal, a frame apart.</summary>
    private IEnumerator DelayShowTapJoy()
    {
        yield return null;
        // The order matters once TapjoyShowOfferWallAsync has set its callbacks: this call also
        // sends the tapjoyClick request and marks the request as successful, without which the
        // dismissal below would be ignored.
        TapJopyOnRequestSuccess?.Invoke();
        yield return null;
        TapJopyOnContentDismiss?.Invoke();
    }
}
