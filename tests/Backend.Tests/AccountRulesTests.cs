/*
 * Checks the back end's account rules over HTTP, from the answers and from the stored account.
 * Each test starts its own BackendFixture, with a fresh folder and a manual clock, so tests share
 * no accounts. Most log a device in, send requests with the returned token and then read the
 * account straight from f.Server. Rule refusals are recognised by success.code in the JSON answer,
 * and viewing time is advanced on the clock instead of waited for.
 */
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Craterfall.Backend.Tests;

/// <summary>What honest requests do: the currency the server owns, rewarded views, strict but fair reading, reads that write nothing.</summary>
public sealed class AccountRulesTests
{
    private const string Player = "player-device";

    [Fact]
    public async Task ARewardedViewPaysOnceOnlyAfterItsFullLengthAndThePollChangesNothing()
    {
        await using var f = await BackendFixture.StartAsync();
        var token = await f.LogIn(Player);
        await f.Send("PUT", "/api/v1/user/type-ads", "{\"typeAds\":1}", token);

        // Four seconds are too few; the one added below makes exactly 5, the first moment at which
        // the view counts as finished.
        f.Clock.Advance(TimeSpan.FromSeconds(4));
        var early = await f.Send("GET", "/api/v1/user/reward", "", token);
        f.Clock.Advance(TimeSpan.FromSeconds(1));
        var ready = await f.Send("GET", "/api/v1/user/reward", "", token);
        // Has to equal the previous answer character for character, so a poll may neither issue a
        // new reward id nor pay out.
        var again = await f.Send("GET", "/api/v1/user/reward", "", token);
        var claim = new JObject { ["rewardId"] = ready.Answer["data"]!["id"] }.ToString();
        var paid = await f.Send("POST", "/api/v1/user/reward/received", claim, token);
        var twice = await f.Send("POST", "/api/v1/user/reward/received", claim, token);
        var after = await f.Send("GET", "/api/v1/user/reward", "", token);

        Assert.Equal("VIEW_NOT_FINISHED", (string?)early.Answer["success"]!["code"]);
        Assert.Equal((true, 5), ((bool)ready.Answer["isSuccess"]!, (int)ready.Answer["data"]!["amount"]!));
        Assert.Equal(ready.Answer.ToString(), again.Answer.ToString());
        Assert.Equal((true, 5), ((bool)paid.Answer["isSuccess"]!, (int)paid.Answer["data"]!["money"]!));
        // A used id answers REWARD_NOT_FOUND when claimed again, while a poll with nothing left to
        // claim answers NO_REWARD.
        Assert.Equal("REWARD_NOT_FOUND", (string?)twice.Answer["success"]!["code"]);
        Assert.Equal("NO_REWARD", (string?)after.Answer["success"]!["code"]);
        Assert.Equal(5, f.Server.Account(Player)!.Money);
    }

    /// <summary>
    /// Position 0 pays nothing even after 10 seconds; position 1 pays 5 after 10 seconds but
    /// nothing after 11 * 60 = 660, so a finished view lapses somewhere between the two.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0)]
    [InlineData(1, 10, 5)]
    [InlineData(1, 11 * 60, 0)]
    public async Task AViewPaysByWhereItWasWatchedAndLapses(int position, int secondsLater, int gems)
    {
        await using var f = await BackendFixture.StartAsync();
        var token = await f.LogIn(Player);
        await f.Send("PUT", "/api/v1/user/type-ads", "{\"typeAds\":" + position + "}", token);
        // Read from the account instead of from a poll, so the claim is tried in all three rows,
        // whatever a poll would have answered. The claim's own answer is ignored; the balance
        // decides.
        var ticket = f.Server.Account(Player)!.Ticket!.Id;
        f.Clock.Advance(TimeSpan.FromSeconds(secondsLater));

        await f.Send("POST", "/api/v1/user/reward/received", new JObject { ["rewardId"] = ticket }.ToString(), token);

        Assert.Equal(gems, f.Server.Account(Player)!.Money);
    }

    [Fact]
    public async Task SpendingGoesDownToZeroAndNeverBelow()
    {
        await using var f = await BackendFixture.StartAsync();
        var token = await f.LogIn(Player);
        // Sets the balance in the server directly, without going through the rules of the money
        // path.
        f.Server.Update(Player, a => a.Money = 7);

        // 7 - 7 = 0 is allowed, one more would give -1 and is refused, and a change of 0 still
        // succeeds on the empty balance.
        var spent = await f.Send("PUT", "/api/v1/user/money", "{\"money\":-7}", token);
        var more = await f.Send("PUT", "/api/v1/user/money", "{\"money\":-1}", token);
        var nothing = await f.Send("PUT", "/api/v1/user/money", "{\"money\":0}", token);

        Assert.Equal(0, (int)spent.Answer["data"]!["money"]!);
        Assert.Equal("NOT_ENOUGH_MONEY", (string?)more.Answer["success"]!["code"]);
        Assert.True((bool)nothing.Answer["isSuccess"]!);
        Assert.Equal(0, f.Server.Account(Player)!.Money);
    }

    [Fact]
    public async Task AnOfferCreditsItsGemsOnce()
    {
        await using var f = await BackendFixture.StartAsync();
        var token = await f.LogIn(Player);

        // The same offer is sent twice: the balance goes from 0 to 20 and stays there, and the
        // offer is listed once.
        var first = await f.Send("POST", "/api/v1/user/offerwall/complete", "{\"offerId\":\"sample-survey\"}", token);
        var second = await f.Send("POST", "/api/v1/user/offerwall/complete", "{\"offerId\":\"sample-survey\"}", token);

        Assert.Equal(20, (int)first.Answer["data"]!["money"]!);
        Assert.Equal("OFFER_ALREADY_COMPLETED", (string?)second.Answer["success"]!["code"]);
        Assert.Equal(20, f.Server.Account(Player)!.Money);
        Assert.Equal(new[] { "sample-survey" }, f.Server.Account(Player)!.CompletedOffers);
    }

    [Fact]
    public async Task WholeNumbersWrittenWithAFractionAreTaken()
    {
        await using var f = await BackendFixture.StartAsync();
        var token = await f.LogIn(Player);
        // The ü takes two bytes in UTF-8; the Base64 text must be stored exactly as sent.
        var data = Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"save\":\"ü\"}"));

        // 20.0 and 2.0 are read as 20 and 2, since their fraction is zero; HostileRequestTests has
        // 1.5 refused.
        var (status, _) = await f.Send("PUT", "/api/v1/user", "{\"coin\":20.0,\"exp\":3,\"levelMapCurrent\":2.0,\"highRecord\":1,\"gameData\":\"" + data + "\"}", token);

        Assert.Equal(HttpStatusCode.OK, status);
        var stored = f.Server.Account(Player)!;
        Assert.Equal((20, 3, 2, 1, data), (stored.Coin, stored.Exp, stored.LevelMapCurrent, stored.HighRecord, stored.GameData));
    }

    [Fact]
    public async Task TheDeviceAndAdvertisingIdsAreStoredAndAnswered()
    {
        await using var f = await BackendFixture.StartAsync();
        var token = await f.LogIn(Player, "ads-7");

        var info = await f.Send("GET", "/api/v1/user/info", "", token);

        Assert.Equal((Player, "ads-7"), ((string?)info.Answer["data"]!["deviceId"], (string?)info.Answer["data"]!["adsId"]));
        // Logging in again without an advertising id clears the stored one instead of keeping
        // ads-7.
        await f.LogIn(Player, null);
        Assert.Null(f.Server.Account(Player)!.AdsId);
    }

    [Fact]
    public async Task ReadsAndARepeatedLoginWriteNothing()
    {
        await using var f = await BackendFixture.StartAsync();
        var token = await f.LogIn(Player, "ads-7");
        var before = f.Stored(Player);
        // Moves time on, so that a stored time refreshed by one of the calls below would show up
        // in the comparison.
        f.Clock.Advance(TimeSpan.FromMinutes(1));

        await f.Send("GET", "/api/v1/user/info", "", token);
        await f.Send("GET", "/api/v1/user/money", "", token);
        await f.Send("GET", "/api/v1/user/reward", "", token);
        // Although a PUT, the offer-wall click must leave the account as it was.
        await f.Send("PUT", "/api/v1/user/tapjoy-click", "", token);
        await f.LogIn(Player, "ads-7");

        Assert.Equal(before, f.Stored(Player));
    }

    [Fact]
    public async Task ATokenForADeviceTheStoreDoesNotKnowSendsTheClientToLogIn()
    {
        await using var f = await BackendFixture.StartAsync();
        // Issued by this same server with an expiry far ahead, so the 401 comes from the missing
        // account and not from the token's origin or age. The refusal must not create the account
        // either.
        var token = f.Server.IssueToken("never-logged-in", long.MaxValue / 2);

        var (status, _) = await f.Send("GET", "/api/v1/user/info", "", token);

        Assert.Equal(HttpStatusCode.Unauthorized, status);
        Assert.Null(f.Server.Account("never-logged-in"));
    }

    [Fact]
    public async Task FiftyClientsAddingAtOnceLoseNoUpdate()
    {
        await using var f = await BackendFixture.StartAsync();
        var token = await f.LogIn(Player);

        // 50 clients times 10 requests times 1 coin gives 500; two overlapping updates that read
        // the same old value would leave less. Parallel.ForEachAsync caps by default how many run
        // at once at the processor count.
        await Parallel.ForEachAsync(Enumerable.Range(0, 50), async (_, _) =>
        {
            for (var i = 0; i < 10; i++)
                Assert.Equal(HttpStatusCode.OK, (await f.Send("PUT", "/api/v1/user/coin", "{\"coin\":1}", token)).Status);
        });

        Assert.Equal(500, f.Server.Account(Player)!.Coin);
    }

    [Fact]
    public async Task TheRequestLogIsBoundedInBytes()
    {
        // The replacement options must carry over the folder and clock, or the server would run on
        // others than those the fixture deletes and advances.
        await using var f = await BackendFixture.StartAsync(adjust: o => new BackendOptions { DataFolder = o.DataFolder, Clock = o.Clock, RequestLogBytes = 1 << 20 });
        var token = await f.LogIn(Player);
        // Each body holds 307,200 characters of game data, a multiple of 4 and so well-formed
        // Base64. Six of them come to about 1.8 million bytes, well over the log's limit of
        // 1,048,576, so old entries have to go.
        var body = "{\"coin\":1,\"exp\":1,\"levelMapCurrent\":1,\"highRecord\":1,\"gameData\":\"" + new string('A', 300 * 1024) + "\"}";

        for (var i = 0; i < 6; i++)
            await f.Send("PUT", "/api/v1/user", body, token);

        // The lower bound and the check below rule out a log that meets its limit by keeping
        // nothing.
        Assert.InRange(f.Server.RequestLogBytes, 1, 1 << 20);
        Assert.NotEmpty(f.Server.Requests);
    }
}
