/*
 * Runs a small Kestrel server that plays the services back end for tests. StartAsync sends every
 * path to Serve, which records the request, lets Intercept replace the answer, and otherwise
 * passes it to Handle. Handle serves the login without a token and asks Authorise for the device
 * behind any other request, then reads or changes that device's TestAccount. Requests, accounts
 * and tokens are shared between server threads and the test, and are guarded by one lock.
 * DisposeAsync must run at the end to release hanging requests and the port.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Tests.Backend;

/// <summary>
/// A real HTTP back end on 127.0.0.1 and a free port: every path of the services layer, answers in the
/// envelope, JWT access tokens with a chosen lifetime, one account per device. It can be told to answer a
/// request otherwise (an error status, a raw body, nothing at all).
/// </summary>
public sealed class TestBackend : IAsyncDisposable
{
    /// <summary>
    /// Signs the tokens in IssueToken. Authorise does not recompute the signature; it looks the
    /// whole token up in _tokens.
    /// </summary>
    private static readonly byte[] Secret = Encoding.UTF8.GetBytes("test-backend-signing-secret");
    /// <summary>
    /// Guards _requests, _accounts and _tokens, and the account fields while Handle works on them.
    /// </summary>
    private readonly object _gate = new();
    private readonly List<RecordedRequest> _requests = new();
    private readonly Dictionary<string, TestAccount> _accounts = new();
    private readonly Dictionary<string, (string DeviceId, long Exp)> _tokens = new();
    /// <summary>
    /// Cancelled on disposal, so that requests held by a Hang reply end.
    /// </summary>
    private readonly CancellationTokenSource _stopping = new();
    private readonly WebApplication _app;

    private TestBackend(WebApplication app) => _app = app;

    public string Address { get; private set; } = "";

    /// <summary>Lifetime of the tokens the login issues; negative gives tokens already expired.</summary>
    public long TokenLifetimeSeconds { get; set; } = 3600;

    /// <summary>
    /// While true, a login gets HTTP 200 with isSuccess false and status 403 in the envelope, so
    /// the client has to read the body to notice the refusal.
    /// </summary>
    public bool RefuseLogin { get; set; }

    /// <summary>Answers a request instead of serving it when it returns a reply.</summary>
    public Func<RecordedRequest, TestReply?>? Intercept { get; set; }

    /// <summary>
    /// Returns a copy made under the lock, so a test can go through it while further requests
    /// arrive.
    /// </summary>
    public IReadOnlyList<RecordedRequest> Requests
    {
        get
        {
            lock (_gate)
                return _requests.ToList();
        }
    }

    public static async Task<TestBackend> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(2));
        // Port 0 lets the system pick a free port, so several back ends can run side by side.
        builder.WebHost.UseKestrel(o => o.Listen(IPAddress.Loopback, 0));
        var app = builder.Build();
        var backend = new TestBackend(app);
        app.Run(backend.Serve);
        await app.StartAsync();
        // The chosen port is known once the server has started, so the address is read after
        // StartAsync. The trailing slash goes because request paths begin with one.
        backend.Address = app.Urls.First().TrimEnd('/');
        return backend;
    }

    /// <summary>
    /// Creates the account at the first request for a device id, so a test can set up balances
    /// before the client logs in. Later calls return the same object.
    /// </summary>
    public TestAccount Account(string deviceId)
    {
        lock (_gate)
        {
            if (!_accounts.TryGetValue(deviceId, out var account))
                _accounts[deviceId] = account = new TestAccount();
            return account;
        }
    }

    public void ClearRequests()
    {
        lock (_gate)
            _requests.Clear();
    }

    /// <summary>A signed token for the device expiring at this Unix second.</summary>
    public string IssueToken(string deviceId, long exp)
    {
        static string Encode(string json) => Base64UrlTextEncoder.Encode(Encoding.UTF8.GetBytes(json));
        var unsigned = Encode("{\"alg\":\"HS256\",\"typ\":\"JWT\"}") + "." + Encode(new JObject { ["sub"] = deviceId, ["exp"] = exp }.ToString(Formatting.None));
        // The signature covers header and payload joined by a dot. The same device and second give
        // the same token again, which simply overwrites its entry in _tokens.
        var token = unsigned + "." + Base64UrlTextEncoder.Encode(HMACSHA256.HashData(Secret, Encoding.UTF8.GetBytes(unsigned)));
        lock (_gate)
            _tokens[token] = (deviceId, exp);
        return token;
    }

    private async Task Serve(HttpContext context)
    {
        var body = await new StreamReader(context.Request.Body, Encoding.UTF8).ReadToEndAsync();
        var request = new RecordedRequest(context.Request.Method, context.Request.Path.Value ?? "", body,
            context.Request.Headers.Authorization.FirstOrDefault(), context.Request.ContentType);
        // Recorded before Intercept runs, so requests that are refused, replaced or left hanging
        // also appear in Requests.
        lock (_gate)
            _requests.Add(request);
        switch (Intercept?.Invoke(request))
        {
            case TestReply.Hang:
                // Waits until the client gives up or the back end is disposed, whichever comes
                // first. The cancellation is the expected end and is swallowed, so the handler
                // returns normally.
                using (var linked = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token))
                {
                    try
                    {
                        await Task.Delay(Timeout.Infinite, linked.Token);
                    }
                    catch (OperationCanceledException)
                    {
                    }
                }
                return;
            case TestReply.Status status:
                await Write(context, status.Code, Envelope(false, status.Code, null, "ERROR", "Refused by the test back end"));
                return;
            case TestReply.Raw raw:
                await Write(context, 200, raw.Body);
                return;
        }
        var (code, answer) = Handle(request);
        await Write(context, code, answer);
    }

    private static async Task Write(HttpContext context, int code, string body)
    {
        context.Response.StatusCode = code;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(body);
    }

    private (int Code, string Body) Handle(RecordedRequest request)
    {
        // A request without a body, such as a GET, gets an empty object, so the reads below find
        // defaults instead of failing.
        var input = string.IsNullOrEmpty(request.Body) ? new JObject() : JObject.Parse(request.Body);
        if (request is { Method: "POST", Path: "/api/v1/user/login" })
            return Login(input);
        // The login has been dealt with above because it is the call that hands out tokens. Past
        // this point a missing, unknown or expired token ends in a 401.
        var deviceId = Authorise(request.Authorization);
        if (deviceId == null)
            return (401, Envelope(false, 401, null, "UNAUTHORIZED", "Invalid or expired token"));
        var account = Account(deviceId);
        lock (_gate)
        {
            switch (request.Method, request.Path)
            {
                case ("GET", "/api/v1/user/info"):
                    return Ok(account.ToJson(), "GET_SUCCESS");
                case ("GET", "/api/v1/user/money"):
                    return Ok(account.Money, "GET_SUCCESS");
                // Overwrites the stored progress. A field missing from the body becomes 0, or an
                // empty text for gameData; money, wins and losses are left alone.
                case ("PUT", "/api/v1/user"):
                    account.Coin = input.Value<int>("coin");
                    account.Exp = input.Value<int>("exp");
                    account.LevelMapCurrent = input.Value<int>("levelMapCurrent");
                    account.HighRecord = input.Value<int>("highRecord");
                    account.GameData = input.Value<string>("gameData") ?? "";
                    return Ok(new JObject(), "UPDATE_SUCCESS");
                case ("PUT", "/api/v1/user/money"):
                    // The body carries a change, not a new balance: 30 with -50 gives -20, which
                    // is refused and leaves 30 in place. The refusal travels as HTTP 200 with 400
                    // in the envelope.
                    var money = account.Money + input.Value<int>("money");
                    if (money < 0)
                        return (200, Envelope(false, 400, null, "NOT_ENOUGH_MONEY", "Not enough money"));
                    account.Money = money;
                    return Ok(new JObject { ["money"] = money }, "UPDATE_SUCCESS");
                // Adds the amount sent and answers the new total, so 30 with 5 gives 35. The exp,
                // level and record paths below add in the same way, and none of them has the lower
                // limit that money has.
                case ("PUT", "/api/v1/user/coin"):
                    return Ok(new JObject { ["coin"] = account.Coin += input.Value<int>("coin") }, "UPDATE_SUCCESS");
                case ("PUT", "/api/v1/user/exp"):
                    return Ok(new JObject { ["exp"] = account.Exp += input.Value<int>("exp") }, "UPDATE_SUCCESS");
                case ("PUT", "/api/v1/user/level-map-current"):
                    return Ok(new JObject { ["levelMapCurrent"] = account.LevelMapCurrent += input.Value<int>("levelMapCurrent") }, "UPDATE_SUCCESS");
                case ("PUT", "/api/v1/user/high-record"):
                    return Ok(new JObject { ["highRecord"] = account.HighRecord += input.Value<int>("highRecord") }, "UPDATE_SUCCESS");
                case ("PUT", "/api/v1/user/win-lose"):
                    if (input.Value<bool>("result"))
                        account.Win++;
                    else
                        account.Lose++;
                    return Ok(new JObject { ["win"] = account.Win, ["lose"] = account.Lose }, "UPDATE_SUCCESS");
                // These three are acknowledged without storing anything.
                case ("PUT", "/api/v1/user/type-ads"):
                case ("PUT", "/api/v1/user/tapjoy-click"):
                case ("PUT", "/api/v1/user/fyber-click"):
                    return Ok(new JObject(), "UPDATE_SUCCESS");
                case ("GET", "/api/v1/user/reward"):
                    return Ok(new JObject { ["id"] = "reward-1", ["amount"] = 1, ["isSuccess"] = true, ["user"] = account.Id }, "GET_SUCCESS");
                // Adds one to the money on each call and answers the new balance; the request body
                // plays no part.
                case ("POST", "/api/v1/user/reward/received"):
                    return Ok(new JObject { ["coin"] = 0, ["money"] = account.Money += 1 }, "UPDATE_SUCCESS");
                default:
                    return (404, Envelope(false, 404, null, "NOT_FOUND", "No such path"));
            }
        }
    }

    private (int, string) Login(JObject input)
    {
        // Checked before Account is called, so a refused login creates no account.
        if (RefuseLogin)
            return (200, Envelope(false, 403, null, "USER_LOCKED", "This device is locked"));
        var deviceId = input.Value<string>("deviceId") ?? "";
        var account = Account(deviceId);
        var data = account.ToJson();
        data["deviceId"] = deviceId;
        data["adsId"] = input["adsId"];
        // With the default lifetime the token holds for an hour. A lifetime of -5 issues one that
        // Authorise already rejects.
        data["accessToken"] = IssueToken(deviceId, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + TokenLifetimeSeconds);
        return Ok(data, "LOGIN_SUCCESS");
    }

    private string? Authorise(string? header)
    {
        if (header == null || !header.StartsWith("Bearer ", StringComparison.Ordinal))
            return null;
        lock (_gate)
        {
            if (!_tokens.TryGetValue(header["Bearer ".Length..], out var token))
                return null;
            // The expiry second itself still counts as valid: a token for second 100 passes at 100
            // and fails at 101.
            return token.Exp >= DateTimeOffset.UtcNow.ToUnixTimeSeconds() ? token.DeviceId : null;
        }
    }

    private static (int, string) Ok(JToken data, string code) => (200, Envelope(true, 200, data, code, "Done"));

    /// <summary>
    /// The "success" member carries the code and message of failures too; isSuccess tells the two
    /// apart.
    /// </summary>
    private static string Envelope(bool isSuccess, int statusCode, JToken? data, string code, string message) => new JObject
    {
        ["isSuccess"] = isSuccess,
        ["statusCode"] = statusCode,
        ["data"] = data,
        ["success"] = new JObject { ["code"] = code, ["message"] = message },
    }.ToString(Formatting.None);

    /// <summary>
    /// Hanging requests are cancelled first, as StopAsync would otherwise wait for them up to the
    /// two-second shutdown limit. The token source goes last because running handlers still use its
    /// token.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync();
        await _app.StopAsync();
        await _app.DisposeAsync();
        _stopping.Dispose();
    }
}
