/*
 * Drives rewarded videos through the fixture's world and back end, then checks how the client
 * polls for confirmation and claims the reward. Each video test logs in and marks a video ready
 * before asking for one. Backend.Intercept replaces the answer to a chosen path, and a null from
 * it lets the back end reply itself. Outcomes are judged by the returned result, the recorded
 * requests, the log and the back end's account.
 */
using Craterfall.Backend;
using Lumora.SDK.Ads;
using Lumora.SDK.Ads.Ironsource;
using Lumora.SDK.Networld;
using Lumora.SDK.Substitutes;
using Newtonsoft.Json.Linq;
using static Lumora.SDK.Tests.AdvertTests;

namespace Lumora.SDK.Tests;

/// <summary>A rewarded video's confirmation by the back end and the claim of its reward.</summary>
public sealed class RewardConfirmationTests
{
    [Theory]
    [InlineData(1, 3)]
    [InlineData(0, 5)]
    public async Task ConfirmationPollsAfter2Then5SecondsAndGivesUpAfterFive(int confirmedAt, int polls)
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        f.LogIn();
        f.AwaitFirstUpload();
        service.RewardedReady = true;
        var seen = 0;
        // With confirmedAt 1 the third poll gets null and so the back end's own answer. With 0 the
        // count, which starts at 1, never matches and all five polls are refused. The path is
        // tested first so that other requests leave the count alone.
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
            // Stamps are clock seconds since the video was shown; rewardAt stays at -1 until the
            // service has recorded the show call.
            if (count > stamps.Count)
                stamps.Add(f.Host.World.Clock.RealTime - rewardAt);
        }

        Assert.Equal(confirmedAt == 1, (await task).isSuccess);
        Assert.Equal(polls, stamps.Count);
        // Each refused poll logs one retry line, so confirmation on the third poll leaves 2 lines
        // and refusal throughout leaves 5.
        Assert.Equal(polls - (confirmedAt == 1 ? 1 : 0), f.Log.Texts.Count(t => t == LumoraAdsBase.RetryLine));
        Assert.InRange(stamps[0], 2, 3);
        // The third poll is due at 2 + 5 + 5 = 12 seconds, with a margin for frame steps.
        Assert.InRange(stamps[2], 12, 13.5);
    }

    [Fact]
    public async Task AnUnreadableConfirmationEndsTheRequestInFailureWithAnErrorLine()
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
        // Unlike a well-formed refusal, an answer that is not JSON is not polled again: one GET
        // goes out and the balance is not fetched.
        Assert.Single(f.RequestsTo("GET", "/api/v1/user/reward"));
        Assert.Empty(f.RequestsTo("GET", "/api/v1/user/money"));
    }

    [Fact]
    public async Task AConfirmedRewardIsClaimedByTheVideoAndOnlyOnce()
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = Provider(f);
        f.LogIn();
        service.RewardedReady = true;
        Assert.True(f.Run(() => LumoraSupport.ShowVideoRewardAsync(RewardAdsPosition.Shop)).isSuccess);
        var claim = Assert.Single(f.RequestsTo("POST", "/api/v1/user/reward/received"));
        var ticket = f.Backend.Account(ServicesFixture.DeviceId)!.Ticket!;

        // The video has already claimed this ticket, so a second claim with the same id must be
        // refused and leave the money at 5.
        var again = f.Run(new LumoraReward { id = ticket.Id }.ReceivedAsync)!;

        Assert.Equal("{\"rewardId\":\"" + ticket.Id + "\"}", claim.Body);
        Assert.True(ticket.Claimed);
        Assert.False(again.isSuccess);
        Assert.Equal(5, f.Backend.Account(ServicesFixture.DeviceId)!.Money);
    }

    /// <summary>
    /// When both fields are present coin becomes 3 and exp stays at -1, the value of a field that
    /// was not taken; exp 4 is taken when coin is absent.
    /// </summary>
    [Theory]
    [InlineData("{\"isSuccess\":true,\"data\":{\"coin\":3,\"exp\":4}}", 3, -1)]
    [InlineData("{\"isSuccess\":true,\"data\":{\"exp\":4}}", -1, 4)]
    public async Task ClaimReadsTheCoinBeforeTheExp(string answer, int coin, int exp)
    {
        await using var f = await ServicesFixture.StartAsync();
        f.LogIn();
        f.Backend.Intercept = r => r.Path == "/api/v1/user/reward/received" ? new BackendReply.Raw(answer) : null;

        var result = f.Run(new LumoraReward { id = "r" }.ReceivedAsync)!;

        Assert.Equal((true, coin, exp), (result.isSuccess, result.coin, result.exp));
    }
}
