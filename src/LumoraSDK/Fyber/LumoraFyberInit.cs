/*
 * Brings up the offer wall in stages: the startup hook places a component that survives scene
 * loads, creation registers it as the world's instance, and its first frame calls Init, which
 * waits for the login before starting the service. FyberOfferWall then checks IsStarted, sets the
 * three callback fields and calls Show. The service's events come back through the private
 * handlers, which log and invoke those fields.
 */
using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Routines;
using Hearth.Scenes;
using Lumora.SDK.Substitutes;

namespace Lumora.SDK.Ads.Fyber;

/// <summary>
/// Starts the second offer wall once the login has succeeded and the user record carries its key, at
/// most once per run, and relays the wall's events. Only the first instance lives.
/// </summary>
public sealed class LumoraFyberInit : Component
{
    private static LumoraFyberState State => Hearth.World.Current.Service(static _ => new LumoraFyberState());

    public const string ObjectName = "LumoraFyber";

    public static LumoraFyberInit? Instance
    {
        get => State.Instance;
        private set => State.Instance = value;
    }

    /// <summary>The offer-wall service; the desktop shows a page of sample offers itself.</summary>
    public static IFyberOfferWall Service
    {
        get => State.Service;
        set => State.Service = value;
    }

    /// <summary>
    /// FyberOfferWall sets these three with a plain assignment at each opening, so a handler added
    /// from elsewhere is dropped by the next opening.
    /// </summary>
    public Action? OnOfwShownEvent;
    public Action? OnOfwClosedEvent;
    public Action? OnOfwFailedToShowEvent;

    /// <summary>Whether the service was started in this run.</summary>
    public bool IsStarted { get; private set; }

    [StartupHook]
    public static void Initialization()
    {
        var holder = new SceneObject(ObjectName);
        holder.Add<LumoraFyberInit>();
        Scenes.KeepAcrossLoads(holder);
    }

    protected override void OnCreate()
    {
        if (Instance is { IsAlive: true })
        {
            Object.Destroy();
            return;
        }
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        // A duplicate destroyed by OnCreate must not clear the registration of the first instance,
        // which is still alive.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    protected override void OnFirstFrame()
    {
        if (ReferenceEquals(Instance, this))
            Init();
    }

    public async void Init()
    {
        try
        {
            await EngineTask.WaitUntil(() => LumoraSupport.IsLoggeds);
            // Tested after the wait, since another call may have started the service meanwhile. A
            // record without a fyber key ends the method with IsStarted still false, and ShowAsync
            // then returns false without opening anything.
            if (IsStarted || LumoraSupport.GetUser() is not { fyber: { } key } user)
                return;
            var service = Service;
            service.SetUserId(user.adsId);
            service.Start(key.appId, null, false);
            service.OfferWallShown += HandleShown;
            service.OfferWallClosed += HandleClosed;
            service.OfferWallFailedToShow += HandleFailedToShow;
            IsStarted = true;
        }
        catch (OperationCanceledException)
        {
        }
    }

    public void Show()
    {
        Log.Info("Show OfferWall");
        // Throws without a user record; ShowAsync catches this and ends the opening false.
        var user = LumoraSupport.GetUser() ?? throw new InvalidOperationException("No user record to open the offer wall for.");
        var parameters = new Dictionary<string, string> { ["pub0"] = user.gamePackageId };
        Service.Show(new FyberShowOptions(false, parameters), null);
    }

    private void HandleShown(string? placementId)
    {
        Log.Info("OfferWall Shown");
        OnOfwShownEvent?.Invoke();
    }

    private void HandleClosed(string? placementId)
    {
        Log.Info("OfferWall Closed");
        OnOfwClosedEvent?.Invoke();
    }

    private void HandleFailedToShow(string? placementId, string error)
    {
        Log.Error("OfferWall Failed to Show");
        OnOfwFailedToShowEvent?.Invoke();
    }
}
