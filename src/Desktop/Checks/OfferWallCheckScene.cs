using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Routines;
using Hearth.Scenes;
using Hearth.UI;
using Lumora.SDK.Ads;
using Lumora.SDK.Ads.Fyber;
using Lumora.SDK.Ads.Tabjoy;
using Lumora.SDK.Substitutes;

namespace Craterfall.Desktop.Checks;

/// <summary>Scenes that log in through the game's real request path and open one offer wall over a plain screen.</summary>
public static class OfferWallCheckScene
{
    public const string First = "offerwall-first";
    public const string Second = "offerwall-second";

    /// <summary>The plain screen of the advert checks.</summary>
    public static readonly Color Backdrop = AdvertCheckScene.Backdrop;

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        SceneRegistry.Register(First, _ => Build(First));
        SceneRegistry.Register(Second, _ => Build(Second));
    }

    private static void Build(string wall)
    {
        var canvasObject = CheckCanvas.Create(Backdrop, out _);
        canvasObject.Add<OfferWallCheck>().wall = wall;
    }

    /// <summary>Logs in, waits for the wall to be ready and opens it; the outcome goes to the log.</summary>
    private sealed class OfferWallCheck : Component
    {
        public string wall = "";

        protected override void OnFirstFrame() => _ = Run();

        private async Task Run()
        {
            await LumoraSupport.LoginAsync();
            if (wall == First)
            {
                await EngineTask.WaitUntil(() => LumoraSupportTapjoy.Service.IsConnected);
                Log.Info("Offer wall check: first " + await LumoraSupport.ShowTapJoyAsync());
            }
            else
            {
                await EngineTask.WaitUntil(() => LumoraFyberInit.Instance is { IsStarted: true });
                Log.Info("Offer wall check: second " + await LumoraSupport.fyberOfferWall.ShowAsync());
            }
        }
    }
}
