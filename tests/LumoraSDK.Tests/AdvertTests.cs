/*
 * Tests the advert provider from start-up through login to showing adverts. Most tests start a
 * ServicesFixture, put a ScriptedAdMediation in place through Provider, log in, and then compare
 * the calls the service recorded with an expected list. The last test runs the DesktopAdMediation
 * that start-up leaves in place instead. The provider, its service and the clock's time scale are
 * static, so the service must be set before InitializeOnLoad runs, and a changed time scale is put
 * back in a finally block.
 */
using Craterfall.Backend;
using Lumora.SDK.Ads;
using Lumora.SDK.Ads.Ironsource;
using Lumora.SDK.Networld;
using Lumora.SDK.Substitutes;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Tests;

/// <summary>The advert provider: its start, reloads, interstitials, banners and advert-only objects.</summary>
public sealed class AdvertTests
{
    // The provider over a scripted service, created as at start-up.
    internal static ScriptedAdMediation Provider(ServicesFixture f)
    {
        // The scripted service goes in before InitializeOnLoad, so the provider works against it
        // from its first call. The start runs on the main loop, and the step after it lets the new
        // provider take a frame before the test goes on.
        var service = new ScriptedAdMediation();
        LumoraSupportIronsource.Service = service;
        f.OnMainLoop(LumoraSupportIronsource.InitializeOnLoad);
        f.Host.Step();
        return service;
    }

    internal static LumoraSupportIronsource Ads => LumoraSupportIronsource.Instance!;

    internal static string[] Paths(ServicesFixture f) => f.Backend.Requests.Select(r => r.Method + " " + r.Path).ToArray();

    /// <summary>
    /// Logs in twice and still expects a single Init in the call list, so a repeated login must not
    /// start the provider again. The list is compared in order: user id, init, integration check,
    /// manual loading, first interstitial.
    /// </summary>
    [Fact]
    public async Task OnlineLoginInitialisesTheProviderOnceWithTheRecordKeys()
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);

        f.LogIn();
        f.LogIn();

        Assert.Same(Ads, LumoraSupport.lumoraAds);
        Assert.Equal(AdMode.IronSource, LumoraLoginSupport.adMode);
        Assert.Equal(new[] { "SetUserId ", "Init app-1", "ValidateIntegration", "SetManualLoadRewardedVideo True", "LoadInterstitial" }, service.Calls);
        Assert.True(Ads.isInit);
    }

    /// <summary>
    /// With an empty appId the provider starts three times, once per format with that format's own
    /// key: r for rewarded, i for interstitial, b for banner. With "app-9" one Init covers them
    /// all.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "Init r RewardedVideo", "Init i Interstitial", "Init b Banner" })]
    [InlineData("app-9", new[] { "Init app-9" })]
    public async Task KeyRecordWithoutAnAppKeyInitialisesEachFormatWithItsOwn(string appId, string[] inits)
    {
        await using var f = await ServicesFixture.StartAsync();
        f.Backend.Options.IronSourceKeys!["appId"] = appId;
        var service = Provider(f);

        f.LogIn();

        Assert.Equal(inits, service.Calls.Where(c => c.StartsWith("Init ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The login answer is replaced by a record holding just an access token, so the login succeeds
    /// but brings no advert keys. Six game seconds take the run past one five-second reload check,
    /// which must not load a video while the provider is uninitialised.
    /// </summary>
    [Fact]
    public async Task WithoutKeysOrOnlineTheProviderStaysUninitialised()
    {
        await using var f = await ServicesFixture.StartAsync();
        f.Backend.Options.IronSourceKeys!.RemoveAll();
        var service = Provider(f);
        f.Backend.Intercept = r => r.Path == "/api/v1/user/login"
            ? new BackendReply.Raw(new JObject { ["isSuccess"] = true, ["data"] = new JObject { ["accessToken"] = f.Backend.IssueToken(ServicesFixture.DeviceId, long.MaxValue / 2) } }.ToString())
            : null;

        f.LogIn();
        f.StepGameSeconds(6);

        Assert.False(Ads.isInit);
        Assert.Contains("The user record carries no ad-mediation keys.", f.Errors);
        Assert.DoesNotContain("LoadRewardedVideo", service.Calls);
    }

    /// <summary>
    /// Failing loads and an interstitial that is not ready keep both formats in need of loading, so
    /// each check makes two calls. At 4.5 s nothing has run, at 5.5 s the first check has made two
    /// calls, and at 10.75 s the second brings the total to four.
    /// </summary>
    [Fact]
    public async Task ReloadCheckRunsEveryFiveSecondsOfUnscaledTimeEvenWhenPaused()
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        f.LogIn();
        service.ClearCalls();
        (service.LoadAnswer, service.InterstitialReadyNow) = (ScriptedAnswer.Fail, false);
        // A time scale of zero stops scaled time, so calls seen from here on prove that the check
        // counts unscaled time.
        Hearth.Time.Clock.TimeScale = 0f;
        try
        {
            f.StepGameSeconds(4.5f);
            Assert.Empty(service.Calls);
            f.StepGameSeconds(1f);
            Assert.Equal(new[] { "LoadInterstitial", "LoadRewardedVideo" }, service.Calls);
            f.StepGameSeconds(5.25f);
            Assert.Equal(4, service.Calls.Count);
        }
        finally
        {
            Hearth.Time.Clock.TimeScale = 1f;
        }
    }

    /// <summary>
    /// Having no interstitial ready counts as completed, so a caller waiting on the advert carries
    /// on. A ready advert that fails to show gives false. The last log line tells which way the
    /// call ended.
    /// </summary>
    [Theory]
    [InlineData(false, ScriptedAnswer.Succeed, true, "Không có video")]
    [InlineData(true, ScriptedAnswer.Succeed, true, "InterstitialOnAdClosedEvent")]
    [InlineData(true, ScriptedAnswer.Fail, false, "InterstitialOnAdShowFailedEvent")]
    public async Task InterstitialCompletesWhenShownOrWhenNoneIsReady(bool ready, ScriptedAnswer answer, bool expected, string lastLine)
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        f.LogIn();
        (service.InterstitialReadyNow, service.ShowAnswer) = (ready, answer);

        var result = f.Run(LumoraSupport.ShowInterstitialAdAsync);

        Assert.Equal(expected, result);
        Assert.Equal(lastLine, f.Log.Texts.Last());
    }

    /// <summary>
    /// Showing again at the same position displays the loaded banner, while a new position destroys
    /// it and loads another. In "moved and failed" the load at position 2 fails, so the second
    /// "show 2" loads again, with no second destroy because no banner is left.
    /// </summary>
    public static TheoryData<string, string[], string[], bool> BannerScripts => new()
    {
        // case, steps, service calls, loaded at the end
        { "shown twice", ["show 1", "show 1"], ["LoadBanner 1", "DisplayBanner"], true },
        { "moved", ["show 1", "show 2"], ["LoadBanner 1", "DestroyBanner", "LoadBanner 2"], true },
        { "hidden and shown", ["show 1", "hide", "show 1"], ["LoadBanner 1", "HideBanner", "DisplayBanner"], true },
        { "dismissed", ["show 1", "dismissed", "show 1"], ["LoadBanner 1", "LoadBanner 1"], true },
        { "moved and failed", ["show 1", "fail loads", "show 2", "show 2"], ["LoadBanner 1", "DestroyBanner", "LoadBanner 2", "LoadBanner 2"], false },
    };

    [Theory]
    [MemberData(nameof(BannerScripts))]
    public async Task BannerLoadsOncePerPositionAndAgainAfterADismissOrAFailedMove(string kind, string[] steps, string[] calls, bool loaded)
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        f.LogIn();
        service.ClearCalls();
        foreach (var step in steps)
            f.OnMainLoop(() =>
            {
                // The step text is split at spaces and matched by its parts: "show 2" gives the
                // position 2, and "fail loads" makes the loads after it fail.
                switch (step.Split(' '))
                {
                    case ["show", var position]: LumoraSupport.ShowBanner((LumoraBannerPosition)int.Parse(position)); break;
                    case ["hide"]: LumoraSupport.HideBanner(); break;
                    case ["dismissed"]: service.Raise(AdEvent.BannerScreenDismissed); break;
                    case ["fail", "loads"]: service.LoadAnswer = ScriptedAnswer.Fail; break;
                }
            });

        Assert.Equal(calls, service.Calls);
        Assert.Equal(loaded, Ads.IsLoadBanner);
        // The position asked for last is kept even if its load failed. The slice from index 5
        // drops "show " and leaves the number.
        Assert.Equal((LumoraBannerPosition)int.Parse(steps.Last(s => s.StartsWith("show", StringComparison.Ordinal))[5..]), LumoraSupportIronsource.BannerPosition);
    }

    /// <summary>
    /// No provider has been created in this fixture, so the facade reports failure. LumoraAdsNull
    /// reports success at once, which lets a build without adverts still grant the reward.
    /// </summary>
    [Fact]
    public async Task NullProviderGrantsWithoutShowingAndTheFacadeWithoutProviderFails()
    {
        await using var f = await ServicesFixture.StartAsync();
        Assert.False(f.Run(() => LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Normal)).isSuccess);
        Assert.True((await new LumoraAdsNull().ShowVideoRewardAsync(0)).isSuccess);
    }

    /// <summary>
    /// Either advert key in the login record keeps the object visible, even with an empty object as
    /// its value. Without one the object is hidden after login; before login it is shown in every
    /// case.
    /// </summary>
    [Theory]
    [InlineData("ironSource", true)]
    [InlineData("adMob", true)]
    [InlineData(null, false)]
    public async Task AdvertOnlyObjectsShowForUsersWithAnAdvertKey(string? keys, bool visible)
    {
        await using var f = await ServicesFixture.StartAsync();
        f.Backend.Options.IronSourceKeys!.RemoveAll();
        var record = new JObject { ["accessToken"] = f.Backend.IssueToken(ServicesFixture.DeviceId, long.MaxValue / 2) };
        if (keys != null)
            record[keys] = new JObject();
        f.Backend.Intercept = r => r.Path == "/api/v1/user/login" ? new BackendReply.Raw(new JObject { ["isSuccess"] = true, ["data"] = record }.ToString()) : null;
        var shown = new Hearth.Objects.SceneObject("Advert button");
        f.OnMainLoop(() => shown.Add<ShowHideAds>());
        f.Host.StepFrames(3);
        Assert.True(shown.ActiveSelf);

        f.LogIn();
        f.Host.StepFrames(2);

        Assert.Equal(visible, shown.ActiveSelf);
    }

    /// <summary>
    /// Plays the desktop video with the game paused, so its countdown must run on unscaled time.
    /// Watching to the end succeeds and asks the back end for the reward; a skip fails and sends no
    /// reward request.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public async Task DesktopVideoRewardsAtItsEndEvenWhenPausedAndASkipGivesNothing(bool skip, bool success)
    {
        await using var f = await ServicesFixture.StartAsync();
        f.OnMainLoop(LumoraSupportIronsource.InitializeOnLoad);
        var desktop = (DesktopAdMediation)LumoraSupportIronsource.Service;
        f.LogIn();
        f.StepUntil(() => { f.Host.Step(0.25f); return LumoraSupport.IsRewardedVideoAvailable; });
        // Drops the requests made by the login, so the reward check at the end sees just what the
        // video caused.
        f.Backend.ClearRequests();
        Hearth.Time.Clock.TimeScale = 0f;
        try
        {
            var task = f.OnMainLoop(() => LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Normal));
            f.StepUntil(() => desktop.Overlay.IsShowingRewarded);
            if (skip)
                f.OnMainLoop(desktop.Overlay.Skip);
            // The loop below steps the host quickly through the length of the video, and the
            // request timeout follows that same clock. Sixty seconds keeps the reward request from
            // timing out before the real HTTP answer arrives.
            f.Config.requestTimeoutSeconds = 60f;
            f.StepUntil(() => { f.Host.Step(0.02f); return task.IsCompleted; });

            Assert.Equal(success, (await task).isSuccess);
            Assert.False(desktop.Overlay.IsShowingRewarded);
            Assert.Equal(success, f.RequestsTo("GET", "/api/v1/user/reward").Any());
        }
        finally
        {
            Hearth.Time.Clock.TimeScale = 1f;
        }
    }
}
