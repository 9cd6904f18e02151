/*
 * Sends malformed, forbidden or mistimed requests and checks the answer's status and code and that
 * the stored account is unchanged. The main theory is driven by a table: Names feeds it the keys
 * of Cases, and each run looks its case up, starts a back end of its own, logs the player in and
 * seeds the account. The case's Prepare step follows, then a snapshot, the request and the
 * comparison. Two further tests cover oversized device ids at login and the Allow header of a 405
 * answer.
 */
using System.Net;
using System.Text;
using Microsoft.AspNetCore.WebUtilities;
using Newtonsoft.Json.Linq;

namespace Craterfall.Backend.Tests;

/// <summary>Requests a hostile or broken client may send: each gets its answer in the envelope, and the player's stored account stays exactly as it was.</summary>
public sealed class HostileRequestTests
{
    private const string Player = "player-device";
    private static readonly string Save = Convert.ToBase64String("save"u8.ToArray());

    /// <summary>
    /// Token names a kind that the Token method turns into a real token, not the token itself. A
    /// Body of TICKET is replaced at sending time by a claim for the player's current ticket.
    /// Prepare receives the fixture and the player's token and may change the account, as it runs
    /// before the snapshot.
    /// </summary>
    private sealed record Case(string Method, string Path, string Body, string Token, HttpStatusCode Status, string Code, Func<BackendFixture, string, Task>? Prepare = null);

    /// <summary>
    /// Malformed input is refused with a 4xx status, whereas a well-formed request that breaks a
    /// game rule gets 200 with a failure code. The sizes are chosen to hit one limit at a time: 768
    /// * 1024 + 4 characters are still a multiple of 4 and stay below 1 MiB, so the game data limit
    /// answers with 400, while 2 &lt;&lt; 20 characters exceed the body limit and give 413.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["credit through the money path"] = new("PUT", "/api/v1/user/money", "{\"money\":1000000}", "player", HttpStatusCode.BadRequest, "BAD_REQUEST"),
        ["spend beyond the balance"] = new("PUT", "/api/v1/user/money", "{\"money\":-11}", "player", HttpStatusCode.OK, "NOT_ENOUGH_MONEY"),
        ["reward without a view"] = new("POST", "/api/v1/user/reward/received", "{\"rewardId\":\"made-up\"}", "player", HttpStatusCode.OK, "REWARD_NOT_FOUND"),
        ["reward claimed before the video ends"] = new("POST", "/api/v1/user/reward/received", "TICKET", "player", HttpStatusCode.OK, "VIEW_NOT_FINISHED",
            (f, token) => StartVideo(f, token, TimeSpan.FromSeconds(4.9))),
        ["reward claimed twice"] = new("POST", "/api/v1/user/reward/received", "TICKET", "player", HttpStatusCode.OK, "REWARD_NOT_FOUND",
            async (f, token) =>
            {
                // Exactly 5 seconds suffice, and the first claim must be paid, so that the request
                // under test is really the second one.
                await StartVideo(f, token, TimeSpan.FromSeconds(5));
                Assert.Equal(HttpStatusCode.OK, (await f.Send("POST", "/api/v1/user/reward/received", Ticket(f), token)).Status);
            }),
        ["reward asked for by GET"] = new("GET", "/api/v1/user/reward", "", "player", HttpStatusCode.OK, "GET_SUCCESS",
            (f, token) => StartVideo(f, token, TimeSpan.FromSeconds(6))),
        ["an empty record"] = new("PUT", "/api/v1/user", "{}", "player", HttpStatusCode.BadRequest, "BAD_REQUEST"),
        ["a record without its game data"] = new("PUT", "/api/v1/user", "{\"coin\":1,\"exp\":1,\"levelMapCurrent\":1,\"highRecord\":1}", "player", HttpStatusCode.BadRequest, "BAD_REQUEST"),
        ["coin as text"] = new("PUT", "/api/v1/user", Record("\"12\""), "player", HttpStatusCode.BadRequest, "BAD_REQUEST"),
        ["coin as a boolean"] = new("PUT", "/api/v1/user", Record("true"), "player", HttpStatusCode.BadRequest, "BAD_REQUEST"),
        ["coin with a fraction"] = new("PUT", "/api/v1/user", Record("1.5"), "player", HttpStatusCode.BadRequest, "BAD_REQUEST"),
        ["coin past 32 bits"] = new("PUT", "/api/v1/user", Record("99999999999"), "player", HttpStatusCode.BadRequest, "BAD_REQUEST"),
        ["coin as 1e308"] = new("PUT", "/api/v1/user", Record("1e308"), "player", HttpStatusCode.BadRequest, "BAD_REQUEST"),
        ["a negative coin"] = new("PUT", "/api/v1/user", Record("-1"), "player", HttpStatusCode.BadRequest, "BAD_REQUEST"),
        ["game data not Base64"] = new("PUT", "/api/v1/user", "{\"coin\":1,\"exp\":1,\"levelMapCurrent\":1,\"highRecord\":1,\"gameData\":\"%%not base64%%\"}", "player", HttpStatusCode.BadRequest, "BAD_REQUEST"),
        ["game data over its limit"] = new("PUT", "/api/v1/user", "{\"coin\":1,\"exp\":1,\"levelMapCurrent\":1,\"highRecord\":1,\"gameData\":\"" + new string('A', 768 * 1024 + 4) + "\"}", "player", HttpStatusCode.BadRequest, "BAD_REQUEST"),
        ["a body over 1 MiB"] = new("PUT", "/api/v1/user", "{\"coin\":1,\"exp\":1,\"levelMapCurrent\":1,\"highRecord\":1,\"gameData\":\"" + new string('A', 2 << 20) + "\"}", "player", HttpStatusCode.RequestEntityTooLarge, "PAYLOAD_TOO_LARGE"),
        ["a negative amount"] = new("PUT", "/api/v1/user/coin", "{\"coin\":-5}", "player", HttpStatusCode.BadRequest, "BAD_REQUEST"),
        ["a sum past 32 bits"] = new("PUT", "/api/v1/user/coin", "{\"coin\":2147483647}", "player", HttpStatusCode.BadRequest, "BAD_REQUEST"),
        ["a battle result as text"] = new("PUT", "/api/v1/user/win-lose", "{\"result\":\"yes\"}", "player", HttpStatusCode.BadRequest, "BAD_REQUEST"),
        ["an unknown advert position"] = new("PUT", "/api/v1/user/type-ads", "{\"typeAds\":2}", "player", HttpStatusCode.BadRequest, "BAD_REQUEST"),
        ["a repeated key"] = new("PUT", "/api/v1/user/money", "{\"money\":-1,\"money\":5}", "player", HttpStatusCode.BadRequest, "BAD_REQUEST"),
        ["a body that is not JSON"] = new("PUT", "/api/v1/user/coin", "coin=5", "player", HttpStatusCode.BadRequest, "BAD_REQUEST"),
        ["an unknown offer"] = new("POST", "/api/v1/user/offerwall/complete", "{\"offerId\":\"free-gems\"}", "player", HttpStatusCode.OK, "OFFER_NOT_FOUND"),
        ["DELETE on the record"] = new("DELETE", "/api/v1/user", "", "player", HttpStatusCode.MethodNotAllowed, "METHOD_NOT_ALLOWED"),
        ["GET on a change"] = new("GET", "/api/v1/user/win-lose", "", "player", HttpStatusCode.MethodNotAllowed, "METHOD_NOT_ALLOWED"),
        ["an unknown path"] = new("PUT", "/api/v1/user/gems", "{\"gems\":5}", "player", HttpStatusCode.NotFound, "NOT_FOUND"),
        ["no token"] = new("PUT", "/api/v1/user/coin", "{\"coin\":5}", "none", HttpStatusCode.Unauthorized, "UNAUTHORIZED"),
        ["an expired token"] = new("PUT", "/api/v1/user/coin", "{\"coin\":5}", "expired", HttpStatusCode.Unauthorized, "UNAUTHORIZED"),
        ["another back end's token"] = new("PUT", "/api/v1/user/coin", "{\"coin\":5}", "foreign", HttpStatusCode.Unauthorized, "UNAUTHORIZED"),
        ["a token whose device was rewritten"] = new("PUT", "/api/v1/user/coin", "{\"coin\":5}", "tampered", HttpStatusCode.Unauthorized, "UNAUTHORIZED"),
        ["another account's token"] = new("PUT", "/api/v1/user/money", "{\"money\":-10}", "other", HttpStatusCode.OK, "NOT_ENOUGH_MONEY"),
    };

    /// <summary>
    /// Hands xunit the names instead of the cases: Case is private and could not appear in the
    /// signature of a public test method.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public async Task AHostileRequestIsAnsweredInTheEnvelopeAndChangesNothing(string name)
    {
        var hostile = Cases[name];
        await using var f = await BackendFixture.StartAsync();
        var token = await f.LogIn(Player, "ads-1");
        // Several cases rest on these numbers: spending 11 from 10 would leave -1, and adding
        // 2147483647 to 100 coins passes the 32-bit range.
        f.Server.Update(Player, a => (a.Money, a.Coin, a.Exp, a.LevelMapCurrent, a.HighRecord, a.GameData) = (10, 100, 5, 2, 3, Save));
        if (hostile.Prepare != null)
            await hostile.Prepare(f, token);
        // Taken after Prepare, whose changes, such as a started view or a paid reward, are
        // legitimate and must not count as a difference.
        var before = f.Stored(Player);

        // Ticket needs a ticket on the account, even one already paid: the case of the reward
        // claimed twice reads it again after the first claim.
        var (status, answer) = await f.Send(hostile.Method, hostile.Path, hostile.Body == "TICKET" ? Ticket(f) : hostile.Body, await Token(f, hostile.Token, token));

        Assert.Equal(hostile.Status, status);
        Assert.Equal(hostile.Code, (string?)answer["success"]?["code"]);
        // The flag has to agree with the code: GET_SUCCESS is the one code in the table that
        // expects true.
        Assert.Equal(hostile.Code.EndsWith("_SUCCESS", StringComparison.Ordinal), (bool)answer["isSuccess"]!);
        Assert.NotNull(answer["statusCode"]);
        // Compares the whole serialised account, so a change to a field the request did not name
        // is caught as well.
        Assert.Equal(before, f.Stored(Player));
    }

    /// <summary>
    /// 129 is one past the 128 characters that the last assertion cuts to. With 1 &lt;&lt; 20
    /// characters the id alone fills 1 MiB, and the JSON around it takes the body over the limit,
    /// hence 413 instead of 400.
    /// </summary>
    [Theory]
    [InlineData(129, HttpStatusCode.BadRequest)]
    [InlineData(1 << 20, HttpStatusCode.RequestEntityTooLarge)]
    public async Task ALoginWithAHugeDeviceIdStoresNothing(int length, HttpStatusCode expected)
    {
        await using var f = await BackendFixture.StartAsync();
        var device = new string('d', length);

        var (status, answer) = await f.Send("POST", "/api/v1/user/login", new JObject { ["deviceId"] = device }.ToString());

        Assert.Equal(expected, status);
        Assert.False((bool)answer["isSuccess"]!);
        Assert.Null(f.Server.Account(device));
        // Catches a server that shortens the id and stores the account under its first 128
        // characters.
        Assert.Null(f.Server.Account(device[..128]));
    }

    [Fact]
    public async Task AnotherMethodOnAPathNamesTheMethodsItTakes()
    {
        await using var f = await BackendFixture.StartAsync();
        // A plain client, because the fixture's Send returns the status and JSON but not the
        // headers. No token is sent, so the 405 must come without a login.
        using var http = new HttpClient();

        using var response = await http.SendAsync(new HttpRequestMessage(HttpMethod.Delete, f.Server.Address + "/api/v1/user/money"));

        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
        Assert.Equal(new[] { "GET", "PUT" }, response.Content.Headers.Allow);
    }

    /// <summary>
    /// The coin goes in as raw JSON, so a caller can pass a quoted string, a boolean or a number
    /// too large for an int.
    /// </summary>
    private static string Record(string coin) => "{\"coin\":" + coin + ",\"exp\":1,\"levelMapCurrent\":1,\"highRecord\":1,\"gameData\":\"\"}";

    private static string Ticket(BackendFixture f) => new JObject { ["rewardId"] = f.Server.Account(Player)!.Ticket!.Id }.ToString();

    /// <summary>
    /// Starts a view at position 1, the one that pays, and moves the clock by the time watched; 4.9
    /// seconds fall just short of the required 5.
    /// </summary>
    private static async Task StartVideo(BackendFixture f, string token, TimeSpan watched)
    {
        Assert.Equal(HttpStatusCode.OK, (await f.Send("PUT", "/api/v1/user/type-ads", "{\"typeAds\":1}", token)).Status);
        f.Clock.Advance(watched);
    }

    /// <summary>
    /// Other kinds, such as none, give null, and Send then leaves out the Authorization header.
    /// </summary>
    private static async Task<string?> Token(BackendFixture f, string kind, string player)
    {
        switch (kind)
        {
            case "player":
                return player;
            case "expired":
                // Issued by the right server for the right device, but expired one second ago by
                // the fixture's own clock, so the expiry is all that can cause the refusal.
                return f.Server.IssueToken(Player, f.Clock.GetUtcNow().ToUnixTimeSeconds() - 1);
            case "foreign":
                // Same device and an expiry far ahead, so the issuing server is what differs. That
                // server is disposed on return; the token is a plain string and outlives it.
                await using (var other = await BackendFixture.StartAsync())
                    return other.Server.IssueToken(Player, long.MaxValue / 2);
            case "tampered":
                // Starts from a genuine token of another device and swaps its second part for one
                // naming the player with a distant expiry. The remaining parts are kept, so they
                // still belong to the old content.
                var parts = (await f.LogIn("other-device")).Split('.');
                parts[1] = Base64UrlTextEncoder.Encode(Encoding.UTF8.GetBytes(new JObject { ["sub"] = Player, ["exp"] = long.MaxValue / 2 }.ToString()));
                return string.Join('.', parts);
            case "other":
                // A valid token, but the request acts on the other device's new account: spending
                // 10 there is refused, and the player's own 10 must stay.
                return await f.LogIn("other-device");
            default:
                return null;
        }
    }
}
