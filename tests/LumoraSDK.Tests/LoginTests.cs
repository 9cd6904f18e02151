/*
 * Runs the login and the record reload against the fixture's back end, then looks at what was
 * sent, logged, stored on the device and loaded into the user. A test starts the fixture, prepares
 * the local store, the configuration or the back end's account, logs in and compares. The token,
 * the user and the local store are static state that these calls share, so preparation has to come
 * before the login. An upload may follow a login on its own, so tests wait for it before they
 * judge requests. Where the back end's own answer would not do, an intercept replaces it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lumora.SDK.Networld;
using Craterfall.Backend;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Tests;

public sealed class LoginTests
{
    // A login refused with 401 is not answered with another login: it would only meet the same refusal.
    public static TheoryData<string> Outages => new() { "server down", "no address set", "HTTP 503", "HTTP 401" };

    /// <summary>
    /// Four ways of getting no usable answer end alike: the login succeeds without a token, using
    /// the coins and game data already on the device. The store is filled first because the offline
    /// user is made from it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outages))]
    public async Task OutageLogsInOfflineWithTheDeviceValues(string outage)
    {
        await using var f = await ServicesFixture.StartAsync();
        DataSave.SetInt("Coin", 70);
        DataSave.SetString("GameData", "{\"level\":3}");
        // A closed port refuses the connection, an empty address keeps the request from being
        // sent, and the two status cases do reach the back end, which then answers everything with
        // 401 or 503.
        if (outage == "server down")
            f.Config.serverAddress = "http://127.0.0.1:" + ClosedPort();
        else if (outage == "no address set")
            f.Config.serverAddress = "";
        else
            f.Backend.Intercept = _ => new BackendReply.Status(outage == "HTTP 401" ? 401 : 503);

        var result = f.Run(LumoraLoginSupport.LoginAsync);

        Assert.True(result.isSuccess);
        Assert.True(LumoraLoginSupport.IsLoggeds);
        Assert.Equal("", LumoraHttpSupport.Token);
        var user = LumoraLoginSupport.User!;
        Assert.Equal((70, "{\"level\":3}"), (user.Coin, user.GameData));
        // Built after the outage is set up, so it carries the address that this case really used.
        var address = f.Config.serverAddress + "/api/v1/user/login";
        // An offline login reports the address, then the reason, then its success. The reason
        // differs by outage, so only its start is compared.
        Assert.Equal(3, f.Analytics.Events.Count);
        Assert.Equal("Network|Error=Url: " + address, f.Analytics.Events[0]);
        Assert.StartsWith("Network|Error=Error: ", f.Analytics.Events[1]);
        Assert.Equal("Login|Login Success=1", f.Analytics.Events[2]);
        Assert.Equal(LumoraResultRequest.CreateResultFail("No Token").ToString(), f.Run(LumoraSupport_RefreshUser).ToString());
        // One login went out, and the reload sent nothing.
        Assert.Equal(outage is "server down" or "no address set" ? 0 : 1, f.Backend.Requests.Count);
        // Nothing went out in this case, so the log has to say why. Comparing the whole list also
        // rules out a second error.
        if (outage == "no address set")
            Assert.Equal(new[] { "Error: No back-end address is set, so /api/v1/user/login was not sent" }, f.Errors);
    }

    /// <summary>
    /// A refusal stated by the back end is not an outage: its code and message are passed on, and
    /// no offline user is made in its place.
    /// </summary>
    [Fact]
    public async Task RefusedLoginIsAFailureThatChangesNothing()
    {
        await using var f = await ServicesFixture.StartAsync();
        f.Backend.RefuseLogin = true;

        var result = f.Run(LumoraLoginSupport.LoginAsync);

        Assert.False(result.isSuccess);
        Assert.Equal(("USER_LOCKED", "This device is locked"), (result.code, result.message));
        Assert.False(LumoraLoginSupport.IsLoggeds);
        Assert.Null(LumoraLoginSupport.User);
        Assert.Equal("Login|Login Fail=1", f.Analytics.Events[^1]);
    }

    /// <summary>
    /// The ad mode decides which of two flags goes into the body. The other one must be left out,
    /// not sent as false.
    /// </summary>
    [Theory]
    [InlineData(AdMode.IronSource, "ironSource", "adMode")]
    [InlineData(AdMode.Admob, "adMode", "ironSource")]
    public async Task LoginSendsTheDeviceIdentifiersWithBothHeaders(AdMode mode, string present, string absent)
    {
        await using var f = await ServicesFixture.StartAsync();
        LumoraLoginSupport.adMode = mode;

        f.LogIn();

        var login = f.RequestsTo("POST", "/api/v1/user/login").Single();
        var body = JObject.Parse(login.Body);
        // Comparing sequences fixes the order of the properties as well as their names.
        Assert.Equal(new[] { "adsId", "gamePackageId", "deviceId", "platform", present }, body.Properties().Select(p => p.Name));
        // The property is present and holds a JSON null, which Json.NET returns as a token of type
        // Null. A property that is not there gives a C# null instead, as checked for the other
        // flag below.
        Assert.Equal(JTokenType.Null, body["adsId"]!.Type);
        Assert.Equal((string?)"com.craterfall.tanks", (string?)body["gamePackageId"]);
        Assert.Equal(ServicesFixture.DeviceId, (string?)body["deviceId"]);
        Assert.Equal((0, true), ((int)body["platform"]!, (bool)body[present]!));
        Assert.Null(body[absent]);
        // Without a token the header is "Bearer " (the HTTP stack trims the trailing blank).
        Assert.Equal("Bearer", login.Authorization!.TrimEnd());
        Assert.Equal("application/json", login.ContentType);
        // The new record's upload follows the login; under load it may not have reached the back end yet.
        f.AwaitFirstUpload();
        // The upload carries the token that the login has just stored, not the blank header of the
        // login itself.
        Assert.Equal("Bearer " + LumoraHttpSupport.Token, f.RequestsTo("PUT", "/api/v1/user").Single().Authorization);
    }

    public static TheoryData<string, string?, string[]> AdvertisingIds => new()
    {
        // what the platform answers, "adsId" sent, log lines
        { "no id", null, [] },
        { "an id", "ad-7", ["Advertising ID: ad-7", "Limit Ad Tracking Enabled: True"] },
        // Without an advertising id the device still logs in with its own identifiers.
        { "a failure", null, ["platform down"] },
    };

    [Theory]
    [MemberData(nameof(AdvertisingIds))]
    public async Task LoginSendsTheAdvertisingIdThePlatformGives(string answer, string? sent, string[] lines)
    {
        await using var f = await ServicesFixture.StartAsync();
        // Has to be in place before the login, which asks the provider for the id that goes into
        // its request.
        AdvertiseIdManager.Provider = new FixedAdvertisingId(answer);
        f.LogIn();

        // Casting a JSON null to string gives null, so one comparison also covers the rows in
        // which no id is sent.
        Assert.Equal(sent, (string?)JObject.Parse(f.RequestsTo("POST", "/api/v1/user/login").Single().Body)["adsId"]);
        // Keeps only the lines about the advertising id, in log order. Without an id there must be
        // none, while a failure leaves the exception's message.
        Assert.Equal(lines, f.Log.Texts.Where(t => t.StartsWith("Advertising ID", StringComparison.Ordinal)
            || t.StartsWith("Limit Ad", StringComparison.Ordinal) || t == "platform down"));
    }

    /// <summary>
    /// The back end holds 20 coins. With nothing stored, the user and the store both take 20; with
    /// 500 stored, 500 wins and is uploaded.
    /// </summary>
    [Theory]
    [InlineData(null, 20)]
    [InlineData(500, 500)]
    public async Task NewRecordTakesTheLocalStoreOverTheServerAndUploadsAtOnce(int? storedCoin, int expected)
    {
        await using var f = await ServicesFixture.StartAsync();
        if (storedCoin is { } coin)
            DataSave.SetInt("Coin", coin);
        f.Backend.Update(ServicesFixture.DeviceId, a => a.Coin = 20);

        var user = f.LogIn();
        f.StepUntil(() => f.RequestsTo("PUT", "/api/v1/user").Any());

        Assert.Equal(expected, user.Coin);
        // The default of -1 would show up here if the login had not written the coins to the
        // store.
        Assert.Equal(expected, DataSave.GetInt("Coin", -1));
        Assert.Equal(expected, (int)JObject.Parse(f.RequestsTo("PUT", "/api/v1/user").Single().Body)["coin"]!);
        Assert.Equal(LumoraSupport_GetUser(), user);
    }

    [Fact]
    public async Task GameDataWithNonAsciiLettersSurvivesTheRoundTrip()
    {
        await using var f = await ServicesFixture.StartAsync();
        // Game data travels as Base64 of its UTF-8 bytes but is plain text in the user. Letters
        // outside ASCII and an escaped quote make a wrong encoding or a lost escape visible in
        // either direction.
        const string save = "{\"name\":\"Trận đấu ✓ Größe\",\"q\":\"\\\"\"}";
        f.Backend.Update(ServicesFixture.DeviceId, a => a.GameData = Convert.ToBase64String(Encoding.UTF8.GetBytes(save)));

        var user = f.LogIn();
        f.StepUntil(() => f.RequestsTo("PUT", "/api/v1/user").Any());

        Assert.Equal(save, user.GameData);
        var uploaded = (string)JObject.Parse(f.RequestsTo("PUT", "/api/v1/user").Single().Body)["gameData"]!;
        Assert.Equal(save, Encoding.UTF8.GetString(Convert.FromBase64String(uploaded)));
    }

    [Fact]
    public async Task ASecondLoginReloadsTheSameRecord()
    {
        await using var f = await ServicesFixture.StartAsync();
        var first = f.LogIn();
        var reloads = 0;
        // Attached after the first login, so the count covers the second one alone.
        first.onReLoadUser += () => reloads++;
        f.Backend.Update(ServicesFixture.DeviceId, a => a.Money = 42);

        var second = f.LogIn();

        // The second login refills the same object, so code that holds the user or has subscribed
        // to it stays connected.
        Assert.Same(first, second);
        Assert.Equal((1, 42), (reloads, second.Money));
    }

    public static TheoryData<string, string?, string?> Reloads => new()
    {
        // token held, failure text (none: the reload succeeds), token afterwards ("live": unchanged)
        { "live", null, "live" },
        { "expired", "Token Expired", "" },
        { "malformed", "Invalid JWT token", "not-a-jwt" },
    };

    /// <summary>
    /// The token is judged before anything is sent. An expired one is dropped and a malformed one
    /// is reported but stays; either way the user keeps its old values.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reloads))]
    public async Task ReloadReadsTheRecordOnlyWithALiveToken(string token, string? failure, string? tokenAfter)
    {
        await using var f = await ServicesFixture.StartAsync();
        var user = f.LogIn();
        // The upload must be over before the requests are cleared, or a late PUT could land in the
        // list compared below.
        f.AwaitFirstUpload();
        var live = LumoraHttpSupport.Token;
        // The expired token is issued by the back end with an expiry one second in the past, so it
        // has the form of a real one.
        if (token != "live")
            LumoraHttpSupport.Token = token == "expired"
                ? f.Backend.IssueToken(ServicesFixture.DeviceId, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 1)
                : "not-a-jwt";
        // Changed after the login, so 17 can only come from a fresh read; a reload that fails
        // leaves 0.
        f.Backend.Update(ServicesFixture.DeviceId, a => a.Money = 17);
        var reloads = 0;
        user.onReLoadUser += () => reloads++;
        f.Backend.ClearRequests();

        var result = f.Run(LumoraSupport_RefreshUser);

        Assert.Equal(failure == null, result.isSuccess);
        Assert.Equal(tokenAfter == "live" ? live : tokenAfter, LumoraHttpSupport.Token);
        if (failure == null)
        {
            Assert.Equal(new[] { "GET /api/v1/user/info" }, f.Backend.Requests.Select(r => r.Method + " " + r.Path));
            Assert.Equal((1, 17), (reloads, user.Money));
        }
        else
        {
            Assert.Equal((failure, failure), (result.code, result.message));
            Assert.Empty(f.Backend.Requests);
            Assert.Equal((0, 0), (reloads, user.Money));
        }
    }

    /// <summary>
    /// The last row is sound JSON and claims success, but without a token it cannot serve as a
    /// login.
    /// </summary>
    public static TheoryData<string, string> BadLoginAnswers => new()
    {
        { "not JSON", "<html>gateway</html>" },
        { "an array", "[1,2]" },
        { "isSuccess of the wrong type", "{\"isSuccess\":\"yes\"}" },
        { "no token", "{\"isSuccess\":true,\"data\":{\"coin\":5}}" },
    };

    /// <summary>
    /// An answer that arrives but cannot be used fails the login, unlike an outage, which falls
    /// back to the device's values.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLoginAnswers))]
    public async Task BadLoginAnswerFailsWithALogLineAndKeepsTheDeviceValues(string kind, string answer)
    {
        await using var f = await ServicesFixture.StartAsync();
        DataSave.SetInt("Coin", 90);
        DataSave.SetString("GameData", "kept");
        // Only the login path gets the prepared answer; for other paths the intercept returns
        // null.
        f.Backend.Intercept = r => r.Path == "/api/v1/user/login" ? new BackendReply.Raw(answer) : null;

        var result = f.Run(LumoraLoginSupport.LoginAsync);

        Assert.False(result.isSuccess, kind);
        Assert.Null(LumoraLoginSupport.User);
        Assert.Contains(f.Errors, e => e.StartsWith("Invalid answer from /api/v1/user/login: ", StringComparison.Ordinal));
        Assert.Equal((90, "kept"), (DataSave.GetInt("Coin", 0), DataSave.GetString("GameData", "")));
        Assert.Empty(f.RequestsTo("PUT", "/api/v1/user"));
        // The token of an answer that could not be used is not kept for later requests.
        Assert.Equal("", LumoraHttpSupport.Token);
        Assert.DoesNotContain(f.Log.Texts, t => t.Contains("KEY-AS-TEXT", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row is one faulty member placed in an otherwise sound record. A number sent as text is
    /// faulty even when, like "12", it could be parsed.
    /// </summary>
    public static TheoryData<string, string> MalformedRecords => new()
    {
        { "coin as text", "\"coin\":\"12\"" },
        { "coin as a word", "\"coin\":\"many\"" },
        { "a key record as bare text", "\"ironSource\":\"KEY-AS-TEXT\"" },
    };

    /// <summary>
    /// The token and the record are judged separately: a usable token makes the login stand, while
    /// the faulty record is dropped and the device's values are used.
    /// </summary>
    [Theory]
    [MemberData(nameof(MalformedRecords))]
    public async Task AMalformedRecordIsLoggedAndNotLoadedButTheLoginStandsWithTheDeviceValues(string kind, string member)
    {
        await using var f = await ServicesFixture.StartAsync();
        DataSave.SetInt("Coin", 90);
        DataSave.SetString("GameData", "kept");
        // The second argument is the expiry in Unix seconds. Half of the largest long lies so far
        // ahead that the token counts as live.
        var token = f.Backend.IssueToken(ServicesFixture.DeviceId, long.MaxValue / 2);
        // The valid money of 7 stands before the faulty member, so a Money of 0 afterwards shows
        // that the record was rejected whole and not applied up to the fault.
        f.Backend.Intercept = r => r.Path == "/api/v1/user/login"
            ? new BackendReply.Raw("{\"isSuccess\":true,\"data\":{\"accessToken\":\"" + token + "\",\"money\":7," + member + "}}")
            : null;

        var result = f.Run(LumoraLoginSupport.LoginAsync);

        Assert.True(result.isSuccess, kind);
        Assert.True(LumoraLoginSupport.IsLoggeds);
        Assert.Equal((90, "kept", 0), (LumoraLoginSupport.User!.Coin, LumoraLoginSupport.User.GameData, LumoraLoginSupport.User.Money));
        Assert.Single(f.Errors, e => e.StartsWith("User record could not be read: ", StringComparison.Ordinal));
        Assert.Equal(token, LumoraHttpSupport.Token);
        // A record that was not loaded must not overwrite the back end's values.
        Assert.Empty(f.RequestsTo("PUT", "/api/v1/user"));
        Assert.DoesNotContain(f.Log.Texts, t => t.Contains("KEY-AS-TEXT", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ADeviceIdentityMadeAnewAfterDamageIsToldToThePlayer()
    {
        await using var f = await ServicesFixture.StartAsync();
        // The damaged identity has to be on disk before the login, which replaces it with a new
        // one and leaves a notice for the player.
        File.WriteAllText(Path.Combine(f.Folder, "device-id"), "3f2a");
        Hearth.Platform.App.Environment = new Hearth.Platform.AppEnvironment { DataFolder = f.Folder, Identifier = ServicesFixture.GamePackageId };

        f.LogIn();

        Assert.True(ServiceNotices.Current.TryTake(out var notice));
        Assert.Equal("New device identity", notice.Title);
        // The damaged file is set aside under a name with a varying ending, hence the pattern; one
        // match means it happened once.
        Assert.Single(Directory.GetFiles(f.Folder, "device-id.damaged-*"));
    }

    /// <summary>
    /// Json.NET parses 20.0 as a float, yet it must load into a whole-number member without an
    /// error, unlike the text "12", which is rejected.
    /// </summary>
    [Fact]
    public async Task AWholeNumberWrittenWithAFractionIsReadAsThatNumber()
    {
        await using var f = await ServicesFixture.StartAsync();
        var token = f.Backend.IssueToken(ServicesFixture.DeviceId, long.MaxValue / 2);
        f.Backend.Intercept = r => r.Path == "/api/v1/user/login"
            ? new BackendReply.Raw("{\"isSuccess\":true,\"data\":{\"accessToken\":\"" + token + "\",\"coin\":20.0,\"money\":3.0}}")
            : null;

        var user = f.LogIn();

        Assert.Equal((20, 3), (user.Coin, user.Money));
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task KeyRecordsNeverReachTheLogWhateverTheirShape(bool debugMode)
    {
        await using var f = await ServicesFixture.StartAsync();
        f.Config.isDebugMode = debugMode;
        // One record has the expected shape; the others are a bare text, a list and a nested
        // object, so masking has to work at any of these depths.
        var keys = new JObject
        {
            ["ironSource"] = new JObject { ["appId"] = "IS-APP", ["banner"] = "IS-BANNER", ["interstitial"] = "IS-INTER", ["reward"] = "IS-REWARD" },
            ["tapJoy"] = "TJ-BARE",
            ["fyber"] = new JArray("FY-IN-LIST"),
            ["adMob"] = new JObject { ["bannerId"] = new JObject { ["deep"] = "AM-DEEP" } },
        };
        f.Backend.Intercept = r => r.Path == "/api/v1/user/login"
            ? new BackendReply.Raw(new JObject { ["isSuccess"] = true, ["data"] = new JObject(keys) { ["accessToken"] = "a.b.c" } }.ToString())
            : null;

        // The result is ignored because only what the login wrote to the log matters here.
        f.Run(LumoraLoginSupport.LoginAsync);

        // The message names the member and the type expected there but not the value, which is
        // itself one of the secrets checked next.
        Assert.Contains(f.Errors, e => e == "User record could not be read: \"tapJoy\": expected TapJoyKey.");
        foreach (var secret in new[] { "IS-APP", "IS-BANNER", "IS-INTER", "IS-REWARD", "TJ-BARE", "FY-IN-LIST", "AM-DEEP", "a.b.c" })
            Assert.DoesNotContain(f.Log.Texts, t => t.Contains(secret, StringComparison.Ordinal));
        // In debug mode the answer is logged with its structure intact and *** for the values.
        // Otherwise that text must be absent, so the flag itself is the expected result.
        Assert.Equal(debugMode, f.Log.Texts.Any(t => t.Contains("\"ironSource\":{\"appId\":\"***\",\"banner\":\"***\"", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task ANullValueInTheLocalStoreCountsAsAbsent()
    {
        await using var f = await ServicesFixture.StartAsync();
        // Written past DataSave's setters, but encrypted the way it reads, to get a null into the
        // store. Exp is a number held as text and still loads as 6.
        Hearth.Platform.StoredSettings.SetString(DataSave.EntryName, DataSave.Encrypt("{\"Coin\":null,\"Exp\":\"6\"}", DataSave.Key));
        // Drops the values held in memory, so the next read goes back to the entry just written.
        DataSave.Forget();

        var user = f.LogIn();

        Assert.Equal((0, 6), (user.Coin, user.Exp));
    }

    /// <summary>
    /// Turns a row's text into platform behaviour: an id with tracking limited, an exception, or
    /// null for any other text, which covers "no id".
    /// </summary>
    private sealed class FixedAdvertisingId(string answer) : Substitutes.IAdvertisingIdProvider
    {
        public Substitutes.AdvertisingIdInfo? GetAdvertisingIdInfo() => answer switch
        {
            "an id" => new Substitutes.AdvertisingIdInfo("ad-7", true),
            "a failure" => throw new InvalidOperationException("platform down"),
            _ => null,
        };
    }

    private static Task<LumoraResultRequest> LumoraSupport_RefreshUser() => Ads.LumoraSupport.RefreshUserAsync();

    private static LumoraUser? LumoraSupport_GetUser() => Ads.LumoraSupport.GetUser();

    /// <summary>
    /// Port 0 lets the system pick a free port. Listening on it and stopping again leaves a port
    /// that refuses connections.
    /// </summary>
    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Has to be read while the listener is active; after Stop the end point no longer gives
        // the assigned port.
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
