/*
 * Tests how the HTTP client sends requests, renews its token, reports failures and masks its log.
 * Tests run SendRequest on the fixture's main loop and let Intercept on the back end choose the
 * answer. They then compare the result with the recorded requests, the analytics events and the
 * log lines, often in exact order. Timeouts follow the stepped game clock and not real time, so a
 * test must step the host for them to pass.
 */
using Lumora.SDK.Networld;
using Craterfall.Backend;

namespace Lumora.SDK.Tests;

public sealed class HttpClientTests
{
    private const string MoneyPath = "/api/v1/user/money";

    /// <summary>
    /// The clock stands 999 ms into its second. A token expiring in that second is still good, and
    /// one from the second before is expired, so the comparison works in whole seconds.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, true)]
    [InlineData(3600, false)]
    public void TokenIsExpiredOnlyOnceItsSecondHasPassed(long expiresIn, bool expired)
    {
        var now = DateTimeOffset.FromUnixTimeSeconds(1_900_000_000);
        JwtUtility.UtcNow = () => now.AddMilliseconds(999);
        // Just the payload carries meaning here; the signature part is a plain word, so the expiry
        // check cannot depend on it.
        var payload = JwtUtility.Base64UrlEncode(System.Text.Encoding.UTF8.GetBytes($"{{\"exp\":{now.ToUnixTimeSeconds() + expiresIn}}}"));
        Assert.Equal(expired, JwtUtility.IsTokenExpired("e30." + payload + ".sig"));
    }

    /// <summary>
    /// An expired token is noticed before sending, so the login comes first. A malformed one is
    /// sent, refused and then replaced, which takes three requests.
    /// </summary>
    [Theory]
    [InlineData("expired", "Token Expired", "POST /api/v1/user/login|GET " + MoneyPath)]
    // A token that cannot be read goes out as it is; the back end's refusal brings the new login.
    [InlineData("malformed", "Invalid JWT token", "GET " + MoneyPath + "|POST /api/v1/user/login|GET " + MoneyPath)]
    public async Task StaleTokenIsReplacedByANewLoginAndTheRequestGetsThrough(string kind, string line, string requests)
    {
        await using var f = await ServicesFixture.StartAsync();
        f.LogIn();
        // The login starts an upload of its own. Waiting for it before the list is cleared keeps
        // it out of the requests compared below.
        f.AwaitFirstUpload();
        LumoraHttpSupport.Token = kind == "expired"
            ? f.Backend.IssueToken(ServicesFixture.DeviceId, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 5)
            : "not-a-jwt";
        f.Backend.ClearRequests();

        var request = f.Run(() => LumoraHttpSupport.SendRequest(MoneyPath, "GET", ""));

        Assert.Equal(WebRequest.Success, request.result);
        Assert.Contains(line, f.Log.Texts);
        Assert.Equal(requests.Split('|'), f.Backend.Requests.Select(r => r.Method + " " + r.Path));
        // The last request must carry the token from the new login, not the stale one set above.
        Assert.Equal("Bearer " + LumoraHttpSupport.Token, f.Backend.Requests[^1].Authorization);
        Assert.Equal("", f.Backend.Requests[^1].Body);
        Assert.Equal("application/json", f.Backend.Requests[^1].ContentType);
    }

    /// <summary>
    /// One refusal leads to one login and one repeat. A second refusal ends the request as a
    /// ProtocolError, so a back end that keeps refusing cannot cause an endless loop.
    /// </summary>
    [Theory]
    [InlineData("refused once", true)]
    [InlineData("refused always", false)]
    public async Task RefusedRequestLogsInOnceAndIsSentOnceMore(string refusal, bool succeeds)
    {
        await using var f = await ServicesFixture.StartAsync();
        f.LogIn();
        f.AwaitFirstUpload();
        var refusals = 0;
        // The counter refuses the first request, when it is 0, and lets the second through. For
        // "refused always" the first condition already holds and the counter is not touched.
        f.Backend.Intercept = r => r.Path == MoneyPath && (refusal == "refused always" || refusals++ == 0) ? new BackendReply.Status(401) : null;
        f.Backend.ClearRequests();
        f.Analytics.Clear();

        var request = f.Run(() => LumoraHttpSupport.SendRequest(MoneyPath, "GET", ""));

        Assert.Equal(succeeds ? WebRequest.Success : WebRequest.ProtocolError, request.result);
        Assert.Equal(new[] { "GET " + MoneyPath, "POST /api/v1/user/login", "GET " + MoneyPath },
            f.Backend.Requests.Select(r => r.Method + " " + r.Path));
        var address = f.Backend.Address + MoneyPath;
        // A failed request gives two events, address and error, while a successful one gives its
        // address alone. The login's event stands between the two attempts.
        var expected = new List<string>
        {
            "Network|Error=Url: " + address, "Network|Error=Error: HTTP/1.1 401 Unauthorized",
            "Network|Success=Url: " + f.Backend.Address + "/api/v1/user/login",
        };
        expected.AddRange(succeeds
            ? ["Network|Success=Url: " + address]
            : ["Network|Error=Url: " + address, "Network|Error=Error: HTTP/1.1 401 Unauthorized"]);
        Assert.Equal(expected, f.Analytics.Events);
    }

    /// <summary>
    /// The {address} mark is replaced by the request's URL in the test, as the port is not known
    /// here. The log line joins it straight to the reason, without a space.
    /// </summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "500", "Error: HTTP/1.1 500 Internal Server Error{address}" },
        { "hang", "Error: Request timeout" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task FailedRequestGivesAnErrorRecordTwoEventsAndOneLogLine(string failure, string line)
    {
        await using var f = await ServicesFixture.StartAsync();
        f.Config.requestTimeoutSeconds = 20f;
        f.Backend.Intercept = _ => failure == "hang" ? new BackendReply.Hang() : new BackendReply.Status(500);
        var address = f.Backend.Address + MoneyPath;

        var task = f.OnMainLoop(() => LumoraHttpSupport.SendRequest(MoneyPath, "GET", ""));
        if (failure == "hang")
        {
            // The request must have reached the back end before the clock moves on, so that the
            // timeout falls on a request in flight.
            f.StepUntil(() => f.Backend.Requests.Any());
            // Twenty seconds of the world's real clock pass in a few frames.
            f.Host.StepFrames(2);
            Assert.False(task.IsCompleted);
            // Steps the game clock through the twenty-second limit set above, which ends the
            // request without a real wait.
            f.StepGameSeconds(20f);
        }
        f.StepUntil(() => task.IsCompleted);
        var request = await task;

        Assert.Equal((failure == "hang" ? WebRequest.ConnectionError : WebRequest.ProtocolError, (string?)null), (request.result, request.text));
        Assert.NotNull(request.error);
        Assert.Equal(new[] { "Network|Error=Url: " + address, "Network|Error=Error: " + request.error }, f.Analytics.Events);
        Assert.Equal(new[] { line.Replace("{address}", address) }, f.Errors);
        // A 401 brings a new login; a 500 or a timeout must not.
        Assert.DoesNotContain(f.Backend.Requests, r => r.Path == "/api/v1/user/login");
    }

    [Fact]
    public async Task DebugModeLogsAnswersWithSecretsMasked()
    {
        await using var f = await ServicesFixture.StartAsync();
        f.Config.isDebugMode = true;

        f.LogIn();

        var token = LumoraHttpSupport.Token;
        // Makes sure there is a real token to search for in the log lines below.
        Assert.NotEqual("", token);
        Assert.DoesNotContain(f.Log.Texts, t => t.Contains(token, StringComparison.Ordinal));
        Assert.Contains(f.Log.Texts, t => t.Contains("\"accessToken\":\"***\"", StringComparison.Ordinal) && t.Contains("\"coin\":0", StringComparison.Ordinal));
    }

    /// <summary>
    /// The whole value under a secret name is masked, be it an array, an object or a text, and at a
    /// nested level too. The neighbouring coin stays readable.
    /// </summary>
    public static TheoryData<string, string, string> SecretAnswers => new()
    {
        // answer body, secret that must not reach the log, what the log shows instead
        { "{\"isSuccess\":true,\"data\":{\"tokens\":[\"t-secret-1\",\"t-secret-2\"]}}", "t-secret-", "\"tokens\":\"***\"" },
        { "{\"isSuccess\":true,\"data\":{\"apiKey\":{\"value\":\"k-secret\"}}}", "k-secret", "\"apiKey\":\"***\"" },
        { "{\"isSuccess\":true,\"data\":{\"tapJoy\":{\"key\":\"sdk-secret\"},\"coin\":4}}", "sdk-secret", "\"tapJoy\":{\"key\":\"***\"},\"coin\":4" },
    };

    [Theory]
    [MemberData(nameof(SecretAnswers))]
    public async Task DebugModeMasksSecretMembersWhateverTheirForm(string answer, string secret, string shown)
    {
        await using var f = await ServicesFixture.StartAsync();
        f.Config.isDebugMode = true;
        f.Backend.Intercept = _ => new BackendReply.Raw(answer);

        var request = f.Run(() => LumoraHttpSupport.SendRequest(MoneyPath, "GET", ""));

        // Masking touches the log alone; the caller still gets the full answer.
        Assert.Equal(answer, request.text);
        Assert.DoesNotContain(f.Log.Texts, t => t.Contains(secret, StringComparison.Ordinal));
        Assert.Contains(f.Log.Texts, t => t.Contains(shown, StringComparison.Ordinal));
    }

    [Fact]
    public async Task StubModeAnswersOnTheDeviceAFrameLaterWithoutNetworkOrAnalytics()
    {
        await using var f = await ServicesFixture.StartAsync();
        f.Config.isFakeServer = true;
        var asked = new List<string>();
        LumoraHttpSupport.FakeServerAnswer = (path, body) =>
        {
            asked.Add(path + " " + body);
            return "{\"isSuccess\":true,\"data\":7}";
        };

        var task = f.OnMainLoop(() => LumoraHttpSupport.SendRequest(MoneyPath, "GET", ""));
        // Even a ready answer must not complete within the call itself, so callers see the same
        // asynchronous order as with the network.
        Assert.False(task.IsCompleted);
        f.StepUntil(() => task.IsCompleted);

        Assert.Equal((WebRequest.Success, "{\"isSuccess\":true,\"data\":7}"), ((await task).result, (await task).text));
        // The path is asked for once, and the trailing space is the separator before an empty
        // body.
        Assert.Equal(new[] { MoneyPath + " " }, asked);
        Assert.Empty(f.Backend.Requests);
        Assert.Empty(f.Analytics.Events);
    }

    [Fact]
    public async Task AnAnswerBrokenOffPartWayIsADataProcessingErrorCarryingWhatCame()
    {
        await using var f = await ServicesFixture.StartAsync();
        // A server that promises a longer body than it sends, then hangs up.
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // Listening starts before the client is pointed here, and port 0 takes a free port that is
        // read back below.
        listener.Start();
        var serving = Task.Run(async () =>
        {
            using var socket = await listener.AcceptTcpClientAsync();
            var stream = socket.GetStream();
            // Reads the request before answering, so that the client has sent it by the time the
            // connection closes.
            _ = await stream.ReadAsync(new byte[4096]);
            // Sends 13 bytes of a promised 100. The socket is disposed when the task ends, which
            // breaks the body off.
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 100\r\n\r\n{\"isSuccess\":"u8.ToArray());
        });
        f.Config.serverAddress = "http://127.0.0.1:" + ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;

        var request = f.Run(() => LumoraHttpSupport.SendRequest(MoneyPath, "GET", ""));
        await serving;

        Assert.Equal((WebRequest.DataProcessingError, "{\"isSuccess\":"), (request.result, request.text));
        // The 200 status had arrived, so analytics records a success although the result is a
        // DataProcessingError.
        Assert.Equal(new[] { "Network|Success=Url: " + f.Config.serverAddress + MoneyPath }, f.Analytics.Events);
    }

    /// <summary>
    /// The probe first gets a 503 and later a 200. One callback is expected per change, in that
    /// order, however often the probe runs in between.
    /// </summary>
    [Fact]
    public async Task ConnectivityWatchRaisesACallbackOnEachChange()
    {
        await using var f = await ServicesFixture.StartAsync();
        var reachable = false;
        f.Config.connectivityProbeAddress = f.Backend.Address + "/probe";
        f.Backend.Intercept = r => r.Path == "/probe" ? (reachable ? new BackendReply.Raw("ok") : new BackendReply.Status(503)) : null;
        var client = LumoraHttpSupport.Instance!;
        var changes = new List<string>();
        client.onInternetConnected = () => changes.Add("connected");
        client.onInternetDisconnected = () => changes.Add("disconnected");

        client.StartRoutine(client.CheckInternet());
        f.StepUntil(() => !client.isInternetConnected);
        reachable = true;
        // Moves the clock on by five seconds so that the watch probes again and finds the address
        // reachable.
        f.Host.Step(5f);
        f.StepUntil(() => client.isInternetConnected);

        Assert.Equal(new[] { "disconnected", "connected" }, changes);
        // The probe goes out without an Authorization header.
        Assert.Null(f.Backend.Requests[0].Authorization);
    }
}
