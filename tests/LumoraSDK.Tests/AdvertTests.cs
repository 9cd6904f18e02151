using Craterfall.Backend;
using Lumora.SDK.Ads;
using Lumora.SDK.Ads.Ironsource;
using Lumora.SDK.Networld;
using Lumora.SDK.Substitutes;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Tests;

public sealed class AdvertTests
{
    // The provider over a scripted service, created as at start-up.
    private static ScriptedAdMediation Provider(ServicesFixture f)
    {
        var service = new ScriptedAdMediation();
        LumoraSupportIronsource.Service = service;
        f.OnMainLoop(LumoraSupportIronsource.InitializeOnLoad);
        f.Host.Step();
        return service;
    }

    private static LumoraSupportIronsource Ads => LumoraSupportIronsource.Instance!;

    private static string[] Paths(ServicesFixture f) => f.Backend.Requests.Select(r => r.Method + " " + r.Path).ToArray();

    [Fact]
    public async Task Online_login_initialises_the_provider_once_with_the_record_keys()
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

    [Theory]
    [InlineData("", new[] { "Init r RewardedVideo", "Init i Interstitial", "Init b Banner" })]
    [InlineData("app-9", new[] { "Init app-9" })]
    public async Task Key_record_without_an_app_key_initialises_each_format_with_its_own(string appId, string[] inits)
    {
        await using var f = await ServicesFixture.StartAsync();
        f.Backend.Options.IronSourceKeys!["appId"] = appId;
        var service = Provider(f);

        f.LogIn();

        Assert.Equal(inits, service.Calls.Where(c => c.StartsWith("Init ", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task Without_keys_or_online_the_provider_stays_uninitialised()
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

    [Fact]
    public async Task Reload_check_runs_every_five_seconds_of_unscaled_time_even_when_paused()
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        f.LogIn();
        service.ClearCalls();
        (service.LoadAnswer, service.InterstitialReadyNow) = (ScriptedAnswer.Fail, false);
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

    [Fact]
    public async Task Rewarded_video_at_the_shop_is_confirmed_once_and_raises_the_money_once()
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        var user = f.LogIn();
        f.AwaitFirstUpload();
        f.Backend.ClearRequests();
        service.RewardedReady = true;
        var changes = new List<int>();
        user.onChangeMoney += changes.Add;

        var result = f.Run(() => LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Shop));

        Assert.True(result.isSuccess);
        Assert.Equal(new[] { "PUT /api/v1/user/type-ads", "GET /api/v1/user/reward", "GET /api/v1/user/money" }, Paths(f));
        Assert.Equal("{\"typeAds\":1}", f.Backend.Requests[0].Body);
        Assert.Equal(new[] { 5 }, changes);
        Assert.Equal(5, f.Backend.Account(ServicesFixture.DeviceId).Money);
        Assert.DoesNotContain(LumoraAdsBase.RetryLine, f.Log.Texts);
    }

    public static TheoryData<string, ScriptedAnswer, bool, string[]> Endings => new()
    {
        // case, how the video answers, rewarded video ready, requests after type-ads
        { "watched at Normal", ScriptedAnswer.Succeed, true, ["GET /api/v1/user/reward"] },
        { "skipped", ScriptedAnswer.Skip, true, [] },
        { "failing to show", ScriptedAnswer.Fail, true, [] },
        { "none ready", ScriptedAnswer.Succeed, false, [] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public async Task Every_rewarded_ending_completes_and_only_a_confirmed_one_succeeds(string kind, ScriptedAnswer answer, bool ready, string[] after)
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        var user = f.LogIn();
        f.AwaitFirstUpload();
        f.Backend.ClearRequests();
        (service.ShowAnswer, service.RewardedReady) = (answer, ready);

        var result = f.Run(() => LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Normal));

        Assert.Equal(kind == "watched at Normal", result.isSuccess);
        Assert.Equal(new[] { "PUT /api/v1/user/type-ads" }.Concat(after), Paths(f));
        Assert.Equal("{\"typeAds\":0}", f.Backend.Requests[0].Body);
        Assert.Equal(0, user.Money);
        Assert.Equal(ready, service.Calls.Contains("ShowRewardedVideo"));
        if (!ready)
            Assert.Equal("không có video", f.Log.Texts.Last());
    }

    [Fact]
    public async Task A_video_that_never_answers_fails_after_the_time_out_even_at_time_scale_zero()
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        f.LogIn();
        (service.ShowAnswer, service.RewardedReady) = (ScriptedAnswer.Silent, true);
        Hearth.Time.Clock.TimeScale = 0f;
        try
        {
            var task = f.OnMainLoop(() => LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Shop));
            f.StepUntil(() => service.Calls.Contains("ShowRewardedVideo"));
            f.StepGameSeconds(LumoraAdsBase.AnswerTimeoutSeconds - 1);
            Assert.False(task.IsCompleted);
            f.StepGameSeconds(2);
            f.Host.StepFrames(5);

            Assert.True(task.IsCompleted);
            Assert.False((await task).isSuccess);
            // A reward event arriving after the end changes nothing and asks nothing.
            f.Backend.ClearRequests();
            f.OnMainLoop(() => service.Raise(AdEvent.RewardedVideoRewarded));
            f.StepGameSeconds(3);
            Assert.Empty(f.Backend.Requests);
            Assert.False((await task).isSuccess);
        }
        finally
        {
            Hearth.Time.Clock.TimeScale = 1f;
        }
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(0, 5)]
    public async Task Confirmation_polls_after_2_then_5_seconds_and_gives_up_after_five(int confirmedAt, int polls)
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        f.LogIn();
        f.AwaitFirstUpload();
        service.RewardedReady = true;
        var seen = 0;
        f.Backend.Intercept = r => r.Path == "/api/v1/user/reward" && ++seen != confirmedAt * 3 ? new BackendReply.Raw("{\"isSuccess\":false}") : null;
        f.Backend.ClearRequests();

        f.Config.requestTimeoutSeconds = 60f;
        var task = f.OnMainLoop(() => LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Normal));
        var stamps = new List<double>();
        var rewardAt = -1.0;
        while (!task.IsCompleted)
        {
            // The clock stands still while a request travels, so the schedule is measured the same on a
            // busy machine as on an idle one.
            var travelling = LumoraHttpSupport.Instance is { RequestsInFlight: > 0 };
            f.Host.Step(travelling ? 0f : 0.05f);
            Thread.Sleep(1);
            if (rewardAt < 0 && service.Calls.Contains("ShowRewardedVideo"))
                rewardAt = f.Host.World.Clock.RealTime;
            var count = f.RequestsTo("GET", "/api/v1/user/reward").Count();
            if (count > stamps.Count)
                stamps.Add(f.Host.World.Clock.RealTime - rewardAt);
        }

        Assert.Equal(confirmedAt == 1, (await task).isSuccess);
        Assert.Equal(polls, stamps.Count);
        Assert.Equal(polls - (confirmedAt == 1 ? 1 : 0), f.Log.Texts.Count(t => t == LumoraAdsBase.RetryLine));
        Assert.InRange(stamps[0], 2, 3);
        Assert.InRange(stamps[2], 12, 13.5);
    }

    [Fact]
    public async Task An_unreadable_confirmation_ends_the_request_in_failure_with_an_error_line()
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        f.LogIn();
        service.RewardedReady = true;
        f.Backend.Intercept = r => r.Path == "/api/v1/user/reward" ? new BackendReply.Raw("<html>busy</html>") : null;
        f.Log.Clear();

        var result = f.Run(() => LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Shop));

        Assert.False(result.isSuccess);
        Assert.Single(f.Errors);
        Assert.Single(f.RequestsTo("GET", "/api/v1/user/reward"));
        Assert.Empty(f.RequestsTo("GET", "/api/v1/user/money"));
    }

    [Fact]
    public async Task A_newer_rewarded_request_ends_the_one_it_replaces()
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        f.LogIn();
        (service.ShowAnswer, service.RewardedReady) = (ScriptedAnswer.Silent, true);

        var first = f.OnMainLoop(() => LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Normal));
        f.StepUntil(() => service.Calls.Contains("ShowRewardedVideo"));
        service.RewardedReady = true;
        var second = f.OnMainLoop(() => LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Normal));
        f.StepUntil(() => first.IsCompleted);

        Assert.False((await first).isSuccess);
        Assert.False(second.IsCompleted);
    }

    [Theory]
    [InlineData(false, ScriptedAnswer.Succeed, true, "Không có video")]
    [InlineData(true, ScriptedAnswer.Succeed, true, "InterstitialOnAdClosedEvent")]
    [InlineData(true, ScriptedAnswer.Fail, false, "InterstitialOnAdShowFailedEvent")]
    public async Task Interstitial_completes_when_shown_or_when_none_is_ready(bool ready, ScriptedAnswer answer, bool expected, string lastLine)
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        f.LogIn();
        (service.InterstitialReadyNow, service.ShowAnswer) = (ready, answer);

        var result = f.Run(LumoraSupport.ShowInterstitialAdAsync);

        Assert.Equal(expected, result);
        Assert.Equal(lastLine, f.Log.Texts.Last());
    }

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
    public async Task Banner_loads_once_per_position_and_again_after_a_dismiss_or_a_failed_move(string kind, string[] steps, string[] calls, bool loaded)
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        f.LogIn();
        service.ClearCalls();
        foreach (var step in steps)
            f.OnMainLoop(() =>
            {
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
        Assert.Equal((LumoraBannerPosition)int.Parse(steps.Last(s => s.StartsWith("show", StringComparison.Ordinal))[5..]), LumoraSupportIronsource.BannerPosition);
    }

    [Fact]
    public async Task Null_provider_grants_without_showing_and_the_facade_without_provider_fails()
    {
        await using var f = await ServicesFixture.StartAsync();
        Assert.False(f.Run(() => LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Normal)).isSuccess);
        Assert.True((await new LumoraAdsNull().ShowVideoRewardAsync(0)).isSuccess);
    }

    [Theory]
    [InlineData("ironSource", true)]
    [InlineData("adMob", true)]
    [InlineData(null, false)]
    public async Task Advert_only_objects_show_for_users_with_an_advert_key(string? keys, bool visible)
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

    [Fact]
    public async Task A_confirmed_reward_is_claimed_once()
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        f.LogIn();
        service.RewardedReady = true;
        Assert.True(f.Run(() => LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Shop)).isSuccess);
        var reward = new LumoraReward { id = f.Backend.Account(ServicesFixture.DeviceId).RewardId! };

        var first = f.Run(reward.ReceivedAsync)!;
        var second = f.Run(new LumoraReward { id = reward.id }.ReceivedAsync)!;

        Assert.True(first.isSuccess);
        Assert.Equal((0, -1, true), (first.coin, first.exp, reward.isReceived));
        Assert.False(second.isSuccess);
        Assert.Equal("{\"rewardId\":\"" + reward.id + "\"}", f.RequestsTo("POST", "/api/v1/user/reward/received").First().Body);
        Assert.Equal(5, f.Backend.Account(ServicesFixture.DeviceId).Money);
    }

    [Theory]
    [InlineData("{\"isSuccess\":true,\"data\":{\"coin\":3,\"exp\":4}}", 3, -1)]
    [InlineData("{\"isSuccess\":true,\"data\":{\"exp\":4}}", -1, 4)]
    public async Task Claim_reads_the_coin_before_the_exp(string answer, int coin, int exp)
    {
        await using var f = await ServicesFixture.StartAsync();
        f.LogIn();
        f.Backend.Intercept = r => r.Path == "/api/v1/user/reward/received" ? new BackendReply.Raw(answer) : null;

        var result = f.Run(new LumoraReward { id = "r" }.ReceivedAsync)!;

        Assert.Equal((true, coin, exp), (result.isSuccess, result.coin, result.exp));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public async Task Desktop_video_rewards_at_its_end_even_when_paused_and_a_skip_gives_nothing(bool skip, bool success)
    {
        await using var f = await ServicesFixture.StartAsync();
        f.OnMainLoop(LumoraSupportIronsource.InitializeOnLoad);
        var desktop = (DesktopAdMediation)LumoraSupportIronsource.Service;
        f.LogIn();
        f.StepUntil(() => { f.Host.Step(0.25f); return LumoraSupport.IsRewardedVideoAvailable; });
        f.Backend.ClearRequests();
        Hearth.Time.Clock.TimeScale = 0f;
        try
        {
            var task = f.OnMainLoop(() => LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Normal));
            f.StepUntil(() => desktop.Overlay.IsShowingRewarded);
            if (skip)
                f.OnMainLoop(desktop.Overlay.Skip);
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
