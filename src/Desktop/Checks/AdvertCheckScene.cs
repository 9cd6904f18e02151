/*
 * Registers three scenes that differ only in the advert they show. Each one builds the same canvas
 * with a status label in the middle and adds a component that does the work from its first frame.
 * That component logs in, then branches on the scene's name, waits until its advert is ready or on
 * display, and reports through the label, the log or both.
 */
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Routines;
using Hearth.Scenes;
using Hearth.UI;
using Lumora.SDK;
using Lumora.SDK.Ads;
using Lumora.SDK.Ads.Ironsource;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// Scenes that log in through the game's real request path and show one desktop advert over a plain
/// screen: the rewarded video (watched at the shop), the interstitial and the banner at the top.
/// </summary>
public static class AdvertCheckScene
{
    /// <summary>
    /// These names serve twice: as the scene's key in the registry and as the value Run switches
    /// on.
    /// </summary>
    public const string Rewarded = "advert-rewarded";
    public const string Interstitial = "advert-interstitial";
    public const string Banner = "advert-banner";

    public static readonly Color Backdrop = new(0.18f, 0.32f, 0.22f);

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        SceneRegistry.Register(Rewarded, scene => Build(Rewarded));
        SceneRegistry.Register(Interstitial, scene => Build(Interstitial));
        SceneRegistry.Register(Banner, scene => Build(Banner));
    }

    private static void Build(string advert)
    {
        var canvasObject = CheckCanvas.Create(Backdrop, out var root);

        var status = RectTransform.Create("Status", root);
        // Both anchors at one point keep the label centred, with SizeDelta as its full size.
        status.AnchorMin = status.AnchorMax = new Vector2(0.5f, 0.5f);
        status.SizeDelta = new Vector2(1000, 80);
        var label = status.Object.Add<Label>();
        label.FontSize = 36;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Text = "Logging in...";

        // The fields are filled right after Add because OnFirstFrame starts Run, which writes to
        // the label and reads the advert's name.
        var check = canvasObject.Add<AdvertCheck>();
        check.advert = advert;
        check.status = label;
    }

    /// <summary>Logs in, then shows the scene's advert and writes what came of it.</summary>
    private sealed class AdvertCheck : Component
    {
        public string advert = "";
        public Label status = null!;

        /// <summary>
        /// The task is not awaited, so the frame goes on while Run waits for the login and the
        /// advert.
        /// </summary>
        protected override void OnFirstFrame() => _ = Run();

        private async Task Run()
        {
            var login = await LumoraSupport.LoginAsync();
            var user = LumoraSupport.GetUser();
            // A failed login only changes this text; the switch below still runs.
            status.Text = login.isSuccess && user != null ? $"Gems {user.Money}" : "Login failed";
            switch (advert)
            {
                case Rewarded:
                    // Loading is requested before the wait, which has no time limit: the scene
                    // stays on the login text until a video is available.
                    LumoraSupportIronsource.Service.LoadRewardedVideo();
                    await EngineTask.WaitUntil(() => LumoraSupport.IsRewardedVideoAvailable);
                    var result = await LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Shop);
                    Log.Info("Advert check: " + result);
                    // The balance is read again after the advert; user may be null if the login
                    // failed, hence the ?. here.
                    status.Text = result.isSuccess ? $"Reward confirmed: gems {user?.Money}" : "No reward";
                    break;
                case Interstitial:
                    await EngineTask.WaitUntil(LumoraSupportIronsource.IsInterstitialReady);
                    Log.Info("Advert check: interstitial " + await LumoraSupport.ShowInterstitialAdAsync());
                    break;
                case Banner:
                    LumoraSupport.ShowBanner(LumoraBannerPosition.TOP);
                    await EngineTask.WaitUntil(() => LumoraSupport.IsBannerDisplay);
                    Log.Info("Advert check: banner shown");
                    break;
            }
        }
    }
}
