/*
 * Runs rewarded video requests against a scripted ad service and checks that each one completes
 * with the right result. ShowAnswer decides how the video responds and RewardedReady whether there
 * is one to show, so both are set before the request. A successful request tells the back end the
 * video type, asks for confirmation and then claims the reward, and the recorded requests show how
 * far along that path a request got. The time-out and replacement tests use a silent service, so
 * that nothing but the client itself can end the request.
 */
using Craterfall.Backend;
using Lumora.SDK.Ads;
using Lumora.SDK.Ads.Ironsource;
using Lumora.SDK.Networld;
using Lumora.SDK.Substitutes;
using Newtonsoft.Json.Linq;
using static Lumora.SDK.Tests.AdvertTests;

namespace Lumora.SDK.Tests;

/// <summary>Rewarded videos: every way one ends, a time-out and a newer request taking over.</summary>
public sealed class RewardedAdvertTests
{
    [Fact]
    public async Task RewardedVideoAtTheShopIsConfirmedOnceAndRaisesTheMoneyOnce()
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        var user = f.LogIn();
        f.AwaitFirstUpload();
        // The first upload has to be answered before the list is cleared, or it could turn up
        // among the requests compared below.
        f.Backend.ClearRequests();
        service.RewardedReady = true;
        var changes = new List<int>();
        user.onChangeMoney += changes.Add;

        var result = f.Run(() => LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Shop));

        Assert.True(result.isSuccess);
        // A Shop video also fetches the money after its claim, which a Normal one does not; the
        // order of the four requests is part of the check.
        Assert.Equal(new[] { "PUT /api/v1/user/type-ads", "GET /api/v1/user/reward", "POST /api/v1/user/reward/received", "GET /api/v1/user/money" }, Paths(f));
        Assert.Equal("{\"typeAds\":1}", f.Backend.Requests[0].Body);
        // One change event carrying 5 shows that the claim and the money fetch together do not
        // raise the event twice.
        Assert.Equal(new[] { 5 }, changes);
        Assert.Equal(5, f.Backend.Account(ServicesFixture.DeviceId)!.Money);
        Assert.DoesNotContain(LumoraAdsBase.RetryLine, f.Log.Texts);
    }

    /// <summary>
    /// An empty request list means that the client reported the video type and then asked the back
    /// end for nothing more.
    /// </summary>
    public static TheoryData<string, ScriptedAnswer, bool, string[]> Endings => new()
    {
        // case, how the video answers, rewarded video ready, requests after type-ads
        { "watched at Normal", ScriptedAnswer.Succeed, true, ["GET /api/v1/user/reward", "POST /api/v1/user/reward/received"] },
        { "skipped", ScriptedAnswer.Skip, true, [] },
        { "failing to show", ScriptedAnswer.Fail, true, [] },
        { "none ready", ScriptedAnswer.Succeed, false, [] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public async Task EveryRewardedEndingCompletesAndOnlyAConfirmedOneSucceeds(string kind, ScriptedAnswer answer, bool ready, string[] after)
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
        // Stays 0 even in the confirmed case, because a Normal video does not fetch the balance
        // after its claim.
        Assert.Equal(0, user.Money);
        // With no video ready the type is still reported, but the show call is never reached and
        // the log ends with the message checked below.
        Assert.Equal(ready, service.Calls.Contains("ShowRewardedVideo"));
        if (!ready)
            Assert.Equal("không có video", f.Log.Texts.Last());
    }

    [Fact]
    public async Task AVideoThatNeverAnswersFailsAfterTheTimeOutEvenAtTimeScaleZero()
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        f.LogIn();
        (service.ShowAnswer, service.RewardedReady) = (ScriptedAnswer.Silent, true);
        // Scaled time now stands still, so the request can time out only if its wait runs on
        // unscaled time.
        Hearth.Time.Clock.TimeScale = 0f;
        try
        {
            var task = f.OnMainLoop(() => LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Shop));
            // The wait is measured from the show call, so the video has to be on before the
            // seconds are counted.
            f.StepUntil(() => service.Calls.Contains("ShowRewardedVideo"));
            // One second short of the limit the request must still be pending; the two seconds
            // that follow carry it one second past. The five extra frames let the completion reach
            // the task.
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
            // Restored even when an assertion fails, so that the stopped time does not outlast the
            // test body.
            Hearth.Time.Clock.TimeScale = 1f;
        }
    }

    [Fact]
    public async Task ANewerRewardedRequestEndsTheOneItReplaces()
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        f.LogIn();
        (service.ShowAnswer, service.RewardedReady) = (ScriptedAnswer.Silent, true);

        var first = f.OnMainLoop(() => LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Normal));
        f.StepUntil(() => service.Calls.Contains("ShowRewardedVideo"));
        // The second request needs a ready video of its own, or it would end at once as in the
        // "none ready" case.
        service.RewardedReady = true;
        var second = f.OnMainLoop(() => LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Normal));
        f.StepUntil(() => first.IsCompleted);

        Assert.False((await first).isSuccess);
        // The service stays silent, so the newer request is still waiting when the older one has
        // been ended as a failure.
        Assert.False(second.IsCompleted);
    }
}
